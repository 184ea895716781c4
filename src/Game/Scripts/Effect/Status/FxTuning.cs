using Engine.Assets;
using Engine.Maths;
using Game.CombatStats;

namespace Game.Effects.Status;

/// <summary>
/// Sizes, times and colours of the status and hit visuals, from content/Tuning/Effects.json (these
/// defaults match it). The rule numbers of the effects themselves (how long a status lasts, the
/// blink's halves) stay with the effects.
/// </summary>
public sealed class FxTuning
{
    public ElementColours elements = new();
    public StatusTints tints = new();
    /// <summary>Sorting order of the visuals drawn over the actors (the figures draw at about 10).</summary>
    public int sortingOrder = 60;
    public HitSparkTuning hitSpark = new();
    public SlashSparkTuning slashSpark = new();
    public BurnTuning burn = new();
    public FreezeTuning freeze = new();
    public ShockTuning shock = new();
    public StrikeTuning strike = new();
    public StunTuning stun = new();
    public PierceTuning pierce = new();
    public LeavesTuning slowLeaves = new();
    public HealTuning heal = new();
    public DeathTuning death = new();
    public IconRowTuning icons = new();
    public BadgeTuning badge = new();
    public AlertTuning alert = new();

    static FxTuning? _current;
    readonly Rgba[] _elementColours = new Rgba[8];
    bool _resolved;

    /// <summary>The tuning of the game's content, read once; a missing file is logged and the defaults serve.</summary>
    public static FxTuning Current
    {
        get => _current ??= AssetLibrary.Current.TryLoad<FxTuning>("Tuning/Effects", out var t) ? t : new FxTuning();
        set => _current = value;
    }

    /// <summary>The colour of an element; None and unknown values are white.</summary>
    public Rgba ElementColor(Element element)
    {
        if (!_resolved) Resolve();
        int i = (int)element;
        return i >= 0 && i < _elementColours.Length ? _elementColours[i] : _elementColours[0];
    }

    void Resolve()
    {
        var e = elements;
        _elementColours[(int)Element.None] = Colour(e.None, Rgba.White);
        _elementColours[(int)Element.Fire] = Colour(e.Fire, new Rgba(255, 165, 0));
        _elementColours[(int)Element.Water] = Colour(e.Water, new Rgba(127, 255, 212));
        _elementColours[(int)Element.Earth] = Colour(e.Earth, new Rgba(240, 230, 140));
        _elementColours[(int)Element.Wind] = Colour(e.Wind, new Rgba(144, 238, 144));
        _elementColours[(int)Element.Crystal] = Colour(e.Crystal, new Rgba(0, 255, 255));
        _elementColours[(int)Element.Metal] = Colour(e.Metal, new Rgba(192, 192, 192));
        _elementColours[(int)Element.Leaf] = Colour(e.Leaf, new Rgba(0, 255, 127));
        _resolved = true;
    }

    /// <summary>A content colour, or the fallback when it is empty or malformed.</summary>
    public static Rgba Colour(string? hex, Rgba fallback)
    {
        if (string.IsNullOrEmpty(hex)) return fallback;
        try { return Rgba.Parse(hex); }
        catch (FormatException) { return fallback; }
    }
}

public sealed class ElementColours
{
    public string None = "#ffffff";
    public string Fire = "#ffa500";
    public string Water = "#7fffd4";
    public string Earth = "#f0e68c";
    public string Wind = "#90ee90";
    public string Crystal = "#00ffff";
    public string Metal = "#c0c0c0";
    public string Leaf = "#00ff7f";
}

public sealed class StatusTints
{
    public string frozen = "#7fc8ff";
    public string slowed = "#8cf59a";
    public string burning = "#ffc48a";
    public string shocked = "#fff4a0";
    /// <summary>The colour the fills move toward during the hurt flash.</summary>
    public string hurtFlash = "#ffffff";
}

public sealed class HitSparkTuning
{
    public float duration = 0.17f;
    public int rays = 8;
    public float length = 0.55f;
    public float width = 0.07f;
    public float core = 0.16f;
    public string color = "#fff6d0";
    public string edge = "#ffd24a";
}

public sealed class SlashSparkTuning
{
    public float duration = 0.17f;
    public float length = 1.1f;
    public float width = 0.12f;
    /// <summary>Degrees of the streak from the horizontal; the second variant crosses the other way.</summary>
    public float angle = 35f;
}

public sealed class BurnTuning
{
    public int flames = 5;
    public float height = 0.55f;
    public float width = 0.7f;
    /// <summary>Flicker frequency of the flame tongues (radians per second).</summary>
    public float flicker = 9f;
    /// <summary>Seconds the flames flare after each tick.</summary>
    public float tickFlash = 0.2f;
    /// <summary>Seconds the flames take to die down after the burn ends.</summary>
    public float endSeconds = 0.3f;
    public string color = "#ff7a1a";
    public string core = "#ffe066";
    public string ember = "#ff3b1a";
}

public sealed class FreezeTuning
{
    public int shards = 6;
    public float size = 0.28f;
    public string color = "#bfefff";
    public string edge = "#ffffff";
    public string frost = "#7fc8ff";
}

public sealed class ShockTuning
{
    public int sparks = 4;
    public float radius = 0.6f;
    public int segments = 4;
    public float jitter = 0.12f;
    public float width = 0.05f;
    /// <summary>Seconds between re-drawn crackles.</summary>
    public float period = 0.12f;
    public string color = "#fff27a";
    public string glow = "#9fe8ff";
}

public sealed class StrikeTuning
{
    public float duration = 0.6f;
    /// <summary>Where the bolt starts and ends, above (and below) the strike's position.</summary>
    public float top = 2.6f;
    public float bottom = -1.2f;
    public int segments = 7;
    public float jitter = 0.22f;
    public float width = 0.09f;
    public string color = "#ffffa8";
    public string glow = "#7fd8ff";
}

public sealed class StunTuning
{
    public int stars = 3;
    public float radius = 0.38f;
    /// <summary>Flattening of the circle the stars run on (it is seen from the side).</summary>
    public float tilt = 0.35f;
    /// <summary>Degrees per second.</summary>
    public float speed = 300f;
    public float size = 0.1f;
    public string color = "#ffe14a";
    public string outline = "#7a5a00";
}

public sealed class PierceTuning
{
    public float size = 0.22f;
    public float height = 0.35f;
    public string color = "#c0c0c0";
    public string crack = "#ff4040";
}

public sealed class LeavesTuning
{
    public int count = 3;
    public float radius = 0.45f;
    public float speed = 120f;
    public float size = 0.09f;
    public string color = "#3fcf5f";
}

public sealed class HealTuning
{
    public int count = 6;
    public float rise = 1f;
    public float size = 0.1f;
    public string color = "#5dff7a";
}

public sealed class DeathTuning
{
    public float duration = 0.6f;
    public int puffs = 7;
    public float radius = 0.2f;
    public float spread = 0.7f;
    public float rise = 0.5f;
    public string color = "#d8d0e0";
}

public sealed class IconRowTuning
{
    /// <summary>Height of the row above the actor's health bar (above its origin without one).</summary>
    public float height = 0.32f;
    public float size = 0.26f;
    public float gap = 0.06f;
    public string back = "#1a1f2ecc";
    /// <summary>The part of an icon whose time has run out.</summary>
    public string shade = "#000000aa";
}

public sealed class BadgeTuning
{
    /// <summary>Beside the health bar: sideways from its centre and up from it.</summary>
    public float x = -0.75f;
    public float height;
    public float size = 0.22f;
    public string back = "#1a1f2ecc";
}

public sealed class AlertTuning
{
    public float size = 0.34f;
    /// <summary>Seconds of the pop when the sign appears.</summary>
    public float pop = 0.15f;
    public float bob = 0.05f;
    public float bobSpeed = 6f;
    public string color = "#ffd23a";
    public string mark = "#3a2a00";
}

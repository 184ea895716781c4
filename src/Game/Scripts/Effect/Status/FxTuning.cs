using Engine.Assets;
using Engine.Maths;
using Game.CombatStats;

namespace Game.Effects.Status;

/// <summary>
/// Sizes, times and colours of the status and hit visuals, from content/Tuning/Effects.json (the
/// element colours come from the file alone; the other defaults match it). The rule numbers of the effects themselves (how long a status lasts, the
/// blink's halves) stay with the effects.
/// </summary>
public sealed class FxTuning
{
    public ElementColours elements = new();
    public StatusTints tints = new();
    /// <summary>Sorting order of the visuals drawn over the actors (the figures draw at about 10).</summary>
    [Range(-10000, 10000)] public int sortingOrder = 60;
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

    public const string Path = "Tuning/Effects";
    static readonly ContentRecord<FxTuning> File = new(Path);

    /// <summary>The tuning of the game's content, read once per asset library; a missing file is logged and the defaults serve.</summary>
    public static FxTuning Current => File.Value;

    /// <summary>The colour of an element (slash sparks, icons, badges, damage numbers).</summary>
    public Rgba ElementColor(Element element) => elements.Of(element).color;

    /// <summary>The outline of an element's damage numbers.</summary>
    public Rgba ElementOutline(Element element) => elements.Of(element).outline;
}

/// <summary>
/// The colours of the eight elements. They come from the content file alone; an element the file
/// does not name shows white with a black outline.
/// </summary>
public sealed class ElementColours
{
    public ElementColour None = new();
    public ElementColour Fire = new();
    public ElementColour Water = new();
    public ElementColour Earth = new();
    public ElementColour Wind = new();
    public ElementColour Crystal = new();
    public ElementColour Metal = new();
    public ElementColour Leaf = new();

    /// <summary>The entry of an element; None for values outside the eight.</summary>
    public ElementColour Of(Element element) => element switch
    {
        Element.Fire => Fire,
        Element.Water => Water,
        Element.Earth => Earth,
        Element.Wind => Wind,
        Element.Crystal => Crystal,
        Element.Metal => Metal,
        Element.Leaf => Leaf,
        _ => None,
    };
}

/// <summary>One element's colour and the outline its damage numbers get.</summary>
public sealed class ElementColour
{
    public Rgba color = Rgba.White;
    public Rgba outline = Rgba.Black;
}

public sealed class StatusTints
{
    public Rgba frozen = new(127, 200, 255);
    public Rgba slowed = new(140, 245, 154);
    public Rgba burning = new(255, 196, 138);
    public Rgba shocked = new(255, 244, 160);
    /// <summary>The colour the fills move toward during the hurt flash.</summary>
    public Rgba hurtFlash = new(255, 255, 255);
}

public sealed class HitSparkTuning
{
    [Range(0, 10)] public float duration = 0.17f;
    [Range(0, 100)] public int rays = 8;
    [Range(0, 20)] public float length = 0.55f;
    [Range(0, 20)] public float width = 0.07f;
    [Range(0, 10)] public float core = 0.16f;
    public Rgba color = new(255, 246, 208);
    public Rgba edge = new(255, 210, 74);
}

public sealed class SlashSparkTuning
{
    [Range(0, 10)] public float duration = 0.17f;
    [Range(0, 20)] public float length = 1.1f;
    [Range(0, 20)] public float width = 0.12f;
    /// <summary>Degrees of the streak from the horizontal; the second variant crosses the other way.</summary>
    [Range(-720, 720)] public float angle = 35f;
}

public sealed class BurnTuning
{
    [Range(0, 100)] public int flames = 5;
    [Range(-20, 20)] public float height = 0.55f;
    [Range(0, 20)] public float width = 0.7f;
    /// <summary>Flicker frequency of the flame tongues (radians per second).</summary>
    [Range(0, 1000)] public float flicker = 9f;
    /// <summary>Seconds the flames flare after each tick.</summary>
    [Range(0, 10)] public float tickFlash = 0.2f;
    /// <summary>Seconds the flames take to die down after the burn ends.</summary>
    [Range(0, 10)] public float endSeconds = 0.3f;
    public Rgba color = new(255, 122, 26);
    public Rgba core = new(255, 224, 102);
    public Rgba ember = new(255, 59, 26);
}

public sealed class FreezeTuning
{
    [Range(0, 100)] public int shards = 6;
    [Range(0, 20)] public float size = 0.28f;
    public Rgba color = new(191, 239, 255);
    public Rgba edge = new(255, 255, 255);
    public Rgba frost = new(127, 200, 255);
}

public sealed class ShockTuning
{
    [Range(0, 100)] public int sparks = 4;
    [Range(0, 20)] public float radius = 0.6f;
    [Range(1, 100)] public int segments = 4;
    [Range(0, 10)] public float jitter = 0.12f;
    [Range(0, 20)] public float width = 0.05f;
    /// <summary>Seconds between re-drawn crackles.</summary>
    [Range(0.001, 10)] public float period = 0.12f;
    public Rgba color = new(255, 242, 122);
    public Rgba glow = new(159, 232, 255);
}

public sealed class StrikeTuning
{
    [Range(0, 10)] public float duration = 0.6f;
    /// <summary>Where the bolt starts and ends, above (and below) the strike's position.</summary>
    [Range(-20, 20)] public float top = 2.6f;
    [Range(-20, 20)] public float bottom = -1.2f;
    [Range(1, 100)] public int segments = 7;
    [Range(0, 10)] public float jitter = 0.22f;
    [Range(0, 20)] public float width = 0.09f;
    public Rgba color = new(255, 255, 168);
    public Rgba glow = new(127, 216, 255);
}

public sealed class StunTuning
{
    [Range(0, 100)] public int stars = 3;
    [Range(0, 20)] public float radius = 0.38f;
    /// <summary>Flattening of the circle the stars run on (it is seen from the side).</summary>
    [Range(-10, 10)] public float tilt = 0.35f;
    /// <summary>Degrees per second.</summary>
    [Range(0, 10000)] public float speed = 300f;
    [Range(0, 20)] public float size = 0.1f;
    public Rgba color = new(255, 225, 74);
    public Rgba outline = new(122, 90, 0);
}

public sealed class PierceTuning
{
    [Range(0, 20)] public float size = 0.22f;
    [Range(-20, 20)] public float height = 0.35f;
    public Rgba color = new(192, 192, 192);
    public Rgba crack = new(255, 64, 64);
}

public sealed class LeavesTuning
{
    [Range(0, 100)] public int count = 3;
    [Range(0, 20)] public float radius = 0.45f;
    [Range(0, 10000)] public float speed = 120f;
    [Range(0, 20)] public float size = 0.09f;
    public Rgba color = new(63, 207, 95);
}

public sealed class HealTuning
{
    [Range(0, 100)] public int count = 6;
    [Range(0, 20)] public float rise = 1f;
    [Range(0, 20)] public float size = 0.1f;
    public Rgba color = new(93, 255, 122);
}

public sealed class DeathTuning
{
    [Range(0, 10)] public float duration = 0.6f;
    [Range(0, 100)] public int puffs = 7;
    [Range(0, 20)] public float radius = 0.2f;
    [Range(0, 20)] public float spread = 0.7f;
    [Range(0, 20)] public float rise = 0.5f;
    public Rgba color = new(216, 208, 224);
}

public sealed class IconRowTuning
{
    /// <summary>Height of the row above the actor's health bar (above its origin without one).</summary>
    [Range(-20, 20)] public float height = 0.32f;
    [Range(0, 20)] public float size = 0.26f;
    [Range(0, 10)] public float gap = 0.06f;
    public Rgba back = new(26, 31, 46, 204);
    /// <summary>The part of an icon whose time has run out.</summary>
    public Rgba shade = new(0, 0, 0, 170);
}

public sealed class BadgeTuning
{
    /// <summary>Beside the health bar: sideways from its centre and up from it.</summary>
    [Range(-20, 20)] public float x = -0.75f;
    [Range(-20, 20)] public float height;
    [Range(0, 20)] public float size = 0.22f;
    public Rgba back = new(26, 31, 46, 204);
}

public sealed class AlertTuning
{
    [Range(0, 20)] public float size = 0.34f;
    /// <summary>Seconds of the pop when the sign appears.</summary>
    [Range(0, 10)] public float pop = 0.15f;
    [Range(0, 10)] public float bob = 0.05f;
    [Range(0, 1000)] public float bobSpeed = 6f;
    public Rgba color = new(255, 210, 58);
    public Rgba mark = new(58, 42, 0);
}

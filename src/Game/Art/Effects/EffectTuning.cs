using Engine.Assets;
using Engine.Maths;
using Game.Characters;

namespace Game.Art.Effects;

/// <summary>Sizes, times and colours of the small effects, from content/Art/Effects.json (these defaults match it).</summary>
public sealed class EffectTuning
{
    public DustTuning dust = new();
    public SlashTuning slash = new();
    public LevelUpTuning levelUp = new();

    static EffectTuning? _current;

    /// <summary>The tuning of the game's content, read once; a missing file is logged and the defaults serve.</summary>
    public static EffectTuning Current
    {
        get
        {
            if (_current == null)
                _current = AssetLibrary.Current.TryLoad<EffectTuning>("Art/Effects", out var t) ? t : new EffectTuning();
            return _current;
        }
        set => _current = value;
    }

    internal static Rgba Colour(string hex, Rgba fallback)
    {
        try { return Rgba.Parse(hex); }
        catch (FormatException) { return fallback; }
    }
}

public sealed class DustTuning
{
    [Range(0, 10)] public float duration = 0.45f;
    [Range(0, 200)] public int count = 5;
    [Range(0, 5)] public float startRadius = 0.07f;
    [Range(0, 5)] public float endRadius = 0.2f;
    /// <summary>Half the width the puffs spread over.</summary>
    [Range(0, 10)] public float spread = 0.4f;
    [Range(0, 10)] public float rise = 0.16f;
    /// <summary>How far the cloud drifts backwards (away from the facing side).</summary>
    [Range(0, 10)] public float drift = 0.25f;
    public string color = "#cfc8b8";
}

public sealed class SlashTuning
{
    [Range(0, 10)] public float duration = 0.2f;
    [Range(0, 10)] public float radius = 1.05f;
    [Range(0, 5)] public float thickness = 0.26f;
    /// <summary>Degrees in the facing-right frame (90 is straight up); the swing runs from start to end.</summary>
    [Range(-720, 720)] public float startAngle = 125f;
    [Range(-720, 720)] public float endAngle = -45f;
    /// <summary>Centre of the arc above the effect's position (the actor's feet).</summary>
    [Range(-10, 10)] public float height = 0.8f;
    [Range(-10, 10)] public float reach = 0.15f;
    public string color = "#ffffff";
    public string edge = "#ffffff";
}

public sealed class LevelUpTuning
{
    [Range(0, 10)] public float duration = 1.3f;
    [Range(0, 50)] public int rings = 3;
    [Range(0, 10)] public float ringDelay = 0.16f;
    [Range(0, 10)] public float ringTime = 0.65f;
    [Range(0, 10)] public float ringRadius = 1.1f;
    [Range(0, 5)] public float ringWidth = 0.07f;
    [Range(0, 500)] public int sparks = 16;
    [Range(0, 20)] public float sparkRise = 1.9f;
    [Range(0, 5)] public float sparkSize = 0.06f;
    [Range(-10, 10)] public float height = 0.8f;
    [Range(0, 10)] public float pillarWidth = 0.9f;
    [Range(0, 20)] public float pillarHeight = 2.2f;
    public string color = "#ffd24a";
    public string glow = "#fff2a8";
}

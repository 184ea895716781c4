using Engine.Assets;
using Engine.Maths;

namespace Game.Art.Effects;

/// <summary>Sizes, times and colours of the small effects, from content/Art/Effects.json (these defaults match it).</summary>
public sealed class EffectTuning
{
    public LevelUpTuning levelUp = new();

    public const string Path = "Art/Effects";
    static readonly ContentRecord<EffectTuning> File = new(Path);

    /// <summary>The tuning of the game's content, read once per asset library; a missing file is logged and the defaults serve.</summary>
    public static EffectTuning Current => File.Value;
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
    public Rgba color = new(255, 210, 74);
    public Rgba glow = new(255, 242, 168);
}

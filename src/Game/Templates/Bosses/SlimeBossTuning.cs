using Engine.Assets;
using RangeAttribute = Engine.Assets.RangeAttribute;

namespace Game.Templates.Bosses;

/// <summary>The slime boss's numbers: its stand-by count-down, its dash and, in hell, the stun slam's slow.</summary>
[AssetType("SlimeBoss")]
public sealed class SlimeBossTuning : BossKindTuning
{
    [Range(0, 120)] public float standByTime = 1.5f;
    [Range(0, 1000)] public float dashForce = 20f;
    /// <summary>Seconds the stun slam slows the player; 0 outside hell.</summary>
    [Range(0, 60)] public float stunSlowSeconds;

    public override IBossBuilder Builder => SlimeBossBuilder.Instance;
}

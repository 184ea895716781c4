using Engine.Assets;
using RangeAttribute = Engine.Assets.RangeAttribute;

namespace Game.Templates.Bosses;

/// <summary>The mecha stone's numbers: its fists, and in hell its shield phase and the lasers it fires then.</summary>
[AssetType("MechaStone")]
public sealed class MechaStoneTuning : BossKindTuning
{
    public float[] armPoint1 = [0f, 1f];
    public float[] armPoint2 = [0f, 0.5f];
    [Range(0, 200)] public float armSpeed = 30f;
    public float[] laserPoint = [0.5f, 1f];
    [Range(0.1, 50)] public float laserLength = 3f;
    [Range(1, 50)] public float laserMaxScale = 4f;
    [Range(0, 100000)] public float laserBaseDamage;
    /// <summary>Share of the maximum health at which the shield phase starts; 0 never.</summary>
    [Range(0, 1)] public float shieldAtHealth;
    [Range(0, 120)] public float immuneDuration = 6f;

    public override IBossBuilder Builder => MechaStoneBuilder.Instance;
}

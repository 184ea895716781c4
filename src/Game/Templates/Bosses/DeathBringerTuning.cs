using Engine.Assets;
using RangeAttribute = Engine.Assets.RangeAttribute;

namespace Game.Templates.Bosses;

/// <summary>The death bringer's numbers: its rings (one at the player, three in hell) and how long they warn and last.</summary>
[AssetType("DeathBringer")]
public sealed class DeathBringerTuning : BossKindTuning
{
    /// <summary>Where the rings fall, in x from the player.</summary>
    [Range(-20, 20)] public List<float> ringOffsets = [0f];
    [Range(0.01, 60)] public float ringDuration = 1.5f;
    [Range(0, 60)] public float ringArmDelay = 0.6f;
    [Range(0.01, 20)] public float ringRadius = 1.2f;

    public override IBossBuilder Builder => DeathBringerBuilder.Instance;
}

using Engine.Assets;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>The slime's numbers: the shared ones and its split.</summary>
[AssetType("Slime")]
public sealed class SlimeTuning : EnemyKindTuning
{
    /// <summary>Reported as a slime kill unless the file says otherwise.</summary>
    public SlimeTuning() => tagName = EnemyTagName.SLIME;

    /// <summary>How many smaller slimes come out when it dies.</summary>
    [Range(0, 20)] public int amountOfSlime;

    public override EnemyKindBuilder Builder => SlimeBuilder.Instance;
}

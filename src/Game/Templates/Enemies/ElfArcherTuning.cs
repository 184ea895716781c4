using Engine.Assets;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>The elf archer's numbers: the shared ones and its arrow.</summary>
[AssetType("ElfArcher")]
public sealed class ElfArcherTuning : EnemyKindTuning
{
    /// <summary>Reported as a archer kill unless the file says otherwise.</summary>
    public ElfArcherTuning() => tagName = EnemyTagName.ARCHER;

    /// <summary>Metres per second of the arrow.</summary>
    [Range(0, 200)] public float arrowSpeed = 10f;

    public override EnemyKindBuilder Builder => ElfArcherBuilder.Instance;
}

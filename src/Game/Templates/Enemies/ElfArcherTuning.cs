using Engine.Assets;

namespace Game.Templates.Enemies;

/// <summary>The elf archer's numbers: the shared ones and its arrow.</summary>
[AssetType("ElfArcher")]
public sealed class ElfArcherTuning : EnemyKindTuning
{
    /// <summary>Metres per second of the arrow.</summary>
    [Range(0, 200)] public float arrowSpeed = 10f;

    public override EnemyKindBuilder Builder => ElfArcherBuilder.Instance;
}

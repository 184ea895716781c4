using Engine.Assets;

namespace Game.Templates.Enemies;

/// <summary>The skeleton's numbers: the shared ones only.</summary>
[AssetType("Skeleton")]
public sealed class SkeletonTuning : EnemyKindTuning
{
    public override EnemyKindBuilder Builder => SkeletonBuilder.Instance;
}

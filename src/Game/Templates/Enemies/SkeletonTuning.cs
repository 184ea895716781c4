using Engine.Assets;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>The skeleton's numbers: the shared ones only.</summary>
[AssetType("Skeleton")]
public sealed class SkeletonTuning : EnemyKindTuning
{
    /// <summary>Reported as a skeleton kill unless the file says otherwise.</summary>
    public SkeletonTuning() => tagName = EnemyTagName.SKELETON;

    public override EnemyKindBuilder Builder => SkeletonBuilder.Instance;
}

using Engine.Assets;

namespace Game.Templates.Enemies;

/// <summary>The training dummy's numbers: the shared ones and where its counters float.</summary>
[AssetType("Dummy")]
public sealed class DummyTuning : EnemyKindTuning
{
    /// <summary>The counters stand this high over its centre.</summary>
    [Range(-10, 20)] public float labelHeight = 1.9f;

    public override EnemyKindBuilder Builder => DummyBuilder.Instance;
}

using Engine.Assets;

namespace Game.Templates.Enemies;

/// <summary>The training dummy's numbers: the shared ones and where its counters float.</summary>
[AssetType("Dummy")]
public sealed class DummyTuning : EnemyKindTuning
{
    /// <summary>The middle of the counters stands this high over its centre.</summary>
    [Range(-10, 20)] public float labelHeight = 0.1f;
    /// <summary>The counters start this far to its right: beside it, clear of the damage numbers rising over it and of the HUD along the top of the screen.</summary>
    [Range(-10, 10)] public float labelSide = 1f;

    public override EnemyKindBuilder Builder => DummyBuilder.Instance;
}

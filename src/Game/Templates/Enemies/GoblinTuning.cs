using Engine.Assets;

namespace Game.Templates.Enemies;

/// <summary>The goblin's numbers: the shared ones only.</summary>
[AssetType("Goblin")]
public sealed class GoblinTuning : EnemyKindTuning
{
    public override EnemyKindBuilder Builder => GoblinBuilder.Instance;
}

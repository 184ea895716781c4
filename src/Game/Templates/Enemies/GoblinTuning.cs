using Engine.Assets;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>The goblin's numbers: the shared ones only.</summary>
[AssetType("Goblin")]
public sealed class GoblinTuning : EnemyKindTuning
{
    /// <summary>Reported as a goblin kill unless the file says otherwise.</summary>
    public GoblinTuning() => tagName = EnemyTagName.GOBLIN;

    public override EnemyKindBuilder Builder => GoblinBuilder.Instance;
}

using Engine.Core;

namespace Game.Enemies.Goblin;

/// <summary>
/// The goblin: small, green and quick; its hit also slows the player. Patrols, chases, attacks and returns home (the model of the walking kinds).
/// </summary>
public class Goblin_Enemy : WalkingEnemy, INamedKind
{
    public static string KindName => "Goblin";

    /// <summary>The player, taken at start.</summary>
    public Transform? _player;

    public Goblin_Enemy() => _tagName = EnemyTagName.GOBLIN;

    protected override void OnStart()
    {
        base.OnStart();
        _player = ScenePlayer?.Transform;
    }
}

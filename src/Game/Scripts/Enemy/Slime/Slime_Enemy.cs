using System.Numerics;

namespace Game.Enemies.Slime;

/// <summary>
/// The slime: a bouncing blob that splits into smaller slimes when it dies (the smaller ones do not split).
/// </summary>
public class Slime_Enemy : WalkingEnemy, INamedKind
{
    public static string KindName => "Slime";

    /// <summary>A slime born from a split; children never split.</summary>
    public bool isChild;
    /// <summary>Range of a child's sideways hop speed.</summary>
    public Vector2 minCreationVelocity;
    public Vector2 maxCreationVelocity;
    /// <summary>Read by nothing.</summary>
    public bool canSpawnSlime = true;
    /// <summary>A child's hop out of its parent, kept until its first idle so that state's stop does not swallow it.</summary>
    public Vector2? hop;

    public Slime_Enemy() => _tagName = EnemyTagName.SLIME;

    protected override void OnCreate()
    {
        base.OnCreate();
        minCreationVelocity = new Vector2(1f, 1f);
        maxCreationVelocity = new Vector2(2f, 2f);
    }
}

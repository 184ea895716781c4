using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>
/// What one kind adds to the enemy the shared template builds: its component, its own pieces and
/// numbers (<see cref="Wire"/>, before the component joins its object) and its animation-event
/// receiver. The shared template (<see cref="EnemyTemplates"/>) does everything all kinds have.
/// </summary>
public abstract class EnemyKindBuilder
{
    public abstract Enemy Create();
    public abstract void Wire(Enemy enemy, EnemyKindTuning tuning, EnemyParts parts);
    public abstract void AddTrigger(Enemy enemy, SceneObject animated);
}

/// <summary>The typed form each kind derives, so its code sees its own component and numbers.</summary>
public abstract class EnemyKindBuilder<TEnemy, TTuning> : EnemyKindBuilder
    where TEnemy : Enemy, new()
    where TTuning : EnemyKindTuning
{
    public sealed override Enemy Create() => new TEnemy();
    public sealed override void Wire(Enemy enemy, EnemyKindTuning tuning, EnemyParts parts) => Wire((TEnemy)enemy, (TTuning)tuning, parts);
    public sealed override void AddTrigger(Enemy enemy, SceneObject animated) => AddTrigger((TEnemy)enemy, animated);

    protected virtual void Wire(TEnemy enemy, TTuning tuning, EnemyParts parts) { }
    protected virtual void AddTrigger(TEnemy enemy, SceneObject animated) { }
}

/// <summary>The pieces of an enemy under construction that a kind's builder may add to or set.</summary>
public sealed class EnemyParts(SceneObject root, PhysicsBody body, EnemyStats stats, EnemyBehaviorSettings settings,
    Transform playerCheck, EnemyTuning.Placement placement, AnimationLibrary? animations, bool asChild)
{
    public SceneObject Root { get; } = root;
    public PhysicsBody Body { get; } = body;
    public EnemyStats Stats { get; } = stats;
    public EnemyBehaviorSettings Settings { get; } = settings;
    /// <summary>Origin of the sight ray (or of the golem's circle cast).</summary>
    public Transform PlayerCheck { get; } = playerCheck;
    public EnemyTuning.Placement Placement { get; } = placement;
    public AnimationLibrary? Animations { get; } = animations;
    /// <summary>Built as a slime's child (children never split).</summary>
    public bool AsChild { get; } = asChild;

    /// <summary>A named point child of the enemy at <paramref name="local"/>.</summary>
    public Transform Point(string name, Vector2 local) => EnemyTemplates.Point(Root, name, local);
}

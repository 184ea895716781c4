using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Art;
using Game.Boot;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Enemies;
using Game.Managers;
using Game.UserInterface;
using Game.UserInterface.Enemies;
using Game.Tests.Support;

namespace Game.Tests.Effects;

/// <summary>
/// The play host with one actor standing on a floor: body, capsule, stats with a health bar, an
/// Entity (or an Enemy) and the animated child with its animator, rig renderer and effects.
/// </summary>
sealed class EffectsWorld : IDisposable
{
    public readonly PlayHost Host;
    public World World => Host.World;
    public readonly SceneObject Actor;
    public readonly Entity Entity;
    public readonly CharacterStat Stats;
    public readonly Animator Animator;
    public readonly RigRenderer Rig;
    public readonly EntityFX Fx;
    public readonly PhysicsBody Body;
    public readonly Heathbar_UI Bar;

    public EffectsWorld(bool asEnemy = false)
    {
        Host = PlayHost.Flat(40f);

        Actor = new SceneObject("Actor") { Layer = GameLayers.Enemy };
        Actor.Transform.Position = new Vector2(0f, 0.75f);
        Body = Actor.Add<PhysicsBody>();
        Body.Kind = BodyKind.Dynamic;
        Body.Constraints = BodyConstraints.FreezeRotation;
        Actor.Add<CapsuleCollider>().Size = new Vector2(0.6f, 1.5f);
        Stats = Actor.Add<CharacterStat>();
        Stats.maxHp = Stats.currentHealth = 100;
        Bar = Heathbar_UI.CreateWorldBar(Actor);
        Bar.Transform.LocalPosition = new Vector2(0f, 1f);
        Stats.heathbar = Bar;

        var animated = new SceneObject("Animator") { Layer = Actor.Layer };
        animated.SetParent(Actor);
        Animator = animated.Add<Animator>();
        Rig = animated.Add<RigRenderer>();
        Fx = StatusVisuals.AddEntityFX(animated);

        if (asEnemy)
        {
            var enemy = new Enemy { petrolSignTemplate = PetrolSign.CreateTemplate() };
            Entity = enemy;
        }
        else Entity = new Entity();
        Entity.moveSpeed = 3f;
        Actor.Add(Entity);
        World.Add(Actor);
        Steps(2);
    }

    public void Steps(int frames) => Host.Steps(frames);
    public void Seconds(float s) => Host.Seconds(s);

    public T? Visual<T>() where T : class => Actor.GetInChildren<T>(true);

    /// <summary>A visual of the kind that is showing now (pooled sparks stay on the actor, hidden).</summary>
    public T? Shown<T>() where T : class => Actor.GetInChildren<T>();

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Physics;
using Game.Art;
using Game.Boot;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Enemies;
using Game.Enemies.Boss;
using Game.Items;
using Game.Maps.Chest;
using Game.UserInterface.Enemies;

namespace Game.Templates.Bosses;

/// <summary>
/// Builds a story boss from its entry of content/Tuning/Bosses.json. The boss (layer Enemy, tag
/// "Enemy", named as the entry says — the chest's "defeated" key is made of that name) carries
/// body, capsule, <see cref="EnemyStats"/> marked as a boss, its drop (the chest), the behaviour
/// settings and its kind's component; its children are "AttackCheck", "WallCheck", "GroundCheck",
/// the kind's skill points and objects, and the animated "Animator" (the kind's controller, its
/// trigger and rig). The kind's own part is done by its builder (<see cref="IBossBuilder"/>).
/// </summary>
public static class BossTemplates
{
    public static readonly string[] Kinds = ["SlimeBoss", "UndeadExe", "DeathBringer", "MechaStone", "Cthulu"];

    public const string EnemyTag = "Enemy";
    public const string AnimatorName = "Animator";
    public const string RigPath = "Art/Bosses";

    static readonly ContentAnimations Animations = new("boss");


    /// <summary>The boss of <paramref name="kind"/> (its hell variant with <paramref name="hell"/>), feet at <paramref name="feet"/>, facing left.</summary>
    public static SceneObject Build(string kind, bool hell, Vector2 feet, AnimationLibrary? animations = null)
    {
        var t = BossTuning.Current.For(kind, hell)
            ?? throw new ArgumentException($"no {(hell ? "hell " : "")}boss \"{kind}\" in {BossTuning.Path}.json", nameof(kind));
        return Build(t, feet, animations);
    }

    public static SceneObject Build(BossKindTuning t, Vector2 feet, AnimationLibrary? animations = null)
    {
        var builder = t.Builder;
        var root = new SceneObject(t.name) { Tag = EnemyTag, Layer = GameLayers.Enemy };
        root.Transform.LocalPosition = feet + new Vector2(0f, t.capsuleHeight / 2f + 0.02f);
        var body = root.Add<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Constraints = BodyConstraints.FreezeRotation;
        body.GravityScale = t.gravityScale;
        body.Mass = t.mass;
        root.Add<CapsuleCollider>().Size = new Vector2(t.capsuleWidth, t.capsuleHeight);

        var stats = root.Add<EnemyStats>();
        for (int i = 0; i < t.attributes.Count; i++)
            stats.attributes.Add(new Stat(new Attributes(t.attributes[i].statType), t.attributes[i].baseValue));
        stats.level = t.level;
        stats.element = t.element;
        stats.isBoss = true;

        var drop = root.Add<ItemDrop>();
        drop.minRange = t.chest.minCoin;
        drop.maxRange = t.chest.maxCoin;
        drop.chest = ChestTemplate.Build();
        drop.SetTable(t.chest.items, $"{BossTuning.Path}.json, {t.name}");
        stats.itemDrop = drop;

        var settings = root.Add<EnemyBehaviorSettings>();
        settings.idleTime = t.idleTime;
        settings.attackSound = t.sounds.attack;
        settings.hurtSound = t.sounds.hurt;
        settings.deathSound = t.sounds.death;
        root.Add<BossBehaviourSettings>();

        var boss = builder.Create();
        boss.enemyStats = stats;
        boss._playerMask = GameLayers.PlayerMask;
        boss._ground = GameLayers.GroundMask;
        boss._tag = t.tag;
        boss.moveSpeed = t.moveSpeed;
        boss.idleTime = t.idleTime;
        boss.attackCheckRadius = t.attackCheckRadius;
        boss._wallCheckDistance = t.wallCheckDistance;
        boss._groundCheckDistance = t.groundCheckRadius;
        boss.attackDistance = t.attackCheckRadius;
        boss.attackCooldown = t.attackCooldown;
        boss.durationCastSkill = t.durationCastSkill;
        boss.playerClosestDis = t.closeDistance;
        boss.exp = t.exp;
        boss.displayName = string.IsNullOrEmpty(t.displayName) ? t.name : t.displayName;
        boss.isHell = t.hell;
        boss.attackCheck = Point(root, "AttackCheck", new Vector2(t.attackCheckX, t.attackCheckY));
        boss._wallCheck = Point(root, "WallCheck", new Vector2(t.wallCheckX, t.wallCheckY));
        boss._groundCheck = Point(root, "GroundCheck", new Vector2(0f, -t.capsuleHeight / 2f));

        var animated = new SceneObject(AnimatorName) { Layer = GameLayers.Enemy, Tag = EnemyTag };
        animated.SetParent(root);
        var animator = animated.Add<Animator>();
        var controller = Animations.FindController(animations, string.IsNullOrEmpty(t.controller) ? t.kind : t.controller);
        if (controller != null) animator.Controller = controller;
        if (!string.IsNullOrEmpty(t.rig))
        {
            RigSets.Ensure(RigPath);
            var rig = animated.Add<RigRenderer>();
            rig.RigName = t.rig;
            rig.Offset = new Vector2(0f, -t.capsuleHeight / 2f);
        }
        StatusVisuals.AddEntityFX(animated);
        var look = animated.Add<BossTelegraph>();
        look.warnings = t.telegraphs;
        look.tint = Rgba.Parse(t.tint);
        ElementEffectedUI.CreateRow(root);

        builder.Configure(boss, root, animated, t);

        // Bosses wait facing the player's side (the left, where the arena's spawn is).
        boss.SetupDefaultFacingDir(-1);
        root.Transform.Turned = true;

        // The kind comes last so its creation finds the stats, effects and animator.
        root.Add(boss);
        return root;
    }

    public static Transform Point(SceneObject parent, string name, Vector2 local)
    {
        var o = new SceneObject(name) { Layer = parent.Layer };
        o.SetParent(parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    public static Vector2 At(float[]? xy) => xy is { Length: >= 2 } ? new Vector2(xy[0], xy[1]) : Vector2.Zero;

    /// <summary>Points named <paramref name="name"/> 0, 1, ... under <paramref name="parent"/> at the given offsets.</summary>
    public static List<Transform> Points(SceneObject parent, string name, List<float[]> offsets)
    {
        var list = new List<Transform>(offsets.Count);
        for (int i = 0; i < offsets.Count; i++) list.Add(Point(parent, name + i, At(offsets[i])));
        return list;
    }
}

/// <summary>The part of a boss that its kind decides: the component, its skill points and skill objects, its clip receiver.</summary>
public interface IBossBuilder
{
    BossEnemy Create();
    void Configure(BossEnemy boss, SceneObject root, SceneObject animated, BossKindTuning t);
}

/// <summary>The typed form each boss kind derives, so its code sees its own component and numbers.</summary>
public abstract class BossKindBuilder<TBoss, TTuning> : IBossBuilder
    where TBoss : BossEnemy, new()
    where TTuning : BossKindTuning
{
    public BossEnemy Create() => new TBoss();

    public void Configure(BossEnemy boss, SceneObject root, SceneObject animated, BossKindTuning t) =>
        Configure((TBoss)boss, root, animated, (TTuning)t);

    /// <summary>The kind's skill points and objects and its clip receiver, before the component joins its object.</summary>
    protected abstract void Configure(TBoss boss, SceneObject root, SceneObject animated, TTuning t);
}

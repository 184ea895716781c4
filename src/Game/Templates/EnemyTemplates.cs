using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Physics;
using Engine.UI;
using Engine.Rendering;
using Game.Art;
using Game.Boot;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Enemies;
using Game.Templates.Enemies;
using Game.UserInterface;
using Game.UserInterface.Enemies;

namespace Game.Templates;

/// <summary>
/// Builds the regular enemies from content/Tuning/Enemies.json. <see cref="Build"/> makes a patrol
/// area (a free template, at the placement's home): its children are the enemy and the points the
/// enemy reads — "LeftPoint", "RightPoint", "DefaultPoint" and the aiming corners "PointA" and
/// "PointB" — so the points stay put while the enemy walks. The enemy itself (layer Enemy, tag
/// "Enemy") carries body, capsule, <see cref="EnemyStats"/>, its kind's component, the behaviour
/// settings and a health bar; its children are "AttackCheck", "WallCheck", "GroundCheck",
/// "PlayerCheck" and the animated "Animator" (Animator with the kind's controller, the kind's
/// trigger and the rig renderer).
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The kinds the content defines, in file order.</summary>
    public static List<string> Kinds
    {
        get
        {
            var kinds = EnemyTuning.Current.kinds;
            var names = new List<string>(kinds.Count);
            for (int i = 0; i < kinds.Count; i++) names.Add(kinds[i].kind);
            return names;
        }
    }

    public const string EnemyTag = "Enemy";
    public const string AnimatorName = "Animator";
    public const string RigPath = "Art/Enemies";

    static readonly ContentAnimations Animations = new("enemy");
    static RigLibrary? _rigsAddedTo;

    /// <summary>The patrol area of one enemy of <paramref name="kind"/> at <paramref name="placement"/> (home at the origin when none).</summary>
    public static SceneObject Build(string kind, EnemyTuning.Placement? placement = null, AnimationLibrary? animations = null, EnemyTuning? tuning = null)
    {
        tuning ??= EnemyTuning.Current;
        var t = tuning.For(kind) ?? throw new ArgumentException($"no enemy kind \"{kind}\" in {EnemyTuning.Path}.json", nameof(kind));
        placement ??= new EnemyTuning.Placement { name = t.name, kind = kind };
        var area = new SceneObject(string.IsNullOrEmpty(placement.name) ? t.name + " Area" : placement.name + " Area");
        area.Transform.LocalPosition = new Vector2(placement.x, placement.y);

        var left = Point(area, "LeftPoint", new Vector2(placement.left, 0f));
        var right = Point(area, "RightPoint", new Vector2(placement.right, 0f));
        var home = Point(area, "DefaultPoint", Vector2.Zero);
        var pointA = Point(area, "PointA", At(t.pointA));
        var pointB = Point(area, "PointB", At(t.pointB));

        var enemyObj = BuildEnemy(t, placement, animations, asChild: false);
        enemyObj.SetParent(area);
        enemyObj.Transform.LocalPosition = Vector2.Zero;
        var enemy = enemyObj.Get<Enemy>()!;
        enemy.leftPoint = left.Owner;
        enemy.rightPoint = right.Owner;
        enemy.defaultPoint = home.Owner;
        if (enemy is WalkingEnemy walker)
        {
            walker.pointA = pointA;
            walker.pointB = pointB;
        }
        return area;
    }

    /// <summary>The area of the named placement of the tuning file.</summary>
    public static SceneObject BuildPlacement(string placementName, AnimationLibrary? animations = null)
    {
        var tuning = EnemyTuning.Current;
        var p = tuning.PlacementNamed(placementName) ?? throw new ArgumentException($"no placement \"{placementName}\"", nameof(placementName));
        return Build(p.kind, p, animations, tuning);
    }

    /// <summary>The enemy in an area made by <see cref="Build"/>.</summary>
    public static Enemy? EnemyOf(SceneObject area) => area.GetInChildren<Enemy>(true);

    /// <summary>A bare enemy of the kind (no patrol points): the object <see cref="Build"/> puts in its area.</summary>
    public static SceneObject BuildEnemy(string kind, EnemyTuning.Placement? placement = null, AnimationLibrary? animations = null)
    {
        var t = EnemyTuning.Current.For(kind) ?? throw new ArgumentException($"no enemy kind \"{kind}\"", nameof(kind));
        return BuildEnemy(t, placement ?? new EnemyTuning.Placement { kind = kind }, animations, asChild: false);
    }

    /// <summary>
    /// The enemy of a kind's numbers: everything all kinds share, then what the kind's builder adds.
    /// <paramref name="asChild"/> builds a slime's child (it never splits).
    /// </summary>
    internal static SceneObject BuildEnemy(EnemyKindTuning t, EnemyTuning.Placement p, AnimationLibrary? animations, bool asChild)
    {
        var root = new SceneObject(string.IsNullOrEmpty(t.name) ? t.kind : t.name) { Tag = EnemyTag, Layer = GameLayers.Enemy };
        var body = AddBody(root, t);
        var stats = AddStats(root, t, p);
        var settings = AddSettings(root, t);

        var builder = t.Builder;
        var enemy = builder.Create();
        Configure(enemy, t, p);
        enemy.enemyStats = stats;
        enemy.attackCheck = Point(root, "AttackCheck", new Vector2(t.attackCheckX, t.attackCheckY));
        enemy._wallCheck = Point(root, "WallCheck", new Vector2(t.wallCheckX, t.wallCheckY));
        enemy._groundCheck = Point(root, "GroundCheck", new Vector2(0f, -t.capsuleHeight / 2f));
        var playerCheck = Point(root, "PlayerCheck", new Vector2(t.playerCheckX, t.playerCheckY));
        if (enemy is WalkingEnemy walker) walker.playerCheck = playerCheck;
        enemy.petrolSignTemplate = AlertSignTemplate();
        builder.Wire(enemy, t, new EnemyParts(root, body, stats, settings, playerCheck, p, animations, asChild));

        var animated = AddAnimated(root, t, animations);
        builder.AddTrigger(enemy, animated);
        StatusVisuals.AddEntityFX(animated);
        ElementEffectedUI.CreateRow(root);
        ElementIcon.CreateBadge(root, t.element);

        if (p.facing < 0)
        {
            enemy.SetupDefaultFacingDir(-1);
            root.Transform.Turned = true;
            if (stats.heathbar is Heathbar_UI bar) bar.Transform.Turned = true;
        }

        // The kind comes last so its creation finds the stats, effects and animator.
        root.Add(enemy);
        return root;
    }

    static PhysicsBody AddBody(SceneObject root, EnemyKindTuning t)
    {
        var body = root.Add<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Constraints = BodyConstraints.FreezeRotation;
        body.GravityScale = t.gravityScale;
        body.Mass = t.mass;
        root.Add<CapsuleCollider>().Size = new Vector2(t.capsuleWidth, t.capsuleHeight);
        return body;
    }

    /// <summary>The stats from the kind's list at the placement's level (or the kind's), with the health bar at the kind's height.</summary>
    static EnemyStats AddStats(SceneObject root, EnemyKindTuning t, EnemyTuning.Placement p)
    {
        var stats = root.Add<EnemyStats>();
        for (int i = 0; i < t.attributes.Count; i++)
            stats.attributes.Add(new Stat(new Attributes(t.attributes[i].statType), t.attributes[i].baseValue));
        stats.level = p.level > 0 ? p.level : t.level;
        stats.element = t.element;
        var bar = Heathbar_UI.CreateWorldBar(root);
        // The kind's own bar height places it; the HUD's default lift would stack on top of it.
        bar.Transform.LocalPosition = new Vector2(0f, t.barHeight);
        if (bar.Owner.Get<WorldSpaceWidget>() is { } barWidget) barWidget.WorldOffset = Vector2.Zero;
        stats.heathbar = bar;
        return stats;
    }

    static EnemyBehaviorSettings AddSettings(SceneObject root, EnemyKindTuning t)
    {
        var settings = root.Add<EnemyBehaviorSettings>();
        settings.idleTime = t.idleTime;
        settings.attackSound = t.sounds.attack;
        settings.hurtSound = t.sounds.hurt;
        settings.deathSound = t.sounds.death;
        return settings;
    }

    /// <summary>The animated child: the kind's controller and, when it has one, its rig drawn from the feet.</summary>
    static SceneObject AddAnimated(SceneObject root, EnemyKindTuning t, AnimationLibrary? animations)
    {
        var animated = new SceneObject(AnimatorName) { Layer = GameLayers.Enemy, Tag = EnemyTag };
        animated.SetParent(root);
        var animator = animated.Add<Animator>();
        var controller = Animations.FindController(animations, string.IsNullOrEmpty(t.controller) ? t.kind : t.controller);
        if (controller != null) animator.Controller = controller;
        if (!string.IsNullOrEmpty(t.rig))
        {
            EnsureRigs();
            var rig = animated.Add<RigRenderer>();
            rig.RigName = t.rig;
            rig.Offset = new Vector2(0f, -t.capsuleHeight / 2f);
        }
        return animated;
    }

    static void Configure(Enemy e, EnemyKindTuning t, EnemyTuning.Placement p)
    {
        e._playerMask = GameLayers.PlayerMask;
        e._ground = GameLayers.GroundMask;
        e._tag = t.tag;
        e._tagName = t.tagName;
        e.moveSpeed = t.moveSpeed;
        e.idleTime = t.idleTime;
        e.attackCheckRadius = t.attackCheckRadius;
        e._wallCheckDistance = t.wallCheckDistance;
        e._groundCheckDistance = t.groundCheckRadius;
        e._playerCheckDistance = p.playerCheckDistance > 0f ? p.playerCheckDistance : t.playerCheckDistance;
        e.radiusDetect = p.radiusDetect > 0f ? p.radiusDetect : t.radiusDetect;
        e.attackDistance = p.attackDistance > 0f ? p.attackDistance : t.attackDistance;
        e.attackCooldown = p.attackCooldown > 0f ? p.attackCooldown : t.attackCooldown;
        e.exp = t.exp;
        e.minCoin = t.minCoin;
        e.maxCoin = t.maxCoin;
    }

    static Vector2 At(float[]? xy) => xy is { Length: >= 2 } ? new Vector2(xy[0], xy[1]) : Vector2.Zero;

    /// <summary>A named point child of <paramref name="parent"/> at <paramref name="local"/>.</summary>
    internal static Transform Point(SceneObject parent, string name, Vector2 local)
    {
        var o = new SceneObject(name) { Layer = parent.Layer };
        o.SetParent(parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    static SceneObject? _alertSign;

    /// <summary>The alert sign over a chasing enemy: a free template shared by every enemy.</summary>
    static SceneObject AlertSignTemplate() => _alertSign ??= PetrolSign.CreateTemplate();

    /// <summary>The enemies' rigs (content/Art/Enemies.json) join the rig library the first time an enemy is built.</summary>
    static void EnsureRigs()
    {
        var lib = RigLibrary.Current;
        if (ReferenceEquals(lib, _rigsAddedTo)) return;
        _rigsAddedTo = lib;
        if (!AssetLibrary.Current.TryLoad<RigSetData>(RigPath, out var data)) return;
        foreach (var rig in data.rigs)
        {
            if (lib.Get(rig.name) != null) continue;
            try { lib.Add(RigCompiler.Compile(rig)); }
            catch (FormatException e) { Log.Error($"{RigPath}.json: {e.Message}"); }
        }
    }
}

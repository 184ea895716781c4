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
using Game.Characters.Archers.Skills;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Enemies;
using Game.Enemies.Dummy;
using Game.Enemies.ElfArcher;
using Game.Enemies.Goblin;
using Game.Enemies.Golem;
using Game.Enemies.Mushroom;
using Game.Enemies.Skeleton;
using Game.Enemies.Slime;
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
    public static readonly string[] Kinds = ["Goblin", "Mushroom", "Slime", "Skeleton", "ElfArcher", "Golem"];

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
        switch (enemy)
        {
            case Goblin_Enemy g: g.pointA = pointA; g.pointB = pointB; break;
            case Enemy_Mushroom m: m.pointA = pointA; m.pointB = pointB; break;
            case Slime_Enemy s: s.pointA = pointA; s.pointB = pointB; break;
            case Enemy_Skeleton k: k.pointA = pointA; k.pointB = pointB; break;
            case Enemy_Archer a: a.pointA = pointA; a.pointB = pointB; break;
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

    static SceneObject BuildEnemy(EnemyTuning.KindEntry t, EnemyTuning.Placement p, AnimationLibrary? animations, bool asChild)
    {
        var root = new SceneObject(string.IsNullOrEmpty(t.name) ? t.kind : t.name) { Tag = EnemyTag, Layer = GameLayers.Enemy };
        var body = root.Add<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Constraints = BodyConstraints.FreezeRotation;
        body.GravityScale = t.gravityScale;
        body.Mass = t.mass;
        var capsule = root.Add<CapsuleCollider>();
        capsule.Size = new Vector2(t.capsuleWidth, t.capsuleHeight);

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

        var settings = root.Add<EnemyBehaviourSettings>();
        settings.idleTime = t.idleTime;
        settings.dashSpeed = t.dashSpeed;
        settings.amountOfSlime = asChild ? 0 : t.amountOfSlime;
        settings.attackSound = t.sounds.attack;
        settings.hurtSound = t.sounds.hurt;
        settings.deathSound = t.sounds.death;

        var enemy = CreateKind(t.kind);
        Configure(enemy, t, p);
        enemy.enemyStats = stats;
        enemy.attackCheck = Point(root, "AttackCheck", new Vector2(t.attackCheckX, t.attackCheckY));
        enemy._wallCheck = Point(root, "WallCheck", new Vector2(t.wallCheckX, t.wallCheckY));
        enemy._groundCheck = Point(root, "GroundCheck", new Vector2(0f, -t.capsuleHeight / 2f));
        var playerCheck = Point(root, "PlayerCheck", new Vector2(t.playerCheckX, t.playerCheckY));
        enemy.petrolSignTemplate = AlertSignTemplate();
        switch (enemy)
        {
            case Goblin_Enemy g: g.playerCheck = playerCheck; break;
            case Enemy_Skeleton k: k.playerCheck = playerCheck; break;
            case Slime_Enemy s:
                s.playerCheck = playerCheck;
                s.isChild = asChild;
                if (!asChild && t.amountOfSlime > 0) settings.slimeTemplate = BuildEnemy(t, p, animations, asChild: true);
                break;
            case Enemy_Mushroom m:
                m.playerCheck = playerCheck;
                m.createPoisonPoint = Point(root, "CreatePoisonPoint", new Vector2(0f, t.poisonPointY));
                m.poison = EnemyArt.PoisonCloudTemplate(t.poisonTime);
                break;
            case Enemy_Archer a:
                a.playerCheck = playerCheck;
                a.archer_arrow = EnemyArt.ArrowTemplate(t.arrowSpeed);
                break;
            case Tranning_Dummy d:
                // A post in the ground: hits never push it, and its three counters float above it.
                body.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionX;
                stats.isDummy = true;
                AddDummyLabels(root, d, t.labelHeight);
                break;
            case Enemy_Golem gm:
                gm.playerCheck = playerCheck;
                gm._detectDis = new Vector2(t.detectDisX, t.detectDisY);
                gm.radiusDash = t.radiusDash;
                gm.playerCheckRadius = t.playerCheckRadius;
                break;
        }

        var animated = new SceneObject(AnimatorName) { Layer = GameLayers.Enemy, Tag = EnemyTag };
        animated.SetParent(root);
        var animator = animated.Add<Animator>();
        var controller = Animations.FindController(animations, string.IsNullOrEmpty(t.controller) ? t.kind : t.controller);
        if (controller != null) animator.Controller = controller;
        AddTrigger(enemy, animated);
        if (!string.IsNullOrEmpty(t.rig))
        {
            EnsureRigs();
            var rig = animated.Add<RigRenderer>();
            rig.RigName = t.rig;
            rig.Offset = new Vector2(0f, -t.capsuleHeight / 2f);
        }
        StatusVisuals.AddEntityFX(animated);
        ElementEffectedUI.CreateRow(root);
        ElementIcon.CreateBadge(root, t.element);

        if (p.facing < 0)
        {
            enemy.SetupDefaultFacingDir(-1);
            root.Transform.Turned = true;
            bar.Transform.Turned = true;
        }

        // The kind comes last so its creation finds the stats, effects and animator.
        root.Add(enemy);
        return root;
    }

    static Enemy CreateKind(string kind) => kind.ToLowerInvariant() switch
    {
        "goblin" => new Goblin_Enemy(),
        "mushroom" => new Enemy_Mushroom(),
        "slime" => new Slime_Enemy(),
        "skeleton" => new Enemy_Skeleton(),
        "elfarcher" => new Enemy_Archer(),
        "golem" => new Enemy_Golem(),
        "dummy" => new Tranning_Dummy(),
        _ => throw new ArgumentException($"no enemy kind \"{kind}\"", nameof(kind)),
    };

    static void Configure(Enemy e, EnemyTuning.KindEntry t, EnemyTuning.Placement p)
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

    static void AddTrigger(Enemy enemy, SceneObject animated)
    {
        switch (enemy)
        {
            case Goblin_Enemy g: animated.Add<GoblinAnimationTrigger>().enemy = g; break;
            case Enemy_Mushroom m: animated.Add<MushroomAnimationTrigger>().enemy = m; break;
            case Slime_Enemy s: animated.Add<SlimeAnimationTrigger>().enemy = s; break;
            case Enemy_Skeleton: animated.Add<SkeletonAnimationTrigger>(); break;
            case Enemy_Archer a: animated.Add<ArcherAnimationTrigger>().enemy = a; break;
            case Enemy_Golem gm: animated.Add<GolemAnimationTrigger>().enemy = gm; break;
        }
    }

    static void AddDummyLabels(SceneObject root, Tranning_Dummy dummy, float height)
    {
        var widget = root.Add<WorldSpaceWidget>();
        widget.WorldOffset = new Vector2(0f, height);
        dummy.lastHitText = DummyLabel(widget, "Last Hit: 0", -30f);
        dummy.dpsText = DummyLabel(widget, "DPS: 0", -14f);
        dummy.totalDmgText = DummyLabel(widget, "Total Dmg: 0", 2f);
    }

    static Label DummyLabel(WorldSpaceWidget widget, string text, float y)
    {
        var label = widget.Root.Add(new Label(text, text)
        {
            FontSize = 13f, Color = Engine.Maths.Rgba.White, OutlineColor = Engine.Maths.Rgba.Black, OutlineWidth = 2f,
        });
        label.Place(Anchor.Center, new Vector2(0f, y), new Vector2(160f, 16f));
        return label;
    }

    static Vector2 At(float[]? xy) => xy is { Length: >= 2 } ? new Vector2(xy[0], xy[1]) : Vector2.Zero;

    static Transform Point(SceneObject parent, string name, Vector2 local)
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

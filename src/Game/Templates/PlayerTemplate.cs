/*
 * Turns a character's tuning entry into a complete scene object tree that belongs to no world yet.
 * The short Build overloads only choose the Player subclass and pass a factory on; the last
 * overload does the assembly in a fixed order: body, stats, the player's fields, the child points,
 * the sounds, then the animated child. Point makes the children whose transforms the player and
 * the archer's trigger keep. The player component is filled while still detached and attached as
 * the final step, so nothing may be moved behind that step if its creation relies on it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Boot;
using Game.Art;
using Game.Characters;
using Game.Characters.Archers;
using Game.Characters.Doravis;
using Game.Characters.Warriors;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Players;

namespace Game.Templates;

/// <summary>
/// Builds a playable character's scene object from its tuning entry: the root (tag "Player", layer
/// Player) with body, capsule, stats, the character component and a camera impulse source; the
/// children "AttackCheck", "WallCheck", "GroundCheck", "WalkSound" and the animated "Animator"
/// holding the Animator with the character's controller (left empty when the library has none).
/// </summary>
public static class PlayerTemplate
{
    public const string AttackCheckName = "AttackCheck";
    public const string WallCheckName = "WallCheck";
    public const string GroundCheckName = "GroundCheck";
    public const string AnimatorName = "Animator";
    public const string WalkSoundName = "WalkSound";

    /// <summary>
    /// Finds the controllers for every build; the library given to Build is passed along with each
    /// lookup, also when it is null.
    /// </summary>
    static readonly ContentAnimations Animations = new("character");

    /// <summary>
    /// Hangs under the animated child, not under the root, and is made for the Archer only.
    /// </summary>
    public const string ArrowShootPosName = "ArrowShootPos";

    /// <summary>Builds the free template (not in a world) of the character of <paramref name="type"/>.</summary>
    public static SceneObject Build(CharactersType type, PlayerTuning? tuning = null, AnimationLibrary? animations = null) =>
        type switch
        {
            CharactersType.ARCHER => Build<Archer>(type, tuning, animations),
            CharactersType.DORAVI => Build<Doravi>(type, tuning, animations),
            _ => Build<Warrior>(type, tuning, animations),
        };

    /// <summary>Builds a free template (not in a world) of <typeparamref name="T"/> for the entry of <paramref name="type"/>.</summary>
    public static SceneObject Build<T>(CharactersType type, PlayerTuning? tuning = null, AnimationLibrary? animations = null)
        where T : Player, new() => Build(type, static () => new T(), tuning, animations);

    /// <summary>Builds a free template whose character component comes from <paramref name="create"/>.</summary>
    public static SceneObject Build(CharactersType type, Func<Player> create, PlayerTuning? tuning = null, AnimationLibrary? animations = null)
    {
        // From here on an entry exists: For answers a missing type with a default one, whose
        // capsule is 0.7 by 1.6 but whose move speed and jump force are 0.
        tuning ??= PlayerTuning.Current;
        var t = tuning.For(type);
        // A nameless entry takes the enum's name, such as "ARCHER". The rig lookup below falls
        // back to this name too, so changing it can change the drawing.
        var root = new SceneObject(string.IsNullOrEmpty(t.name) ? type.ToString() : t.name)
        {
            Tag = "Player",
            Layer = GameLayers.Player,
        };

        // Both materials are made anew for each build. The body starts with the slippery one, and
        // the player receives the two so that it can exchange them.
        var zeroFriction = new PhysicsMaterial("zeroFriction", t.zeroFriction);
        var fullFriction = new PhysicsMaterial("fullFriction", t.fullFriction);
        var body = root.Add<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        // Without this a collision could tip the capsule over, and the check points, being
        // children, would turn with it.
        body.Constraints = BodyConstraints.FreezeRotation;
        body.GravityScale = t.gravityScale;
        body.Mass = t.mass;
        body.Material = zeroFriction;
        var capsule = root.Add<CapsuleCollider>();
        capsule.Size = new Vector2(t.capsuleWidth, t.capsuleHeight);

        var stats = root.Add<PlayerStats>();
        stats.CanKnockBack = t.canKnockBack;
        for (int i = 0; i < tuning.attributes.Count; i++)
        {
            // The tuning list's order carries over into the stats, where the primary attributes
            // are expected first. Each build gets its own Stat objects, so characters do not share
            // them.
            var a = tuning.attributes[i];
            stats.attributes.Add(new Stat(new Attributes(a.statType), a.baseValue));
        }

        var player = create();
        player.type = type;
        player.moveSpeed = t.moveSpeed;
        player.jumpForce = t.jumpForce;
        player.dashSpeed = t.dashSpeed;
        player.maxVelocity = t.maxVelocity;
        player.slopeCheckDistance = t.slopeCheckDistance;
        // Taken from the capsule so that the two agree; a capsule resized later needs this field
        // set again.
        player.colliderSize = capsule.Size;
        player.fullFriction = fullFriction;
        player.zeroFriction = zeroFriction;
        player.attackCheckRadius = t.attackCheckRadius;
        player._groundCheckDistance = t.groundCheckRadius;
        player._wallCheckDistance = t.wallCheckDistance;
        player._ground = GameLayers.GroundMask;
        player._item = GameLayers.ItemMask;
        player.radiusCollectItem = t.radiusCollectItem;
        // The entry's name as it stands: unlike the root's name, it stays empty when the entry has
        // none.
        player.characterImage = t.name;

        player.attackCheck = Point(root, AttackCheckName, new Vector2(t.attackCheckX, t.attackCheckY));
        // The wall point lies on the capsule's right edge and the ground point at its foot: a 0.7
        // by 1.6 capsule puts them at (0.35, 0) and (0, -0.8).
        player._wallCheck = Point(root, WallCheckName, new Vector2(t.capsuleWidth / 2f, 0f));
        player._groundCheck = Point(root, GroundCheckName, new Vector2(0f, -t.capsuleHeight / 2f));

        SetSounds(player, root, t.sounds);
        root.Add<CameraImpulseSource>();

        var animated = new SceneObject(AnimatorName) { Layer = GameLayers.Player, Tag = "Player" };
        animated.SetParent(root);
        var animator = animated.Add<Animator>();
        // An entry without a controller name is looked up by its character name. When nothing is
        // found the Animator keeps no controller and the build goes on.
        var controller = Animations.FindController(animations, string.IsNullOrEmpty(t.controller) ? t.name : t.controller);
        if (controller != null) animator.Controller = controller;
        var look = animated.Add<Game.Art.RigRenderer>();
        look.RigName = string.IsNullOrEmpty(t.rig) ? root.Name : t.rig;
        look.SortingOrder = 10;
        // The drawing stands on its feet; the body is centred on the object.
        look.Offset = new Vector2(0f, -t.capsuleHeight / 2f);
        AddTrigger(type, animated, t);
        StatusVisuals.AddEntityFX(animated);
        StatusVisuals.GiveTemplates(stats);

        // The character comes last so its creation finds the stats and the animator.
        root.Add(player);
        return root;
    }

    /// <summary>The animation-event receiver sits beside the Animator so the clips' events reach it.</summary>
    static void AddTrigger(CharactersType type, SceneObject animated, PlayerTuning.CharacterEntry t)
    {
        // Follows the type, not the class the factory returned: a custom factory used with ARCHER
        // still gets an ArcherTrigger.
        switch (type)
        {
            case CharactersType.ARCHER:
                var archer = animated.Add<ArcherTrigger>();
                archer.arrowShootPos = Point(animated, ArrowShootPosName, new Vector2(t.shootPointX, t.shootPointY));
                // Both shots share one Transform, so moving the point for one moves it for the
                // other.
                archer.windSpearArrowShootPos = archer.arrowShootPos;
                break;
            case CharactersType.DORAVI:
                animated.Add<DoraviTrigger>();
                break;
            default:
                animated.Add<PlayerAnimationTrigger>();
                break;
        }
    }

    /// <summary>
    /// Adds a named child on the given object's layer and returns its Transform. The offset is
    /// written after the parent is set, so it counts from the parent.
    /// </summary>
    static Transform Point(SceneObject root, string name, Vector2 local)
    {
        var o = new SceneObject(name) { Layer = root.Layer };
        o.SetParent(root);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>
    /// Names are resolved to clips once, during the build; editing the tuning afterwards does not
    /// reach a character already built.
    /// </summary>
    static void SetSounds(Player p, SceneObject root, PlayerTuning.SoundNames s)
    {
        var lib = SoundLibrary.Current;
        p.jumpSoundClip = lib.Get(s.jump);
        p.landingSoundClip = lib.Get(s.landing);
        p.attackSoundClip = lib.Get(s.attack);
        p.heavyAttackSoundClip = lib.Get(s.heavyAttack);
        p.hurtSoundClip = lib.Get(s.hurt);
        p.killEnemySoundClip = lib.Get(s.killEnemy);
        p.deathSoundClip = lib.Get(s.death);
        p.itemPickUpSoundClip = lib.Get(s.itemPickUp);
        p.openChestSoundClip = lib.Get(s.openChest);
        p.cloneAttackSoundClip = lib.Get(s.cloneAttack);
        p.upgrateEquipmentSuccessful = lib.Get(s.upgradeSuccessful);
        p.upgrateEquipmentFailed = lib.Get(s.upgradeFailed);
        p.AudioContainer = root.Transform;

        var walk = lib.Get(s.walk);
        // Without a walk clip there is no child and no source, and walkSoundClip keeps its initial
        // value.
        if (walk == null) return;
        var holder = new SceneObject(WalkSoundName) { Layer = root.Layer };
        holder.SetParent(root);
        var source = holder.Add<AudioSource>();
        source.Clip = walk;
        // Footsteps repeat for as long as they play, so they get a source of their own, where the
        // other sounds are handed over as plain clips.
        source.Loop = true;
        p.walkSoundClip = source;
    }
}

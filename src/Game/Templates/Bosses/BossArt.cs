/*
 * Builds the scene objects that bosses throw, drop or glow with, taking sizes and colours from the
 * tuning's art entry. Each public method makes a root, sets its skill component's fields, and
 * layers flat shapes over it. Hurting projectiles go through Projectile for their body and
 * trigger, and those that turn in flight draw on a Sprite child. Most results have no parent and
 * serve as templates held by the boss or its skills; Spawners and Aura instead attach to the boss
 * and come back inactive. The kind builders call these methods while the boss is being assembled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Game.Boot;
using Game.Enemies;
using Game.Enemies.Boss.Skill;
using Game.Enemies.Cthulu;
using Game.Enemies.Cthulu.Skill;
using Game.Enemies.DeathBringer;
using Game.Enemies.DeathBringer.Skill;
using Game.Enemies.MechaStone;
using Game.Enemies.MechaStone.Skill;
using Game.Enemies.UndeadExe;
using Game.Enemies.UndeadExe.Skill;

namespace Game.Templates.Bosses;

/// <summary>
/// The bosses' projectiles and hazards as free templates (copied by the bosses' pools), each with
/// its drawing and, where it hurts, a trigger area on the Projectile layer. The owner reference
/// comes with the template.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// Looked up on each access, so a build uses the current asset library's record; objects
    /// already built keep the values they were given.
    /// </summary>
    static BossTuning.ArtEntry Art => BossTuning.Current.art;

    /// <summary>
    /// The trigger sits on the root and the shapes on a child, so the component can turn the
    /// drawing through visual without turning the body.
    /// </summary>
    public static SceneObject Summon(Enemy_UndeadExe owner, float speed)
    {
        var a = Art;
        var root = Projectile("Summon", new CircleCollider { Radius = a.summonRadius });
        var s = root.Add<Summon>();
        s.enemy = owner;
        s.arrowSpeed = speed;
        var sprite = Sprite(root);
        s.visual = sprite.Transform;
        // A small ghostly skull with a trailing glow, pointing along +x.
        Shape(sprite, ShapeKind.Circle, new Vector2(a.summonRadius * 3f), new Vector2(-a.summonRadius * 0.6f, 0f), a.summonGlow, 18);
        // Twice the radius makes the drawn disc match the trigger: 0.35 gives a disc 0.7 wide,
        // while the glow behind it is 1.05 wide and hurts nothing.
        Shape(sprite, ShapeKind.Circle, new Vector2(a.summonRadius * 2f), Vector2.Zero, a.summonColor, 20);
        Shape(sprite, ShapeKind.Circle, new Vector2(a.summonRadius * 0.55f), new Vector2(a.summonRadius * 0.3f, a.summonRadius * 0.3f), "#20243a", 21);
        Shape(sprite, ShapeKind.Circle, new Vector2(a.summonRadius * 0.55f), new Vector2(a.summonRadius * 0.3f, -a.summonRadius * 0.3f), "#20243a", 21);
        return root;
    }

    public static SceneObject Bullet(Enemy_UndeadExe owner)
    {
        var a = Art;
        var root = Projectile("SummonHell", new CircleCollider { Radius = a.bulletRadius });
        root.Add<SummonHell>().enemy = owner;
        // The appended digits are the alpha, so bulletColor must be six-digit hex: "#ff5a7a"
        // becomes "#ff5a7a60". The same holds for each colour extended this way below.
        Shape(root, ShapeKind.Circle, new Vector2(a.bulletRadius * 3f), Vector2.Zero, a.bulletColor + "60", 19);
        Shape(root, ShapeKind.Circle, new Vector2(a.bulletRadius * 2f), Vector2.Zero, a.bulletColor, 20);
        return root;
    }

    /// <summary>The hell executioner's spawner object: its spawners as children, hidden until cast.</summary>
    public static SceneObject Spawners(SceneObject boss, List<UndeadExeTuning.SpawnerEntry> layout, SceneObject bullet)
    {
        var holder = new SceneObject("SpamSummonHell") { Layer = GameLayers.Effect };
        holder.SetParent(boss);
        foreach (var e in layout)
        {
            var o = new SceneObject("SummonSpawn") { Layer = GameLayers.Effect };
            o.SetParent(holder);
            // The holder sits at the boss's origin, so x and y are offsets from the body centre.
            o.Transform.LocalPosition = new Vector2(e.x, e.y);
            o.Transform.LocalRotation = e.rotation;
            var s = o.Add<SummonSpawn>();
            // All spawners share this one bullet template.
            s.bullet = bullet;
            // Case is ignored; a name that is not a spawner type throws and stops the whole boss
            // build, with the file and the bad value in the message.
            s.spawnerType = Enum.TryParse<SpawnerType>(e.type, true, out var t) ? t : throw new FormatException($"{BossTuning.Path}.json: spawner type \"{e.type}\" is neither Straight nor Spin");
            s.firingRate = e.firingRate;
            s.speed = e.speed;
            s.bulletLife = e.bulletLife;
            Shape(o, ShapeKind.Circle, new Vector2(0.5f), Vector2.Zero, Art.bulletColor + "90", 15);
            Shape(o, ShapeKind.Rect, new Vector2(0.45f, 0.12f), new Vector2(0.25f, 0f), Art.bulletColor, 16);
        }
        // Switched off at the holder, so one call on it later reveals the whole set.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// One radius feeds both the trigger and the drawing, so what the player sees is what hurts.
    /// </summary>
    public static SceneObject Ring(Enemy_Death_Bringer owner, float radius, float duration, float armDelay)
    {
        var a = Art;
        var area = new CircleCollider { Radius = radius };
        var root = Projectile("RingOfDeath", area);
        var ring = root.Add<RingOfDeathController>();
        ring.enemy = owner;
        ring._duration = duration;
        ring.armDelay = armDelay;
        // This is the same collider that Projectile put on the root, giving the controller a
        // direct hold on the hurting area for its arm delay.
        ring.area = area;
        var draw = root.Add<RingDrawing>();
        // The drawing holds the controller so that it can follow the ring's state.
        draw.ring = ring;
        draw.radius = radius;
        draw.fill = Rgba.Parse(a.ringColor);
        draw.edge = Rgba.Parse(a.ringEdge);
        draw.SortingOrder = 17;
        return root;
    }

    public static SceneObject Meteorite(Enemy_Cthulu owner)
    {
        var a = Art;
        var root = Projectile("Meteorite", new CircleCollider { Radius = a.meteorRadius });
        var m = root.Add<Cthulu_Meteorite>();
        m.enemy = owner;
        m.radius = a.meteorRadius;
        float r = a.meteorRadius;
        // The flame is centred above the rock, at 1.4 radii, so it trails a falling meteor; only
        // the rock matches the trigger.
        Shape(root, ShapeKind.Ellipse, new Vector2(r * 1.6f, r * 3.6f), new Vector2(0f, r * 1.4f), a.meteorFire + "70", 18);
        Shape(root, ShapeKind.Circle, new Vector2(r * 2f), Vector2.Zero, a.meteorColor, 20);
        Shape(root, ShapeKind.Circle, new Vector2(r * 0.7f), new Vector2(-r * 0.3f, r * 0.25f), a.meteorFire, 21);
        return root;
    }

    public static SceneObject Marker(float width)
    {
        var root = new SceneObject("GroundMarker") { Layer = GameLayers.Effect };
        var m = root.Add<GroundMarker>();
        m.color = Rgba.Parse(Art.markerColor);
        // The marker keeps its shape and the parsed colour, so it can recolour the ellipse from a
        // known starting value.
        m.shape = Shape(root, ShapeKind.Ellipse, new Vector2(width, 0.22f), Vector2.Zero, Art.markerColor, 16);
        return root;
    }

    public static SceneObject Arm(MechaStoneEnemy owner, float speed)
    {
        var a = Art;
        // A round area: the fist turns, its body does not.
        var root = Projectile("MechaStoneArm", new CircleCollider { Radius = 0.45f });
        var arm = root.Add<MechaStoneArmSkill>();
        arm.enemy = owner;
        arm.moveSpeed = speed;
        var sprite = Sprite(root);
        arm.visual = sprite.Transform;
        // A stone fist with a rocket flame behind, pointing along +x.
        Shape(sprite, ShapeKind.Ellipse, new Vector2(0.7f, 0.35f), new Vector2(-0.75f, 0f), a.armFire, 18);
        // Shape returns its renderer, which lets the corner radius be set in the same statement.
        Shape(sprite, ShapeKind.Rect, new Vector2(0.9f, 0.42f), new Vector2(-0.1f, 0f), a.armColor, 20).CornerRadius = 0.1f;
        Shape(sprite, ShapeKind.Rect, new Vector2(0.42f, 0.55f), new Vector2(0.42f, 0f), a.armColor, 21).CornerRadius = 0.12f;
        return root;
    }

    /// <summary>
    /// Unlike the projectiles, the laser root has no body or trigger; the beam component receives
    /// its own length, radius and damage instead.
    /// </summary>
    public static SceneObject Laser(MechaStoneEnemy owner, float length, float maxScale, float baseDamage)
    {
        var a = Art;
        var root = new SceneObject("MechaStoneLaser") { Layer = GameLayers.Effect };
        var laser = root.Add<MechaStoneLaserSkill>();
        laser.enemy = owner;
        // This is a factor on the beam's length, not a distance in world units.
        laser.maxDistance = maxScale;

        var aim = new SceneObject("AimLine") { Layer = GameLayers.Effect };
        aim.SetParent(root);
        Shape(aim, ShapeKind.Rect, new Vector2(length * maxScale, 0.05f), new Vector2(length * maxScale / 2f, 0f), a.aimLineColor, 16);
        laser.aimLine = aim;

        var beam = new SceneObject("Beam") { Layer = GameLayers.Effect };
        beam.SetParent(root);
        var b = beam.Add<MechaStoneLaserBeam>();
        b.enemy = owner;
        b.length = length;
        b.baseDamage = baseDamage;
        // Half the drawn thickness, so 0.3 gives a hit radius of 0.15 that agrees with the
        // picture.
        b.radius = a.laserThickness / 2f;
        Shape(beam, ShapeKind.Rect, new Vector2(length, a.laserThickness), new Vector2(length / 2f, 0f), a.laserColor, 19);
        Shape(beam, ShapeKind.Rect, new Vector2(length, a.laserThickness * 0.35f), new Vector2(length / 2f, 0f), a.laserCore, 20);
        // Only the beam starts inactive; the root and aim line stay active, so the line can show
        // before the beam does.
        beam.SetActive(false);
        laser.beam = beam;
        return root;
    }

    /// <summary>A glow round a boss while it casts.</summary>
    public static SceneObject Aura(SceneObject boss, float width, float height)
    {
        var o = new SceneObject("EffectCastSkill") { Layer = GameLayers.Effect };
        o.SetParent(boss);
        // Order 5 is below every other shape made here, which keeps the glow behind them.
        Shape(o, ShapeKind.Ellipse, new Vector2(width, height), Vector2.Zero, Art.auraColor, 5);
        o.SetActive(false);
        return o;
    }

    /// <summary>The drawing of a projectile, a child it can turn.</summary>
    static SceneObject Sprite(SceneObject root)
    {
        var sprite = new SceneObject("Sprite") { Layer = GameLayers.Effect };
        sprite.SetParent(root);
        return sprite;
    }

    /// <summary>A kinematic body with a trigger on the Projectile layer, kept in its boss's pool parked rather than hidden.</summary>
    static SceneObject Projectile(string name, Collider trigger)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Projectile };
        root.Add<PooledProjectile>();
        root.Add<PhysicsBody>().Kind = BodyKind.Kinematic;
        // Set here for whatever collider the caller passes, so no caller can forget it; the
        // caller's own object is changed and then attached.
        trigger.IsTrigger = true;
        root.Add(trigger);
        return root;
    }

    /// <summary>
    /// Each call adds another renderer to the same object, so pictures are built in layers and a
    /// higher order is drawn on top.
    /// </summary>
    static ShapeRenderer Shape(SceneObject on, ShapeKind kind, Vector2 size, Vector2 offset, string colour, int order)
    {
        var r = on.Add<ShapeRenderer>();
        r.Shape = kind;
        r.Size = size;
        r.Offset = offset;
        r.Color = Rgba.Parse(colour);
        r.SortingOrder = order;
        return r;
    }
}

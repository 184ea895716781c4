/*
 * Runs small physics scenes and checks how bodies move, sleep, teleport, carry riders, pass
 * through layers, leave the world and take on new settings. Each test builds its own PhysicsScene,
 * places boxes at round coordinates, advances by Run (seconds) or Steps (a count of steps), then
 * compares positions and velocities with values worked out by hand. One step lasts 0.02 s, as the
 * teleport test shows, so most checks allow a small tolerance for stepping and contact slop. A
 * second class checks the outlines drawn for colliders.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run in
/// parallel with the others marked World.
/// </summary>
[Collection("World")]
public class BodyTests
{
    [Fact]
    public void A_falling_box_lands_on_the_ground_and_sleeps()
    {
        using var s = new PhysicsScene();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        var (box, body) = s.DynamicBox("Box", new Vector2(0f, 3f), Vector2.One);

        s.Run(0.5f);
        // Free fall for 0.5 s drops 0.5 * 9.81 * 0.25 = 1.23, so the box must be below about 1.97,
        // with 0.2 of that as slack.
        Assert.True(box.Position.Y < 3f - 0.5f * 9.81f * 0.25f + 0.2f, "falls under gravity");
        s.Run(3f);
        // The ground's top is at y = 0 (-0.5 plus half its height of 1), so a unit box rests with
        // its centre at 0.5.
        Assert.InRange(box.Position.Y, 0.49f, 0.53f);
        Assert.Equal(0f, box.Position.X, 3);
        Assert.True(body.IsSleeping);
        Assert.Equal(0f, body.Velocity.Length(), 3);
    }

    [Fact]
    public void Gravity_scale_mass_impulses_and_forces()
    {
        using var s = new PhysicsScene();
        var (still, stillBody) = s.DynamicBox("Float", new Vector2(0f, 10f), Vector2.One);
        stillBody.GravityScale = 0f;
        var (one, _) = s.DynamicBox("One", new Vector2(3f, 10f), Vector2.One);
        var (two, twoBody) = s.DynamicBox("Two", new Vector2(6f, 10f), Vector2.One);
        twoBody.GravityScale = 2f;
        s.Run(0.5f);
        Assert.Equal(10f, still.Position.Y, 4);
        float dropOne = 10f - one.Position.Y, dropTwo = 10f - two.Position.Y;
        Assert.InRange(dropOne, 1.1f, 1.3f); // about g t^2 / 2
        // Twice the gravity over the same time gives twice the drop, whatever small error the
        // stepping adds to both.
        Assert.InRange(dropTwo / dropOne, 1.95f, 2.05f);

        // An impulse changes the speed by impulse / mass; a steady force accelerates by force / mass.
        stillBody.Velocity = Vector2.Zero;
        stillBody.Mass = 2f;
        stillBody.AddImpulse(new Vector2(4f, 0f));
        // An impulse of 4 on a mass of 2 gives a speed of 2 at once, before any step runs.
        Assert.Equal(2f, stillBody.Velocity.X, 3);
        stillBody.Velocity = Vector2.Zero;
        // A force of 4 on a mass of 2 accelerates by 2 per second, so one second from rest ends
        // near 2. Gravity scale is still 0, which leaves the push alone to act.
        var pusher = s.Add<Pusher>(still, p => { p.Body = stillBody; p.Force = new Vector2(4f, 0f); });
        s.Run(1f);
        Assert.InRange(stillBody.Velocity.X, 1.9f, 2.1f);
    }

    /// <summary>
    /// Adds the force anew on each fixed step, which makes the push steady over a run; a single
    /// AddForce from the test would not show that.
    /// </summary>
    sealed class Pusher : Component
    {
        public PhysicsBody Body = null!;
        public Vector2 Force;
        protected internal override void OnFixedStep() => Body.AddForce(Force);
    }

    [Fact]
    public void Frozen_axes_and_rotation_hold_while_the_others_move()
    {
        using var s = new PhysicsScene();
        var (a, aBody) = s.DynamicBox("FrozenX", new Vector2(0f, 10f), Vector2.One);
        aBody.Constraints = BodyConstraints.FreezePositionX;
        aBody.Velocity = new Vector2(3f, 0f);
        var (b, bBody) = s.DynamicBox("FrozenY", new Vector2(5f, 10f), Vector2.One);
        bBody.Constraints = BodyConstraints.FreezePositionY;
        bBody.Velocity = new Vector2(3f, 0f);
        var (c, cBody) = s.DynamicBox("NoTurn", new Vector2(10f, 10f), Vector2.One);
        cBody.FreezeRotation = true;
        cBody.GravityScale = 0f;
        var (d, dBody) = s.DynamicBox("Turns", new Vector2(15f, 10f), Vector2.One);
        dBody.GravityScale = 0f;
        s.Steps(1);
        // Both pushes act 0.5 to the right of the box's centre, so they lift and turn it; only
        // FreezeRotation separates the two cases.
        cBody.AddForceAtPosition(new Vector2(0f, 50f), new Vector2(10.5f, 10f));
        dBody.AddForceAtPosition(new Vector2(0f, 50f), new Vector2(15.5f, 10f));

        s.Run(0.5f);
        // The frozen axis must hold although the body was given a speed of 3 along it, while
        // gravity still moves the other axis.
        Assert.Equal(0f, a.Position.X, 4);
        Assert.True(a.Position.Y < 9f);
        Assert.Equal(10f, b.Position.Y, 4);
        Assert.True(b.Position.X > 6f);
        Assert.Equal(0f, c.Transform.Rotation, 3);
        Assert.True(MathF.Abs(d.Transform.Rotation) > 5f, "an unfrozen body spins from an off-centre push");
        Assert.Equal(dBody.Rotation, d.Transform.Rotation, 2);
    }

    [Fact]
    public void Code_moves_teleport_dynamic_bodies_and_kinematic_lifts_carry_riders()
    {
        using var s = new PhysicsScene();
        var (box, body) = s.DynamicBox("Box", new Vector2(0f, 10f), Vector2.One);
        body.GravityScale = 0f;
        body.Velocity = new Vector2(1f, 0f);
        s.Steps(1);
        // Writing the transform moves the body but keeps its velocity: the next step carries it on
        // at 1 unit per second, from 20 to 20.02.
        box.Transform.Position = new Vector2(20f, 20f);
        Assert.Equal(new Vector2(20f, 20f), body.Position); // queries and the body see it at once
        s.Steps(1);
        Assert.Equal(20.02f, box.Position.X, 3);
        Assert.Equal(1f, body.Velocity.X, 3);

        // A lift raised by code a little each frame carries the box standing on it.
        var lift = s.Object("Lift", new Vector2(40f, 0f));
        var liftBody = s.Add<PhysicsBody>(lift, b => b.Kind = BodyKind.Kinematic);
        s.Add<BoxCollider>(lift, b => b.Size = new Vector2(3f, 0.5f));
        s.World.Add(lift);
        // The lift's top is at 0.25, so the rider settles at 0.75 after falling 0.05. The gap is
        // measured after that, as the baseline for the ride.
        var (rider, _) = s.DynamicBox("Rider", new Vector2(40f, 0.8f), Vector2.One);
        s.Run(1f);
        float gap = rider.Position.Y - lift.Position.Y;
        for (int i = 0; i < 90; i++)
        {
            // Ninety frames of 0.03 raise the lift by 2.7. Checking the gap inside the loop
            // catches a rider that sinks for a while and is pushed out again later.
            lift.Transform.Position += new Vector2(0f, 0.03f);
            s.World.Step(1f / 60f);
            Assert.True(rider.Position.Y - lift.Position.Y > gap - 0.05f, "the rider never sinks into the lift");
        }
        Assert.Equal(2.7f, lift.Position.Y, 3);
        Assert.InRange(rider.Position.Y - lift.Position.Y, gap - 0.05f, gap + 0.05f);
        Assert.Equal(0f, liftBody.Velocity.Y); // the sweep leaves no velocity behind

        // A kinematic body driven by its velocity ignores gravity.
        liftBody.Velocity = new Vector2(1f, 0f);
        float x0 = lift.Position.X;
        s.Run(1f);
        Assert.Equal(x0 + 1f, lift.Position.X, 2);
        Assert.Equal(2.7f, lift.Position.Y, 3);
    }

    [Fact]
    public void Layer_matrix_lets_chosen_layers_pass_through_each_other()
    {
        using var s = new PhysicsScene();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        s.StaticBox("EnemyBlock", new Vector2(0f, 2f), new Vector2(4f, 0.5f), PhysicsScene.Enemy);
        s.StaticBox("Shelf", new Vector2(6f, 2f), new Vector2(4f, 0.5f), PhysicsScene.Enemy);
        // The pair is set as Player and Enemy but read back as Enemy and Player, so the matrix
        // must be symmetric.
        s.Physics.SetLayerCollision(PhysicsScene.Player, PhysicsScene.Enemy, false);
        Assert.False(s.Physics.GetLayerCollision(PhysicsScene.Enemy, PhysicsScene.Player));
        var (player, _) = s.DynamicBox("Player", new Vector2(0f, 4f), new Vector2(0.5f, 0.5f), PhysicsScene.Player);
        var (crate, _) = s.DynamicBox("Crate", new Vector2(6f, 4f), new Vector2(0.5f, 0.5f));
        s.Run(2f);
        // The player's half height is 0.25, so it rests at 0.25 on the ground. The crate rests at
        // 2.5, on a shelf whose top is at 2.25.
        Assert.InRange(player.Position.Y, 0.2f, 0.3f); // fell through the enemy block onto the ground
        Assert.InRange(crate.Position.Y, 2.45f, 2.55f); // the default layer still stands on it
    }

    [Fact]
    public void A_removed_or_disabled_body_leaves_the_physics_world()
    {
        using var s = new PhysicsScene();
        var (box, body) = s.DynamicBox("Box", new Vector2(0f, 5f), Vector2.One);
        s.Steps(1);
        Assert.Equal(1, s.Physics.BodyCount);
        body.Enabled = false; // its collider becomes a plain static one
        s.Steps(1);
        float y = box.Position.Y;
        s.Run(0.5f);
        // Exact equality is meant here: without its body the box must not move at all, yet the
        // point query below still finds its collider.
        Assert.Equal(y, box.Position.Y);
        Assert.Equal("Box", s.Physics.OverlapPoint(new Vector2(0f, y))?.Owner.Name);
        body.Enabled = true;
        s.Run(0.5f);
        Assert.True(box.Position.Y < y - 0.5f);
        s.World.Destroy(box);
        // Destroy takes effect in a later step, so the counts are read only after one has run.
        s.Steps(1);
        Assert.Equal(0, s.Physics.BodyCount);
        Assert.Null(s.Physics.OverlapPoint(box.Position));

        // A template with physics clones into bodies of its own.
        var template = s.Object("Template", Vector2.Zero);
        s.Add<PhysicsBody>(template);
        s.Add<CircleCollider>(template, c => c.Radius = 0.25f);
        var a = s.World.Instantiate(template, new Vector2(0f, 10f));
        var b = s.World.Instantiate(template, new Vector2(5f, 10f));
        s.Run(0.2f);
        // The template was not added to the world, so only its two clones count.
        Assert.Equal(2, s.Physics.BodyCount);
        Assert.True(a.Position.Y < 10f && b.Position.Y < 10f);
        Assert.Equal(5f, b.Position.X, 4);
    }

    /// <summary>
    /// Each row holds a label, the settings a body starts with and the settings it is given while
    /// live. Rows set just the property under test and leave the rest at the values Make gave.
    /// </summary>
    public static TheoryData<string, Action<PhysicsBody>, Action<PhysicsBody>> SettingChanges => new()
    {
        { "gravity scale up", b => b.GravityScale = 1f, b => b.GravityScale = 2.5f },
        { "gravity scale off and on", b => b.GravityScale = 0f, b => b.GravityScale = 3f },
        { "static made dynamic", b => b.Kind = BodyKind.Static, b => b.Kind = BodyKind.Dynamic },
        { "dynamic made kinematic", b => b.Kind = BodyKind.Dynamic, b => b.Kind = BodyKind.Kinematic },
        { "kinematic made static", b => b.Kind = BodyKind.Kinematic, b => b.Kind = BodyKind.Static },
        { "x frozen", b => b.Constraints = BodyConstraints.None, b => b.Constraints = BodyConstraints.FreezePositionX },
        { "y freed", b => b.Constraints = BodyConstraints.FreezePositionY, b => b.Constraints = BodyConstraints.None },
    };

    /// <summary>
    /// Gives a live body the "after" settings and compares its path with that of a body created
    /// with them, so a setting that only works at creation fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingChanges))]
    public void A_live_body_given_new_settings_moves_as_one_made_with_them(string what, Action<PhysicsBody> before, Action<PhysicsBody> after)
    {
        using var s = new PhysicsScene();
        // The x offset keeps the two boxes 50 apart, so they cannot touch and only their settings
        // tell them apart.
        PhysicsBody Make(float x, Action<PhysicsBody> settings)
        {
            var o = s.Object($"Box {x}", new Vector2(x, 10f));
            var b = s.Add<PhysicsBody>(o, b => { b.Velocity = new Vector2(1f, 2f); settings(b); });
            s.Add<BoxCollider>(o, c => c.Size = Vector2.One);
            s.World.Add(o);
            return b;
        }
        var changed = Make(0f, before);
        var made = Make(50f, after);
        s.Steps(1);
        // The first step ran under different settings, so both start points are taken after it and
        // the velocities are made equal. From here on the two bodies should move alike.
        var start = changed.Position;
        after(changed);
        changed.Velocity = made.Velocity;
        var madeFrom = made.Position;

        s.Steps(20);
        var moved = changed.Position - start;
        var expected = made.Position - madeFrom;
        Assert.True(Vector2.Distance(expected, moved) < 1e-3f, $"{what}: moved {moved}, made with the settings {expected}");
        // Guards against two bodies agreeing only because neither moves: just the row ending in a
        // static body may stand still, and it must do so exactly. The label picks that row, so
        // renaming it there means renaming it here.
        Assert.True(what == "kinematic made static" ? moved == Vector2.Zero : moved.Length() > 0.1f, $"{what}: moved {moved}");
    }
}

[Collection("World")]
public class DebugDrawTests
{
    [Fact]
    public void Debug_draw_outlines_every_piece_in_world_space_with_triggers_apart()
    {
        using var s = new PhysicsScene();
        s.StaticBox("Box", new Vector2(1f, 2f), Vector2.One);
        s.StaticBox("Zone", new Vector2(5f, 0f), Vector2.One, trigger: true);
        var capsule = s.Object("Capsule", new Vector2(-3f, 0f));
        s.Add<CapsuleCollider>(capsule);
        s.World.Add(capsule);
        s.Edge("Edge", Layers.Default, new(0f, 0f), new(1f, 0f), new(2f, 1f));
        s.Steps(1);

        var list = new Engine.Rendering.DrawList();
        s.Physics.DrawColliders(list);
        var cmds = list.Commands;
        Assert.Equal(1 + 1 + 3 + 2, cmds.Count); // box, zone, capsule (box + two circles), two segments
        Assert.All(cmds, c => Assert.Equal(Engine.Rendering.DrawSpace.World, c.Space));
        Assert.Single(cmds, c => c.Outline == PhysicsSystem.TriggerColor);
        // Relies on the box created first being drawn first. Its centre (1, 2) plus half a unit
        // each way gives the corner (1.5, 2.5), which shows the vertices are in world space.
        var box = cmds[0];
        Assert.Equal(4, box.VertexCount);
        Assert.Contains(new Vector2(1.5f, 2.5f), list.Vertices);
    }
}

/*
 * Puts an upright capsule on a chain of edges with a 30 degree slope and checks how friction
 * decides between standing and sliding. Build returns the scene with its player, body and
 * collider, and the caller disposes the scene. The tests first let the capsule drop and settle,
 * then measure how far or how fast it moves. The last one lets Walker drive the capsule across
 * both joints of the chain.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>What the player controller relies on: a capsule on an edge-chain slope holds with full friction and slides without.</summary>
[Collection("World")]
public class SlopeTests
{
    static readonly PhysicsMaterial Ground = new("Ground", friction: 1f);

    // Flat, then a 30 degree slope up to the right, then flat again.
    static (PhysicsScene, SceneObject, PhysicsBody, CapsuleCollider) Build(PhysicsMaterial material, float x = 3f)
    {
        var s = new PhysicsScene();
        // The slope covers 6 m across, so it rises 6 x 0.577 = 3.46 m.
        float h = 6f * MathF.Tan(MathF.PI / 6f);
        var terrain = s.Edge("Terrain", PhysicsScene.Ground, new(-10f, 0f), new(0f, 0f), new(6f, h), new(16f, h));
        terrain.Get<EdgeCollider>()!.Material = Ground;
        // The centre starts 1 m above the slope line. At rest it is about 0.64 m above it, so the
        // capsule first drops roughly 0.36 m.
        var player = s.Object("Player", new Vector2(x, x * MathF.Tan(MathF.PI / 6f) + 1f), PhysicsScene.Player);
        var body = s.Add<PhysicsBody>(player, b => { b.FreezeRotation = true; b.Material = material; });
        var capsule = s.Add<CapsuleCollider>(player, c => c.Size = new Vector2(0.5f, 1.2f));
        s.World.Add(player);
        return (s, player, body, capsule);
    }

    [Fact]
    public void Full_friction_stands_still_and_zero_friction_slides_down()
    {
        // A body holds on a slope while friction exceeds the tangent of its angle, here 0.577, so
        // 1 on both sides is enough.
        var full = new PhysicsMaterial("Full", friction: 1f);
        var (s1, p1, b1, _) = Build(full);
        using (s1)
        {
            s1.Run(1f); // drop onto the slope and settle
            var rest = p1.Position;
            s1.Run(2f);
            Assert.True(Vector2.Distance(rest, p1.Position) < 0.02f, $"moved from {rest} to {p1.Position}");
            Assert.True(b1.Velocity.Length() < 0.05f);
            // Standing on the slope, not sunk into it: the ray from the feet finds the slope right below.
            var hit = s1.Physics.Raycast(p1.Position - new Vector2(0f, 0.6f), -Vector2.UnitY, 0.2f, PhysicsScene.Mask(PhysicsScene.Ground));
            Assert.True(hit);
            // The angle between the surface normal and straight up equals the slope's angle; it is
            // compared to one decimal place.
            Assert.Equal(30f, MathF.Acos(Vector2.Dot(hit.Normal, Vector2.UnitY)) * 180f / MathF.PI, 1);
        }

        var zero = new PhysicsMaterial("Zero", friction: 0f);
        var (s2, p2, _, _) = Build(zero);
        using (s2)
        {
            s2.Run(1f);
            float x = p2.Position.X;
            s2.Run(0.5f);
            Assert.True(p2.Position.X < x - 0.5f, "slides down to the left");
        }
    }

    [Fact]
    public void Swapping_the_material_at_run_time_takes_effect_on_the_touching_contact()
    {
        var full = new PhysicsMaterial("Full", friction: 1f);
        var zero = new PhysicsMaterial("Zero", friction: 0f);
        // Starts near the top of the slope, to leave room for sliding, stopping and sliding again.
        var (s, player, body, capsule) = Build(zero, x: 5.5f);
        using (s)
        {
            s.Run(0.6f);
            Assert.True(body.Velocity.X < -0.5f, "sliding");
            body.Material = full; // what the controller does on a slope with no input
            s.Run(1.5f);
            var stopped = player.Position;
            Assert.True(body.Velocity.Length() < 0.05f);
            s.Run(1f);
            Assert.True(Vector2.Distance(stopped, player.Position) < 0.02f);

            // The body still has the full-friction material, so only the collider's own can set it
            // sliding.
            capsule.Material = zero; // the collider's own material wins over the body's
            s.Run(0.5f);
            Assert.True(body.Velocity.X < -0.3f, "slides again");
        }
    }

    [Fact]
    public void A_capsule_walked_along_the_chain_glides_over_the_joints()
    {
        var (s, player, body, _) = Build(new PhysicsMaterial("Zero", friction: 0f));
        using (s)
        {
            player.Transform.Position = new Vector2(-8f, 0.7f);
            s.Run(0.5f);
            // Added after the capsule has settled on the flat part, so the drop is not driven
            // sideways. Body is set before the next step can use it.
            s.Add<Walker>(player, w => w.Body = body);
            float maxUp = 0f;
            // The 18 m take about 270 frames at 4 m/s; the limit of 400 turns a stuck capsule into
            // a failure instead of an endless loop.
            for (int i = 0; i < 400 && player.Position.X < 10f; i++)
            {
                s.World.Step(1f / 60f);
                maxUp = MathF.Max(maxUp, body.Velocity.Y);
            }
            Assert.True(player.Position.X >= 10f, $"got stuck at {player.Position}");
            // Climbing 30 degrees at 4 m/s across needs about 2.3 m/s upward, so 4 allows the
            // climb but not a kick at a joint.
            Assert.True(maxUp < 4f, "no bump at the joints");
        }
    }

    sealed class Walker : Component
    {
        public PhysicsBody Body = null!;
        /// <summary>
        /// Only x is overwritten; y is passed on, so gravity and the slope still decide the
        /// vertical motion.
        /// </summary>
        protected internal override void OnFixedStep() => Body.Velocity = new Vector2(4f, Body.Velocity.Y);
    }
}

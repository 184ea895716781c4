using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

[Collection("World")]
public class OneWayTests
{
    [Fact]
    public void A_one_way_surface_lets_a_body_through_from_below_holds_it_from_above_and_lets_it_drop_when_asked()
    {
        using var s = new PhysicsScene();
        var platform = s.Edge("Platform", PhysicsScene.Ground, new Vector2(-3f, 2f), new Vector2(3f, 2f));
        platform.Get<EdgeCollider>()!.OneWay = true;
        var (box, body) = s.DynamicBox("Box", new Vector2(0f, 0.6f), new Vector2(0.5f, 0.5f));

        // Thrown up from below: it rises through the surface, then lands on top of it.
        body.Velocity = new Vector2(0f, 9f);
        s.Run(0.2f);
        Assert.True(box.Position.Y > 2f, $"passed up through, at {box.Position.Y}");
        s.Run(2f);
        Assert.InRange(box.Position.Y, 2.2f, 2.3f);

        // Asked to drop: it falls through and keeps falling.
        body.PassThroughOneWay = true;
        s.Run(0.5f);
        Assert.True(box.Position.Y < 1.5f, $"dropped through, at {box.Position.Y}");

        // An ordinary edge stops the same throw from below.
        body.PassThroughOneWay = false;
        var ceiling = s.Edge("Ceiling", PhysicsScene.Ground, new Vector2(5f, 2f), new Vector2(9f, 2f));
        var (other, otherBody) = s.DynamicBox("Other", new Vector2(7f, 0.6f), new Vector2(0.5f, 0.5f));
        otherBody.Velocity = new Vector2(0f, 9f);
        s.Run(0.3f);
        Assert.True(other.Position.Y < 2f, $"a solid edge stops it, at {other.Position.Y}");
        Assert.NotNull(ceiling);
    }

    // A capsule is several shapes on one body: thrown up so that its top clears the surface while
    // its feet are still under it, it must fall back or stand on top, never stay wedged inside.
    [Theory]
    [InlineData(4.0f)]
    [InlineData(4.5f)]
    [InlineData(5.0f)]
    [InlineData(5.5f)]
    [InlineData(6.0f)]
    [InlineData(6.5f)]
    [InlineData(7.0f)]
    [InlineData(7.5f)]
    public void A_capsule_thrown_up_through_a_one_way_platform_ends_on_it_or_under_it(float speed)
    {
        using var s = new PhysicsScene();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        var platform = s.StaticBox("Platform", new Vector2(0f, 2.35f), new Vector2(6f, 0.3f), PhysicsScene.Ground);
        platform.Get<BoxCollider>()!.OneWay = true;
        var o = s.Object("Capsule", new Vector2(0f, 0.8f));
        var body = s.Add<PhysicsBody>(o, b => b.Constraints = BodyConstraints.FreezeRotation);
        s.Add<CapsuleCollider>(o, c => c.Size = new Vector2(0.6f, 1.6f));
        s.World.Add(o);
        s.Run(0.3f);
        body.Velocity = new Vector2(0f, speed);
        s.Run(2.5f);
        float bottom = o.Position.Y - 0.8f, top = 2.5f;
        bool onTop = MathF.Abs(bottom - top) < 0.06f;
        bool under = MathF.Abs(bottom - 0f) < 0.06f;
        Assert.True(onTop || under, $"thrown at {speed}: feet at {bottom}, platform top {top}");
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.05f, $"still moving at {body.Velocity.Y}");
    }
}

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
}

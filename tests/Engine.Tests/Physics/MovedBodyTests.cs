using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>Syncing before a query or a step visits only the bodies whose objects changed.</summary>
[Collection("World")]
public class MovedBodyTests
{
    static int E => PhysicsScene.Mask(PhysicsScene.Enemy);

    /// <summary>A thousand still kinematic boxes in a row, one metre apart, each a child of its own holder.</summary>
    static (PhysicsScene Scene, SceneObject[] Holders, SceneObject[] Boxes) Crowd(int n = 1000)
    {
        var s = new PhysicsScene();
        var holders = new SceneObject[n];
        var boxes = new SceneObject[n];
        for (int i = 0; i < n; i++)
        {
            var holder = s.Object($"Holder {i}", new Vector2(i, 0f));
            var box = s.Object($"Box {i}", Vector2.Zero, PhysicsScene.Enemy);
            s.Add<PhysicsBody>(box, b => b.Kind = BodyKind.Kinematic);
            s.Add<BoxCollider>(box, b => b.Size = new Vector2(0.5f));
            box.SetParent(holder);
            s.World.Add(holder);
            holders[i] = holder;
            boxes[i] = box;
        }
        s.Steps(2);
        s.Physics.OverlapCircle(new Vector2(-50f, 0f), 0.1f, E);
        return (s, holders, boxes);
    }

    public static TheoryData<string, Action<SceneObject, SceneObject>> Moves => new()
    {
        { "the body's own object", (_, box) => box.Transform.Position = new Vector2(500.5f, 3f) },
        { "the object's parent", (holder, _) => holder.Transform.LocalPosition = new Vector2(500.5f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moving_one_body_among_a_thousand_syncs_that_body_alone(string what, Action<SceneObject, SceneObject> move)
    {
        var (s, holders, boxes) = Crowd();
        using var _ = s;
        long before = s.Physics.BodiesSynced;

        move(holders[7], boxes[7]);
        var hit = s.Physics.OverlapCircle(new Vector2(500.5f, 3f), 0.1f, E);

        Assert.True(hit?.Owner == boxes[7], what);
        Assert.Equal(1, s.Physics.BodiesSynced - before);
        // A query with nothing moved since visits nothing.
        s.Physics.OverlapCircle(new Vector2(0f, 0f), 0.1f, E);
        Assert.Equal(1, s.Physics.BodiesSynced - before);
    }

    [Fact]
    public void A_query_syncs_only_moved_bodies_it_can_see()
    {
        var (s, _, boxes) = Crowd();
        using var _s = s;
        long before = s.Physics.BodiesSynced;
        for (int i = 0; i < 10; i++) boxes[i].Transform.Position = new Vector2(i, 5f);

        // A query for another layer leaves the moved enemies waiting.
        Assert.Null(s.Physics.Raycast(new Vector2(-1f, 5f), Vector2.UnitX, 2000f, PhysicsScene.Mask(PhysicsScene.Item)).Collider);
        Assert.Equal(0, s.Physics.BodiesSynced - before);
        // A collider's own bounds bring its body alone.
        Assert.Equal(5f, boxes[3].Get<BoxCollider>()!.Bounds.Center.Y, 3);
        Assert.Equal(1, s.Physics.BodiesSynced - before);
        // A query that can see them brings the rest.
        Assert.Equal(boxes[0], s.Physics.Raycast(new Vector2(-1f, 5f), Vector2.UnitX, 2000f, E).Collider?.Owner);
        Assert.Equal(10, s.Physics.BodiesSynced - before);
    }

    [Fact]
    public void Steps_of_a_still_crowd_sync_nothing()
    {
        var (s, _, _) = Crowd();
        using var _s = s;
        long before = s.Physics.BodiesSynced;
        s.Steps(10);
        s.Physics.Raycast(new Vector2(-1f, 0f), Vector2.UnitX, 2000f, E);
        Assert.Equal(0, s.Physics.BodiesSynced - before);
    }

    [Fact]
    public void Changes_other_than_moves_still_reach_the_shapes()
    {
        using var s = new PhysicsScene();
        var (obj, body) = s.DynamicBox("Crate", new Vector2(0f, 5f), Vector2.One, PhysicsScene.Enemy);
        body.GravityScale = 0f;
        var arm = s.Object("Arm", new Vector2(1.5f, 0f), PhysicsScene.Enemy);
        s.Add<BoxCollider>(arm, b => b.Size = new Vector2(0.5f));
        arm.SetParent(obj);
        s.Steps(1);
        Assert.Equal(arm, s.Physics.OverlapPoint(new Vector2(1.5f, 5f), E)?.Owner);

        // Turning round mirrors the child collider to the other side.
        obj.Transform.Turned = true;
        Assert.Null(s.Physics.OverlapPoint(new Vector2(1.5f, 5f), E));
        Assert.Equal(arm, s.Physics.OverlapPoint(new Vector2(-1.5f, 5f), E)?.Owner);

        // A layer change takes the collider out of the enemy mask.
        arm.Layer = PhysicsScene.Item;
        Assert.Null(s.Physics.OverlapPoint(new Vector2(-1.5f, 5f), E));
        Assert.Equal(arm, s.Physics.OverlapPoint(new Vector2(-1.5f, 5f), PhysicsScene.Mask(PhysicsScene.Item))?.Owner);
    }

    [Fact]
    public void New_numbers_on_a_material_in_use_take_effect_at_the_next_step()
    {
        using var s = new PhysicsScene();
        var grip = new PhysicsMaterial("Grip", friction: 1f);
        s.Edge("Slope", PhysicsScene.Ground, new Vector2(-10f, 5f), new Vector2(10f, -5f));
        var (obj, body) = s.DynamicBox("Crate", new Vector2(0f, 0.6f), new Vector2(0.5f), PhysicsScene.Enemy);
        body.FreezeRotation = true;
        body.Material = grip;
        s.Run(1f);
        float rest = obj.Position.X;
        s.Run(0.5f);
        Assert.InRange(obj.Position.X - rest, -0.01f, 0.01f);

        grip.Friction = 0f;
        s.Run(0.5f);
        Assert.True(obj.Position.X - rest > 0.3f, $"slid {obj.Position.X - rest} m");
    }

    [Fact]
    public void A_moved_body_keeps_its_own_shape_in_step_with_scale_layer_and_size_changes()
    {
        using var s = new PhysicsScene();
        var (obj, body) = s.DynamicBox("Crate", new Vector2(0f, 5f), Vector2.One, PhysicsScene.Enemy);
        body.GravityScale = 0f;
        var box = obj.Get<BoxCollider>()!;
        var at = new Vector2(0f, 5f);
        bool Covers(float dx, int mask) => s.Physics.OverlapPoint(at + new Vector2(dx, 0f), mask)?.Owner == obj;
        void Move() { at += new Vector2(3f, 0f); obj.Transform.Position = at; s.Steps(1); }

        Move();
        Move();
        Assert.True(Covers(0.4f, E) && !Covers(0.6f, E));

        obj.Transform.LocalScale = new Vector2(2f, 1f);
        Move();
        Assert.True(Covers(0.9f, E));

        // A new size while scaled, then the old scale back: the shape is the new size at scale 1.
        box.Size = new Vector2(1.6f, 1f);
        Move();
        obj.Transform.LocalScale = Vector2.One;
        Move();
        Assert.True(Covers(0.7f, E) && !Covers(0.9f, E));

        obj.Layer = PhysicsScene.Item;
        Move();
        Assert.False(Covers(0f, E));
        Assert.True(Covers(0f, PhysicsScene.Mask(PhysicsScene.Item)));

        // Moved and then put back on its old layer, a query of that layer sees it at once, before any step.
        at += new Vector2(3f, 0f);
        obj.Transform.Position = at;
        obj.Layer = PhysicsScene.Enemy;
        Assert.True(Covers(0f, E));
        obj.Layer = PhysicsScene.Item;

        // Turned a quarter round, the long side stands up.
        obj.Transform.LocalRotation = 90f;
        Move();
        Assert.True(s.Physics.OverlapPoint(at + new Vector2(0f, 0.7f), PhysicsScene.Mask(PhysicsScene.Item))?.Owner == obj);
        Assert.False(Covers(0.7f, PhysicsScene.Mask(PhysicsScene.Item)));
    }
}

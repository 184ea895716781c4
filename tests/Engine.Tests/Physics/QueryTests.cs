/*
 * Checks what the physics queries answer against shapes whose positions can be worked out by hand.
 * The two table-driven tests build the same scene afresh for each row, run the row's delegate on
 * its physics system and compare the result with the row's numbers. The other tests change
 * colliders between queries by moving, turning, scaling, resizing, disabling or destroying them.
 * Whether a step comes between a change and the next query is part of what they check, so adding
 * or dropping a Steps call changes what a test proves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the static facade used below answers for the running world, which a second live world
/// would confuse.
/// </summary>
[Collection("World")]
public class QueryTests
{
    static readonly float Nan = float.NaN;
    static readonly Vector2 Right = Vector2.UnitX, Down = -Vector2.UnitY;
    static int G => PhysicsScene.Mask(PhysicsScene.Ground);
    static int E => PhysicsScene.Mask(PhysicsScene.Enemy);
    static int I => PhysicsScene.Mask(PhysicsScene.Item);

    // Floor: top at y = 0. Wall: x 4.5..5.5, y 0..2. Ball: r 0.5 at (-3, 1). Slope: (-9, 0) to (-7, 2).
    // Coin: trigger 0.5 square at (2, 0.5). Diamond: unit box turned 45 degrees at (0, 3).
    static PhysicsScene Build()
    {
        // Keep the order of these calls: the test of the All queries expects Floor before Coin
        // because it was attached first. No step is run here, so the table rows query a world that
        // has not stepped yet.
        var s = new PhysicsScene();
        s.StaticBox("Floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        s.StaticBox("Wall", new Vector2(5f, 1f), new Vector2(1f, 2f), PhysicsScene.Ground);
        var ball = s.Object("Ball", new Vector2(-3f, 1f), PhysicsScene.Enemy);
        s.Add<CircleCollider>(ball, c => c.Radius = 0.5f);
        s.World.Add(ball);
        s.Edge("Slope", PhysicsScene.Ground, new Vector2(-9f, 0f), new Vector2(-7f, 2f));
        s.StaticBox("Coin", new Vector2(2f, 0.5f), new Vector2(0.5f, 0.5f), PhysicsScene.Item, trigger: true);
        s.StaticBox("Diamond", new Vector2(0f, 3f), Vector2.One, Layers.Default, rotation: 45f);
        return s;
    }

    /// <summary>
    /// Near misses are chosen so that bounds overlap while shapes do not. The circle at (4.3, 2.2)
    /// is 0.283 from the wall's corner (4.5, 2), more than its radius 0.25, though its bounds reach
    /// x 4.55 and y 1.95. The turned unit box at height 0.65 reaches down by its half diagonal
    /// 0.707, so its tip is 0.057 below the floor's top. The slope is the line y = x + 9: it is at
    /// 0.5 where x is -8.5, above the area that ends at 0.4.
    /// </summary>
    public static TheoryData<string, Func<PhysicsSystem, Collider?>, string?> Overlaps => new()
    {
        { "circle short of the wall", p => p.OverlapCircle(new(4.2f, 1f), 0.25f, G), null },
        { "circle reaching the wall", p => p.OverlapCircle(new(4.3f, 1f), 0.25f, G), "Wall" },
        { "circle near a corner but apart (bounds overlap)", p => p.OverlapCircle(new(4.3f, 2.2f), 0.25f, G), null },
        { "circle touching the ball", p => p.OverlapCircle(new(-3f, 1.6f), 0.15f, E), "Ball" },
        { "ball masked out", p => p.OverlapCircle(new(-3f, 1.6f), 0.15f, G), null },
        { "circle beside the diamond's edge", p => p.OverlapCircle(new(0.6f, 3.6f), 0.1f, Layers.All), null },
        { "point in the diamond", p => p.OverlapPoint(new(0.2f, 3.2f)), "Diamond" },
        { "point in the trigger coin", p => p.OverlapPoint(new(2f, 0.5f)), "Coin" },
        { "point on no collider", p => p.OverlapPoint(new(2f, 2f)), null },
        { "box on the coin", p => p.OverlapBox(new(2f, 0.5f), new(0.2f, 0.2f), 0f, I), "Coin" },
        { "box above the floor", p => p.OverlapBox(new(2f, 0.5f), new(0.2f, 0.2f), 0f, G), null },
        { "turned box reaching down to the floor", p => p.OverlapBox(new(2f, 0.65f), new(1f, 1f), 45f, G), "Floor" },
        { "area over the wall's face", p => p.OverlapArea(new(4f, 0.5f), new(4.6f, 1.5f), G), "Wall" },
        { "area beside the slope (bounds overlap)", p => p.OverlapArea(new(-8.5f, 0.2f), new(-8.2f, 0.4f), G), null },
        { "area crossed by the slope", p => p.OverlapArea(new(-8.2f, 0.6f), new(-7.9f, 0.9f), G), "Slope" },
        { "circle on the slope line", p => p.OverlapCircle(new(-8f, 1f), 0.05f, G), "Slope" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlap_queries_test_the_exact_shapes(string name, Func<PhysicsSystem, Collider?> query, string? expected)
    {
        using var s = Build();
        // A miss turns into a null name, so one comparison covers both kinds of row. The row's
        // name is the failure message.
        Assert.True(expected == query(s.Physics)?.Owner.Name, name);
    }

    /// <summary>
    /// About 0.7071, used in two ways below: as each component of a unit normal at 45 degrees, and
    /// as the half diagonal of a unit box, which is why the turned box lands after 5 - 0.7071. The
    /// corner cast starts 1.414 from the corner (4.5, 2) and heads straight at it, so it stops a
    /// radius short, after 0.914. Its direction (1, -1) is not of unit length, yet the expected
    /// distance is in metres.
    /// </summary>
    static readonly float R2 = MathF.Sqrt(0.5f);

    // Expected: name (null = miss), distance, point x/y, normal x/y (NaN = not checked).
    public static TheoryData<string, Func<PhysicsSystem, RaycastHit>, string?, float, float, float, float, float> Casts => new()
    {
        { "ray to the wall", p => p.Raycast(new(0f, 1f), Right, 10f, G), "Wall", 4.5f, 4.5f, 1f, -1f, 0f },
        { "ray too short", p => p.Raycast(new(0f, 1f), Right, 4f, G), null, Nan, Nan, Nan, Nan, Nan },
        { "negative distance runs backward onto the slope", p => p.Raycast(new(0f, 1f), Right, -10f, G), "Slope", 8f, -8f, 1f, R2, -R2 },
        { "ray onto the ball", p => p.Raycast(new(-5f, 1f), Right, 5f, E), "Ball", 1.5f, -3.5f, 1f, -1f, 0f },
        { "ray down to the floor", p => p.Raycast(new(3f, 5f), Down, 10f, G), "Floor", 5f, 3f, 0f, 0f, 1f },
        { "ray starting inside the wall", p => p.Raycast(new(5f, 1f), Right, 3f, G), "Wall", 0f, 5f, 1f, -1f, 0f },
        { "ray through the trigger hits it", p => p.Raycast(new(0f, 0.5f), Right, 3f, Layers.All), "Coin", 1.75f, 1.75f, 0.5f, -1f, 0f },
        { "line cast", p => p.Linecast(new(3f, 1f), new(6f, 1f), G), "Wall", 1.5f, 4.5f, 1f, -1f, 0f },
        { "circle cast to the wall", p => p.CircleCast(new(0f, 1f), 0.5f, Right, 10f, G), "Wall", 4f, 4.5f, 1f, -1f, 0f },
        { "circle cast down", p => p.CircleCast(new(3f, 5f), 0.5f, Down, 10f, G), "Floor", 4.5f, 3f, 0f, 0f, 1f },
        { "circle cast onto the wall's corner", p => p.CircleCast(new(3.5f, 3f), 0.5f, new(1f, -1f), 3f, G),
            "Wall", (1f - MathF.Sqrt(0.125f)) * MathF.Sqrt(2f), 4.5f, 2f, Nan, Nan },
        { "circle cast passing the ball", p => p.CircleCast(new(-5f, 1.9f), 0.35f, Right, 5f, E), null, Nan, Nan, Nan, Nan, Nan },
        { "box cast to the wall", p => p.BoxCast(new(0f, 1f), Vector2.One, 0f, Right, 10f, G), "Wall", 4f, 4.5f, Nan, -1f, 0f },
        { "box cast down", p => p.BoxCast(new(3f, 5f), Vector2.One, 0f, Down, 10f, G), "Floor", 4.5f, Nan, 0f, 0f, 1f },
        { "turned box cast lands on its tip", p => p.BoxCast(new(3f, 5f), Vector2.One, 45f, Down, 10f, G), "Floor", 5f - R2, 3f, 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Casts_report_collider_distance_point_and_normal(string name, Func<PhysicsSystem, RaycastHit> cast, string? expected,
        float distance, float px, float py, float nx, float ny)
    {
        using var s = Build();
        var hit = cast(s.Physics);
        Assert.True(expected == hit.Object?.Name, $"{name}: got {hit}");
        // A miss must also convert to false. It returns here because its row has no numbers to
        // compare.
        if (expected == null) { Assert.False(hit); return; }
        Assert.True(hit);
        void Near(float want, float got, string what)
        {
            // NaN marks a value the row leaves open, such as the contact height of a flat box face
            // against a flat wall, where no single point is the right one.
            if (!float.IsNaN(want)) Assert.True(MathF.Abs(want - got) < 1e-3f, $"{name}: {what} {got}, expected {want}");
        }
        Near(distance, hit.Distance, "distance");
        Near(px, hit.Point.X, "point x");
        Near(py, hit.Point.Y, "point y");
        Near(nx, hit.Normal.X, "normal x");
        Near(ny, hit.Normal.Y, "normal y");
    }

    [Fact]
    public void All_queries_list_each_collider_once_in_a_stable_order()
    {
        using var s = Build();
        // Spans x 1.75..2.25 and y 0.75..2.25, so it sits on top of the coin, within reach of both
        // queries below.
        var capsule = s.Object("Capsule", new Vector2(2f, 1.5f), PhysicsScene.Enemy);
        s.Add<CapsuleCollider>(capsule, c => c.Size = new Vector2(0.5f, 1.5f));
        s.World.Add(capsule);

        var found = new List<Collider>();
        // The circle reaches from y -0.2 to 1.8 and x 1 to 3: it takes in floor, coin and capsule
        // but stops short of the wall at 4.5.
        int n = s.Physics.OverlapCircleAll(new Vector2(2f, 0.8f), 1f, Layers.All, found);
        var names = found.ConvertAll(c => c.Owner.Name);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "Floor", "Coin", "Capsule" }, names); // attach order, the capsule's three pieces once

        var hits = new List<RaycastHit>();
        // Ray hits come sorted by distance, not by attach order: ball at 2.5, capsule at 7.75,
        // wall at 10.5. At y = 1 the ray passes over the coin, whose top is at 0.75, and it starts
        // to the right of the slope's end.
        n = s.Physics.RaycastAll(new Vector2(-6f, 1f), Right, 12f, Layers.All, hits);
        Assert.Equal(new[] { "Ball", "Capsule", "Wall" }, hits.ConvertAll(h => h.Object!.Name));
        Assert.True(hits[0].Distance < hits[1].Distance && hits[1].Distance < hits[2].Distance);

        // With triggers left out, the coin no longer answers a point inside it, and the ray at its
        // height goes on to the wall behind. The capsule's lowest point is 0.75, so it is not in
        // the way.
        s.Physics.QueriesHitTriggers = false;
        Assert.Null(s.Physics.OverlapPoint(new Vector2(2f, 0.5f)));
        Assert.Equal("Wall", s.Physics.Raycast(new Vector2(0f, 0.5f), Right, 10f).Object?.Name);
    }

    [Fact]
    public void Colliders_follow_scale_mirroring_and_concave_outlines()
    {
        // No step runs in this test, so each query has to pick up the changes made just before it.
        using var s = new PhysicsScene();
        var o = s.Object("Actor", new Vector2(0f, 0f));
        s.Add<PhysicsBody>(o, b => b.Kind = BodyKind.Kinematic);
        s.Add<BoxCollider>(o, b => { b.Size = new Vector2(0.5f, 0.5f); b.Offset = new Vector2(1f, 0f); });
        s.World.Add(o);
        Assert.NotNull(s.Physics.OverlapPoint(new Vector2(1f, 0f)));

        o.Transform.Turned = true; // faces left: the offset mirrors
        Assert.Null(s.Physics.OverlapPoint(new Vector2(1f, 0f)));
        Assert.NotNull(s.Physics.OverlapPoint(new Vector2(-1f, 0f)));

        // The box centre goes from -1 to -2 and its half size from 0.25 to 0.5, so it now covers x
        // -2.5..-1.5. The first probe lies near its outer corner, the second at the old centre,
        // now outside.
        o.Transform.LocalScale = new Vector2(2f, 2f); // offset and size double
        Assert.NotNull(s.Physics.OverlapPoint(new Vector2(-2.4f, 0.4f)));
        Assert.Null(s.Physics.OverlapPoint(new Vector2(-1f, 0f)));

        // An L: the notch at the top right is empty.
        var l = s.Object("L", new Vector2(10f, 0f));
        s.Add<PolygonCollider>(l, p => p.Points = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) });
        s.World.Add(l);
        Assert.Equal("L", s.Physics.OverlapPoint(new Vector2(11.5f, 0.5f))?.Owner.Name);
        Assert.Equal("L", s.Physics.OverlapPoint(new Vector2(10.5f, 1.5f))?.Owner.Name);
        // This point is inside the outline's bounding box, so it would be a hit if the shape were
        // filled out to its bounds.
        Assert.Null(s.Physics.OverlapPoint(new Vector2(11.5f, 1.5f)));
    }

    [Fact]
    public void Facade_uses_the_running_world_and_a_disabled_collider_drops_out()
    {
        using var s = Build();
        // The full name is needed because plain Physics means this namespace here. The circle
        // reaches x 4.6, just past the wall's face at 4.5.
        Assert.Equal("Wall", Engine.Physics.Physics.OverlapCircle(new Vector2(4.4f, 1f), 0.2f, G)?.Owner.Name);
        var wall = s.World.FindObject("Wall")!;
        // Switching a collider off and on shows in the very next query, without a step, unlike the
        // move of a static object further down.
        wall.Get<BoxCollider>()!.Enabled = false;
        Assert.Null(Engine.Physics.Physics.OverlapCircle(new Vector2(4.4f, 1f), 0.2f, G));
        wall.Get<BoxCollider>()!.Enabled = true;
        Assert.NotNull(Engine.Physics.Physics.OverlapCircle(new Vector2(4.4f, 1f), 0.2f, G));
        wall.Transform.Position = new Vector2(8f, 1f); // static moved by code: seen from the next step
        s.Steps(1);
        Assert.Null(Engine.Physics.Physics.OverlapCircle(new Vector2(4.4f, 1f), 0.2f, G));
        Assert.NotNull(Engine.Physics.Physics.OverlapPoint(new Vector2(8f, 1f), G));
    }

    [Fact]
    public void Bounds_follow_a_moving_body_its_turns_and_its_new_sizes()
    {
        using var s = new PhysicsScene();
        // Far from the origin on purpose of the check below: near 500 neighbouring floats are
        // about 0.00003 apart, so the tolerance of 0.0001 leaves room for only a few rounding
        // steps.
        var walker = s.Object("Walker", new Vector2(500.3f, -20.7f), PhysicsScene.Enemy);
        s.Add<PhysicsBody>(walker, b => b.GravityScale = 0f);
        var capsule = s.Add<CapsuleCollider>(walker, c => c.Size = new Vector2(0.5f, 0.9f));
        var hat = s.Add<CircleCollider>(walker, c => { c.Radius = 0.2f; c.Offset = new Vector2(0.1f, 0.6f); });
        s.World.Add(walker);
        s.Steps(1);

        // Reads Bounds anew on each call. After the first step no other is run, so the later calls
        // check that Bounds follows the transform and the size by itself.
        void Expect(Collider c, Vector2 min, Vector2 max)
        {
            var b = c.Bounds;
            Assert.True(Vector2.Distance(b.Min, min) < 1e-4f && Vector2.Distance(b.Max, max) < 1e-4f, $"{c.GetType().Name}: {b.Min} {b.Max}, wanted {min} {max}");
        }
        var at = walker.Position;
        Expect(capsule, at - new Vector2(0.25f, 0.45f), at + new Vector2(0.25f, 0.45f));
        // Offset (0.1, 0.6) less and plus the radius 0.2 gives -0.1..0.3 across and 0.4..0.8 up.
        Expect(hat, at + new Vector2(-0.1f, 0.4f), at + new Vector2(0.3f, 0.8f));

        walker.Transform.Position = at = new Vector2(-12.5f, 3.25f);
        Expect(hat, at + new Vector2(-0.1f, 0.4f), at + new Vector2(0.3f, 0.8f));
        capsule.Size = new Vector2(0.6f, 1.2f);
        Expect(capsule, at - new Vector2(0.3f, 0.6f), at + new Vector2(0.3f, 0.6f));

        // Facing left mirrors the offset; a quarter turn lays the capsule down.
        walker.Transform.Turned = true;
        // Only the x offset changes sign, so the circle spans -0.3..0.1 across and keeps its
        // height.
        Expect(hat, at + new Vector2(-0.3f, 0.4f), at + new Vector2(0.1f, 0.8f));
        walker.Transform.Turned = false;
        walker.Transform.LocalRotation = 90f;
        Expect(capsule, at - new Vector2(0.6f, 0.3f), at + new Vector2(0.6f, 0.3f));
    }

    [Fact]
    public void Queries_of_static_ground_see_it_moved_resized_added_removed_and_made_movable()
    {
        using var s = new PhysicsScene();
        var tiles = new SceneObject[6];
        // Unit tiles with centres two metres apart, so a metre of empty space separates neighbours
        // and a probe at a tile's centre can find that tile alone.
        for (int i = 0; i < tiles.Length; i++) tiles[i] = s.StaticBox($"Tile {i}", new Vector2(i * 2f, -0.5f), Vector2.One, PhysicsScene.Ground);
        var block = s.StaticBox("Block", new Vector2(20f, 0.5f), Vector2.One, PhysicsScene.Ground);
        s.Steps(1);
        // Names the ground collider at a point, or gives null where there is none. The crate below
        // is on the default layer, so this never reports it.
        string? At(float x, float y) => s.Physics.OverlapPoint(new Vector2(x, y), G)?.Owner.Name;
        Assert.Equal("Tile 2", At(4f, -0.5f));
        Assert.Equal("Block", At(20f, 0.5f));

        // Moved in the same frame as a body made after it.
        var (crate, crateBody) = s.DynamicBox("Crate", new Vector2(-30f, 5f), Vector2.One);
        crateBody.GravityScale = 0f;
        s.Steps(1);
        Assert.Equal("Block", At(20f, 0.5f));
        block.Transform.Position = new Vector2(30f, 0.5f);
        crate.Transform.Position = new Vector2(-35f, 5f);
        // The one step must take in both moves, the static block's and the dynamic crate's. The
        // block is looked for only after it.
        s.Steps(1);
        Assert.Null(At(20f, 0.5f));
        Assert.Equal("Block", At(30f, 0.5f));

        // Seen without a step. Centred on x 30 with half width 2, the block now reaches 32 and
        // covers the probe at 31.5; at its old width it ended at 30.5.
        block.Get<BoxCollider>()!.Size = new Vector2(4f, 1f);
        Assert.Equal("Block", At(31.5f, 0.5f));

        // Removing one static and adding another are both checked with no step between, so the
        // queries must notice them unaided.
        s.World.DestroyImmediate(tiles[2]);
        s.StaticBox("Spike", new Vector2(40f, 0.5f), Vector2.One, PhysicsScene.Ground);
        Assert.Null(At(4f, -0.5f));
        Assert.Equal("Spike", At(40f, 0.5f));

        // A static body turned kinematic moves with its velocity, and the ground queries follow it.
        var lift = s.Object("Lift", new Vector2(50f, 0f), PhysicsScene.Ground);
        var body = s.Add<PhysicsBody>(lift, b => b.Kind = BodyKind.Static);
        s.Add<BoxCollider>(lift, b => b.Size = Vector2.One);
        s.World.Add(lift);
        s.Steps(1);
        Assert.Equal("Lift", At(50f, 0f));
        body.Kind = BodyKind.Kinematic;
        body.Velocity = new Vector2(0f, 5f);
        // Long enough for the lift's lower edge to rise past y = 0, which takes half a metre. The
        // last probe reads the lift's actual position, so it does not depend on the distance
        // covered.
        s.Steps(25);
        Assert.Null(At(50f, 0f));
        Assert.Equal("Lift", At(50f, lift.Position.Y));
    }

    [Fact]
    public void Queries_of_a_layer_of_few_moving_bodies_see_them_where_code_or_the_step_put_them()
    {
        using var s = new PhysicsScene();
        int mask = PhysicsScene.Mask(PhysicsScene.Player);
        var (hero, heroBody) = s.DynamicBox("Hero", new Vector2(0f, 10f), Vector2.One, PhysicsScene.Player);
        heroBody.GravityScale = 0f;
        var bar = s.Object("Bar", new Vector2(-20f, 0f), PhysicsScene.Player);
        s.Add<PhysicsBody>(bar, b => b.Kind = BodyKind.Kinematic);
        s.Add<BoxCollider>(bar, b => b.Size = new Vector2(4f, 0.2f));
        s.World.Add(bar);
        s.Steps(1);
        string? At(Vector2 p) => s.Physics.OverlapPoint(p, mask)?.Owner.Name;
        Assert.Equal("Hero", At(new(0f, 10f)));

        // Placed by code far beyond its broad-phase box, between two steps.
        hero.Transform.Position = new Vector2(40f, 10f);
        // No step has run since the move: the old place must be empty and the new one filled, for
        // point and ray alike.
        Assert.Null(At(new(0f, 10f)));
        Assert.Equal("Hero", At(new(40f, 10f)));
        Assert.Equal("Hero", s.Physics.Raycast(new(30f, 10f), Vector2.UnitX, 20f, mask).Collider?.Owner.Name);

        // Carried by the step.
        s.Steps(1);
        Assert.Equal("Hero", At(new(40f, 10f)));
        heroBody.Velocity = new Vector2(0f, -10f);
        s.Steps(25);
        // Gravity is off, so the drop from 10 comes from the velocity alone. This guards the next
        // two checks, which mean little unless the hero has really left its old place.
        Assert.True(hero.Position.Y < 6f, $"hero at {hero.Position}");
        Assert.Null(At(new(40f, 10f)));
        Assert.Equal("Hero", At(hero.Position));

        // A kinematic bar turned upright by code (a short move, swept over the next step).
        Assert.Null(At(new(-20f, 1.5f)));
        bar.Transform.LocalRotation = 90f;
        // The bar is 4 m long, so upright it spans y -2..2 and covers the probe at 1.5, which was
        // empty while it lay flat.
        Assert.Equal("Bar", At(new(-20f, 1.5f)));
        s.Steps(1);
        Assert.Equal("Bar", At(new(-20f, 1.5f)));
        // Inside the flat bar, which reached x -22, but clear of the upright one, which is only
        // 0.2 m wide.
        Assert.Null(At(new(-21.5f, 0f)));
    }
}

/*
 * Drives a random scene for 300 frames and fills two draw lists from the same state each time: one
 * through RenderSystem.Fill, one through FillStraight, which repeats the cull the plain way. The
 * two must match in command count, in command content and order, and in vertices. The small
 * drawing classes differ in how they tell their reach and in how they are shown or hidden, so
 * random edits mix these cases. World.Step runs after the edits and before both fills, and nothing
 * changes between the fills. A fixed seed makes a failing frame repeatable.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>
/// The cull keeps reaches and skips looking at drawings it knows are shown; whatever a scene does,
/// the frame's draw list is the one that asking every drawing, in order, whether it is shown and
/// where it reaches gives.
/// </summary>
[Collection("World")]
public class RenderCullEquivalenceTests
{
    // Keeps its reach with the render system, as a rig does: a height and a foot offset.
    sealed class Figure : Renderable
    {
        float _height = 1f;
        Vector2 _offset;
        public float Height { get => _height; set { _height = value; Keep(); } }
        public Vector2 Offset { get => _offset; set { _offset = value; Keep(); } }
        /// <summary>
        /// True hands over NaN in place of a reach; false hands back the real one. Setting Height
        /// or Offset later also ends the unknown state, because Keep passes Local again.
        /// DrawRadiusAt is not affected, so the plain cull still gets a number.
        /// </summary>
        public bool Unknown { set => KeepReach(value ? float.NaN : Local); }
        /// <summary>
        /// Reach before scaling. A height of 1 with offset (0, -0.5) gives 2.5, which covers the
        /// unscaled circle, whose far side is 1.5 from the origin.
        /// </summary>
        float Local => 2f * _height + _offset.Length();
        void Keep() => KeepReach(Local);
        /// <summary>
        /// Hands over a reach for the default height, so one is kept even if no setter is ever
        /// called.
        /// </summary>
        protected internal override void OnCreate() => Keep();
        public override float DrawRadiusAt(in Matrix3x2 world)
        {
            var s = ScaleOf(world);
            // The larger axis scale is used for both directions: a local reach of 2.5 under scale
            // (0.5, 2) becomes 5. This must stay the scaled form of what Keep hands over, or the
            // two culls would work from different reaches.
            return Local * MathF.Max(s.X, s.Y);
        }
        public override void Draw(DrawList list) => list.Circle(Transform.TransformPoint(_offset), _height, Rgba.White);
    }

    // The same reach kept, but its own hooks: shown or not is asked of it.
    class Hooked : Renderable
    {
        /// <summary>
        /// A plain field: the reach is kept once, in OnCreate, so a later change here would not
        /// update it. The test leaves it at 1.
        /// </summary>
        public float Height = 1f;
        protected internal override void OnCreate() => KeepReach(2f * Height);
        protected internal override void OnEnabled() => base.OnEnabled();
        protected internal override void OnDisabled() => base.OnDisabled();
        public override float DrawRadiusAt(in Matrix3x2 world)
        {
            var s = ScaleOf(world);
            return 2f * Height * MathF.Max(s.X, s.Y);
        }
        public override void Draw(DrawList list) => list.Rect(Transform.Position, new Vector2(Height), Rgba.Black, Transform.Rotation);
    }

    // Does not pass its disable hook on, so it stays in the render list while hidden.
    sealed class Stubborn : Hooked
    {
        protected internal override void OnDisabled() { }
    }

    sealed class Dot : Renderable
    {
        public override float DrawRadius => 0.5f;
        public override void Draw(DrawList list) => list.Circle(Transform.Position, 0.5f, Rgba.White);
    }

    /// <summary>
    /// Overrides neither radius member, so it takes the base class's answer for its reach.
    /// </summary>
    sealed class Sky : Renderable
    {
        public override void Draw(DrawList list) => list.Line(Transform.Position, Vector2.Zero, 0.1f, Rgba.White);
    }

    // Shows a hidden figure beside it from its disable hook, also while its object is destroyed.
    sealed class Reviver : Component
    {
        protected internal override void OnDisabled()
        {
            // Acts only on a figure that is present and disabled. Enabling it here changes what is
            // shown in the middle of a hide or a destroy.
            if (Get<Figure>() is { Enabled: false } f) f.Enabled = true;
        }
    }

    /// <summary>
    /// The reference cull. It keeps nothing between frames: activity, matrix and reach are asked
    /// afresh for each drawing, so its list can be wrong only if these answers are.
    /// </summary>
    static void FillStraight(World world, RenderSystem render, DrawList list)
    {
        list.Clear();
        var camera = Camera.MainOf(world);
        // Without a main camera the view stays default and is never read, since the bounds test is
        // skipped and each active drawing is drawn.
        var view = camera != null ? camera.VisibleRect : default;
        foreach (var r in render.InOrder().ToList())
        {
            // The render list can hold hidden drawings, such as a disabled Stubborn, so being
            // listed is not enough.
            if (!r.IsActiveAndEnabled) continue;
            if (camera != null)
            {
                var w = r.Transform.WorldMatrix;
                float reach = r.DrawRadiusAt(w);
                // An infinite reach means the drawing cannot be placed outside the view, so it
                // skips the bounds test.
                if (!float.IsPositiveInfinity(reach))
                {
                    // The same margin the render system exposes; without it, drawings close to the
                    // edge could be decided differently in the two lists.
                    reach += RenderSystem.ViewMargin;
                    var p = w.Translation;
                    // Tests a square around the origin of the drawing. With the right edge at 8.9,
                    // a drawing at x = 12 with reach 2 starts at 10 and is left out. The
                    // comparisons are strict, so one that just touches the edge is kept.
                    if (p.X + reach < view.Min.X || p.X - reach > view.Max.X || p.Y + reach < view.Min.Y || p.Y - reach > view.Max.Y) continue;
                }
            }
            // Space and order are set on the list before Draw, as Draw itself does not set them.
            list.CurrentSpace = DrawSpace.World;
            list.CurrentOrder = r.SortingOrder;
            r.Draw(list);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_scene_that_moves_turns_reparents_shows_hides_copies_and_destroys_draws_what_the_plain_cull_draws(int seed)
    {
        var rnd = new Random(seed);
        using var world = new World();
        var render = world.AddSystem(new RenderSystem());
        world.AddSystem(new CameraSystem()).SetWindowSize(960, 540);
        var cameraObject = world.CreateObject("Camera");
        var camera = cameraObject.Add<Camera>();
        var objects = new List<SceneObject>();
        // Covers x from -40 to 40 and y from -15 to 15, far more than the camera sees, so that
        // many drawings start outside the view and can move across its edge.
        Vector2 Anywhere() => new((float)(rnd.NextDouble() * 80 - 40), (float)(rnd.NextDouble() * 30 - 15));

        void AddDrawing(SceneObject o)
        {
            // Next(7) gives 0 to 6, so the default branch is the seventh kind, a ShapeRenderer.
            switch (rnd.Next(7))
            {
                case 0: o.Add<Figure>().Offset = new Vector2(0f, -0.5f); break;
                case 1: o.Add<Hooked>(); break;
                case 2: o.Add<Stubborn>(); break;
                case 3: o.Add<Dot>(); break;
                case 4: o.Add<Sky>(); break;
                case 5: o.Add<Figure>(); o.Add<Reviver>(); break;
                default:
                    var s = o.Add<ShapeRenderer>();
                    s.Size = new Vector2(1f + rnd.Next(4), 1f);
                    break;
            }
            // About one in four gets an order from 0 to 2. Many drawings therefore share an order,
            // and the sequence within it has to match as well.
            if (rnd.Next(4) == 0) o.Components.OfType<Renderable>().First().SortingOrder = rnd.Next(3);
        }

        for (int i = 0; i < 24; i++)
        {
            // A walker's shape: a moving root, a body under it, drawings on the body and beside it.
            var root = world.CreateObject($"Root {i}");
            root.Transform.Position = Anywhere();
            var body = world.CreateObject("Body", root);
            body.Transform.LocalPosition = new Vector2(0f, 0.8f);
            AddDrawing(body);
            var mark = world.CreateObject("Mark", body);
            AddDrawing(mark);
            var badge = world.CreateObject("Badge", root);
            AddDrawing(badge);
            objects.AddRange([root, body, mark, badge]);
        }
        world.Step(1f / 60f);

        var expected = new DrawList();
        var actual = new DrawList();
        for (int frame = 0; frame < 300; frame++)
        {
            // Runs only at the start of a frame, so an object destroyed by one edit can still be
            // picked by a later edit of the same frame.
            objects.RemoveAll(o => o.IsDestroyed);
            for (int k = 0; k < 6; k++)
            {
                var o = objects[rnd.Next(objects.Count)];
                var t = o.Transform;
                // Sixteen equal chances: small moves take three of them, the other listed edits
                // one each, and 15 falls to the default.
                switch (rnd.Next(16))
                {
                    case 0: case 1: case 2: t.LocalPosition += new Vector2((float)(rnd.NextDouble() * 6 - 3), (float)(rnd.NextDouble() - 0.5)); break;
                    case 3: t.TurnAround(); break;
                    case 4: t.LocalRotation = rnd.Next(360); break;
                    case 5: t.LocalScale = new Vector2(0.5f + rnd.Next(4), 0.5f + rnd.Next(3)); break;
                    case 6: t.Position = Anywhere(); break;
                    case 7:
                        var parent = objects[rnd.Next(objects.Count)];
                        bool cycle = false;
                        // Walks from the chosen parent up to its root. Meeting o on the way, or
                        // choosing o itself, would make o its own ancestor, so the edit is
                        // dropped.
                        for (var p = parent; p != null; p = p.Parent) cycle |= p == o;
                        if (!cycle) o.SetParent(rnd.Next(3) == 0 ? null : parent, keepWorldPosition: rnd.Next(2) == 0);
                        break;
                    case 8: o.SetActive(!o.ActiveSelf); break;
                    case 9:
                        if (o.Components.OfType<Renderable>().FirstOrDefault() is { } r) r.Enabled = !r.Enabled;
                        break;
                    case 10:
                        if (o.Get<Figure>() is { } f)
                        {
                            if (rnd.Next(2) == 0) f.Height = 0.5f + rnd.Next(8);
                            else f.Offset = new Vector2(rnd.Next(5), rnd.Next(5));
                            if (rnd.Next(4) == 0) f.Unknown = rnd.Next(2) == 0;
                        }
                        break;
                    case 11:
                        if (o.Get<ShapeRenderer>() is { } s) s.Size = new Vector2(1f + rnd.Next(20), 1f);
                        break;
                    case 12:
                        if (objects.Count > 20 && rnd.Next(3) == 0) world.Destroy(o);
                        break;
                    case 13:
                        if (objects.Count < 200)
                        {
                            var copy = world.Instantiate(o, Anywhere());
                            objects.Add(copy);
                            // Only the copy and its direct children join the list. Copying a root
                            // adds body and badge; the mark under the body is in the world and
                            // drawn, but is not picked for edits itself.
                            foreach (var c in copy.Children) objects.Add(c);
                        }
                        break;
                    case 14: camera.Position = Anywhere() * 0.5f; break;
                    default:
                        // One pick in 16 × 20 = 320 gets here. With 6 picks over 300 frames, that
                        // is five or six camera switches a run.
                        if (rnd.Next(20) == 0) cameraObject.SetActive(!cameraObject.ActiveSelf);
                        break;
                }
            }
            world.Step(1f / 60f);

            render.Fill(actual);
            FillStraight(world, render, expected);
            // Counts are compared first, so the loop below can index both lists with one bound.
            Assert.True(expected.Count == actual.Count, $"frame {frame}: {actual.Count} commands, the plain cull gives {expected.Count}");
            for (int i = 0; i < expected.Count; i++)
                Assert.True(expected.Commands[i].Equals(actual.Commands[i]), $"frame {frame}, command {i} differs");
            // Vertices are held beside the commands, so they need a comparison of their own.
            Assert.Equal(expected.Vertices, actual.Vertices);
        }
    }
}

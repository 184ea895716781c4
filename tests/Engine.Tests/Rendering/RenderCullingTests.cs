/*
 * Builds small scenes with known positions, calls RenderSystem.Fill and reads the culling result
 * from the commands in the draw list. Most tests use a 960 by 540 window and a default camera,
 * which sees about 8.9 units to each side of its centre and 5 up and down. One test has no camera
 * and looks only at drawing order. World.Step runs once after setup; later changes to a transform
 * or the camera are followed directly by another Fill.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>Drawings and world widgets wholly outside the main camera's view are left out of the frame.</summary>
[Collection("World")]
public class RenderCullingTests
{
    /// <summary>
    /// Overrides no reach, so it must be drawn even from 500 units away.
    /// </summary>
    sealed class Backdrop : Renderable
    {
        public override void Draw(DrawList list) => list.Circle(Transform.Position, 1f, Maths.Rgba.White);
    }

    // Says its reach the older way, without the matrix.
    sealed class Dot : Renderable
    {
        public override float DrawRadius => 0.5f;
        public override void Draw(DrawList list) => list.Circle(Transform.Position, 0.5f, Maths.Rgba.White);
    }

    static ShapeRenderer Box(World world, string name, Vector2 at, Vector2 size)
    {
        var r = world.CreateObject(name).Add<ShapeRenderer>();
        r.Size = size;
        r.Transform.Position = at;
        return r;
    }

    [Fact]
    public void Only_what_reaches_into_the_view_is_drawn()
    {
        using var world = new World();
        var render = world.AddSystem(new RenderSystem());
        world.AddSystem(new CameraSystem()).SetWindowSize(960, 540);
        world.CreateObject("Camera").Add<Camera>(); // 10 high, about 17.8 wide, at the origin
        Box(world, "In view", new Vector2(3f, 1f), Vector2.One);
        Box(world, "Far right", new Vector2(40f, 0f), Vector2.One);
        // The centre at x = 40 is far outside, but a width of 70 reaches 35 to the left, to x = 5,
        // which is inside the view.
        Box(world, "Long floor reaching in", new Vector2(40f, -4f), new Vector2(70f, 1f));
        var scaled = Box(world, "Far left, scaled up", new Vector2(-30f, 0f), Vector2.One);
        world.CreateObject("Sky").Add<Backdrop>().Transform.Position = new Vector2(500f, 0f); // says nothing of its reach
        world.Step(1f / 60f);

        var list = new DrawList();
        render.Fill(list);
        // The three are the box in view, the long floor and the sky.
        Assert.Equal(3, list.Count);

        // Scale counts: a box forty times bigger reaches into the view.
        scaled.Transform.LocalScale = new Vector2(40f);
        // No Step runs in between, so Fill itself has to notice the new scale.
        render.Fill(list);
        Assert.Equal(4, list.Count);

        // Moving the camera brings the far box in.
        Camera.MainOf(world)!.Position = new Vector2(40f, 0f);
        // The view now spans x from about 31 to 49. Again there is no Step, so the moved camera
        // must count at once.
        render.Fill(list);
        // Looks for the exact position because the long floor is also at x = 40, but at y = -4.
        Assert.Contains(list.Commands, c => c.Position == new Vector2(40f, 0f));
    }

    [Fact]
    public void A_drawing_that_gives_only_its_radius_is_culled_too()
    {
        using var world = new World();
        var render = world.AddSystem(new RenderSystem());
        world.AddSystem(new CameraSystem()).SetWindowSize(960, 540);
        world.CreateObject("Camera").Add<Camera>();
        world.CreateObject("Dot in view").Add<Dot>().Transform.Position = new Vector2(-2f, 2f);
        // The view ends 5 units up, so a dot of radius 0.5 at y = 60 is well outside.
        world.CreateObject("Dot far up").Add<Dot>().Transform.Position = new Vector2(0f, 60f);
        world.Step(1f / 60f);

        var list = new DrawList();
        render.Fill(list);

        Assert.Equal(new Vector2(-2f, 2f), Assert.Single(list.Commands).Position);
    }

    /// <summary>
    /// Draws its Tag as the circle's radius, so the drawing order can be read back from the command
    /// list.
    /// </summary>
    sealed class Mark : Renderable
    {
        public float Tag;
        public override void Draw(DrawList list) => list.Circle(Vector2.Zero, Tag, Maths.Rgba.White);
    }

    [Fact]
    public void Drawings_keep_the_order_they_were_shown_in_through_hiding_showing_and_copying()
    {
        // No camera is created, so view culling plays no part and only the order of showing
        // matters.
        using var world = new World();
        var render = world.AddSystem(new RenderSystem());
        var marks = new List<Mark>();
        for (int i = 0; i < 40; i++)
        {
            var m = world.CreateObject($"Mark {i}").Add<Mark>();
            m.Tag = i;
            marks.Add(m);
        }
        // Hide most of them (the list closes up its holes), show some again, copy one that is shown.
        for (int i = 0; i < 30; i++) marks[i].Owner.SetActive(false);
        // Coming back puts a mark at the end of the list, behind 30 to 39, not at its old place.
        marks[3].Owner.SetActive(true);
        // Disabled while its object is inactive, so activating the object does not show it yet. It
        // joins when Enabled is set, after mark 3.
        marks[1].Enabled = false;
        marks[1].Owner.SetActive(true);
        marks[1].Enabled = true;
        // The new tag tells the copy from mark 35. The copy goes to the end, not next to its
        // source.
        world.Instantiate(marks[35].Owner).Get<Mark>()!.Tag = 100;
        marks[3].Owner.SetActive(true); // already shown: stays where it is
        world.Step(1f / 60f);

        var list = new DrawList();
        render.Fill(list);

        float[] expected = [30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 3, 1, 100];
        // Marks 30 to 39 were never hidden and keep their places; 3, 1 and the copy follow in the
        // order they were shown.
        Assert.Equal(expected, list.Commands.Select(c => c.Radius).ToArray());
        // Ten marks left showing plus three added make 13, so the 27 that stay hidden are not
        // counted.
        Assert.Equal(expected.Length, render.RenderableCount);
    }

    [Fact]
    public void A_world_widget_far_off_the_canvas_is_not_laid_out_or_drawn()
    {
        using var world = new World();
        var render = world.AddSystem(new RenderSystem());
        var ui = world.AddSystem(new UiSystem());
        world.AddSystem(new CameraSystem()).SetWindowSize(960, 540);
        world.CreateObject("Camera").Add<Camera>();
        // Places one 40 by 6 panel in a world widget, so a widget that is drawn adds a single
        // rectangle.
        Widget Bar(string name, Vector2 at)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = at;
            var w = o.Add<WorldSpaceWidget>();
            var bar = w.Root.Add(new Panel("Bar"));
            bar.Place(Anchor.Center, Vector2.Zero, new Vector2(40, 6));
            return bar;
        }
        var near = Bar("Near", new Vector2(2f, 0f));
        var far = Bar("Far", new Vector2(200f, 0f));
        world.Step(1f / 60f);

        var list = new DrawList();
        render.Fill(list);
        // A single command means the far widget, 200 units away, added nothing.
        var bar = Assert.Single(list.Commands);
        Assert.Equal(ShapeKind.Rect, bar.Kind);
        // With 540 pixels for 10 units, 2 units are 108 pixels, which puts the near bar around 480
        // + 108 = 588.
        Assert.InRange(bar.Position.X, 480f, 600f); // the near one, right of the canvas centre
    }
}

/*
 * Checks widget trees from three sides: copying them, drawing them in canvas order, and the
 * geometry of partly filled images. The copying and drawing tests build small trees and look at
 * the resulting objects or draw commands, while the fill tests call the geometry functions
 * directly, with no world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class WidgetTests
{
    [Fact]
    public void A_clone_has_its_own_tree_and_listeners()
    {
        var slot = new Button("Slot");
        slot.SetCaption("x2");
        var icon = slot.Add(new Image("Icon"));
        int calls = 0;
        slot.OnClick.AddListener(() => calls++);

        var copy = slot.Clone<Button>();
        Assert.NotSame(slot.Caption, copy.Caption);
        Assert.Same(copy, copy.Caption!.Parent);
        Assert.NotSame(icon, copy.Find<Image>("Icon"));
        // The two children are the caption and the icon. Counting them on both sides shows that
        // cloning neither dropped a child nor attached one to the source.
        Assert.Equal(2, copy.Children.Count);
        Assert.Equal(2, slot.Children.Count);

        copy.OnClick.AddListener(() => calls += 10);
        copy.Click();
        slot.Click();
        // The copy's click runs the listener it was cloned with and its own, 1 + 10 = 11, and the
        // source's click adds 1. A listener list shared by both would give 22.
        Assert.Equal(12, calls);
    }

    [Fact]
    public void Instantiating_an_object_with_a_canvas_copies_its_widgets()
    {
        using var f = new UiFixture();
        var template = new SceneObject("Menu");
        var canvas = template.Add<UiCanvas>();
        canvas.Root.Add(new Label("Title", "Options"));

        var clone = f.World.Instantiate(template).Get<UiCanvas>()!;
        clone.Root.Find<Label>("Title")!.Text = "Changed";
        Assert.Equal("Options", canvas.Root.Find<Label>("Title")!.Text);
        // Being shown depends on the world as well as on the widget: both trees hold the same
        // title, but only the instantiated one lives in a world.
        Assert.True(clone.Root.Find("Title")!.IsShown);
        Assert.False(canvas.Root.Find("Title")!.IsShown); // the template is not in a world
    }

    [Fact]
    public void The_render_system_gets_the_canvases_in_sort_order_after_the_world()
    {
        using var world = new World();
        var render = world.AddSystem(new RenderSystem());
        var ui = world.AddSystem(new UiSystem());
        // The popup is created first but has the higher sort order, so creation order alone would
        // put its rectangle before the HUD's text and fail the checks below.
        var top = ui.CreateCanvas("Popup", sortOrder: 5);
        top.Root.Add(new Panel("Dialog")).Place(Anchor.Center, Vector2.Zero, new Vector2(200, 100));
        var hud = ui.CreateCanvas("HUD");
        hud.Root.Add(new Label("Coins", "120") { Align = TextAlign.Left }).Place(Anchor.TopLeft, new Vector2(10, 10), new Vector2(100, 20));
        world.Step(1f / 60f);

        var list = new DrawList();
        render.Fill(list);
        var sorted = list.SortedIndices();
        Assert.Equal(2, sorted.Count);
        Assert.Equal(ShapeKind.Text, list.Commands[sorted[0]].Kind);
        Assert.Equal(ShapeKind.Rect, list.Commands[sorted[1]].Kind);
        Assert.All(list.Commands, c => Assert.Equal(DrawSpace.Canvas, c.Space));
        Assert.Equal(new Vector2(10, 10 + 20 * 0.5f), list.Commands[sorted[0]].Position); // left-aligned text, centred on its line
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_the_top()
    {
        var r = new UiRect(0, 0, 100, 100);
        Span<Vector2> pts = stackalloc Vector2[8];
        int n = ImageFill.RadialPoints(r, 0.25f, FillOrigin.Top, clockwise: true, pts);
        // A quarter turn is a fan from the centre: top middle, top right corner, right middle. The
        // corner is a point of its own, since the outline follows the rectangle and not a circle.
        Assert.Equal([new(50, 50), new(50, 0), new(100, 0), new(100, 50)], Round(pts[..n]));
        n = ImageFill.RadialPoints(r, 0.5f, FillOrigin.Top, clockwise: false, pts);
        // Half a turn the other way passes both left corners, which makes five points. Only the
        // first n entries of the buffer are valid, hence the slice.
        Assert.Equal([new(50, 50), new(50, 0), new(0, 0), new(0, 100), new(50, 100)], Round(pts[..n]));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 100f, 10f)]
    public void Linear_fill_covers_its_share_from_the_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        // A quarter of the 100x40 box is 25 wide or 10 high. From the right it starts at 100 - 25
        // = 75, from the bottom at 40 - 10 = 30, as y grows downwards.
        Assert.Equal(new UiRect(x, y, w, h), ImageFill.Linear(new UiRect(0, 0, 100, 40), 0.25f, method, origin));
    }

    /// <summary>
    /// Rounds to three decimals so that exact comparison tolerates floating-point error in the
    /// computed points.
    /// </summary>
    static Vector2[] Round(ReadOnlySpan<Vector2> pts)
    {
        var a = new Vector2[pts.Length];
        for (int i = 0; i < a.Length; i++) a[i] = new Vector2(MathF.Round(pts[i].X, 3), MathF.Round(pts[i].Y, 3));
        return a;
    }
}

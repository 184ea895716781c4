using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class WorldSpaceWidgetTests
{
    /// <summary>A camera at the origin showing 10 m vertically in a 960x540 window: 54 canvas px per metre.</summary>
    static Camera MakeCamera(World world)
    {
        var cam = world.CreateObject("Main Camera").Add<Camera>();
        return cam;
    }

    /// <summary>A 100x10 bar: a fill child on its left half and a label on its right half.</summary>
    static (WorldSpaceWidget host, Image fill, Label text) Bar(World world, bool turnWithObject)
    {
        var actor = world.CreateObject("Goblin");
        var holder = world.CreateObject("Health Bar", actor);
        var host = holder.Add<WorldSpaceWidget>();
        host.WorldOffset = new Vector2(0, 1);
        host.TurnWithObject = turnWithObject;
        host.Root.Size = new Vector2(100, 10);
        var fill = host.Root.Add(new Image("Fill") { FillMethod = FillMethod.Horizontal, FillAmount = 0.5f });
        fill.Place(Anchor.Left, Vector2.Zero, new Vector2(50, 10));
        var text = host.Root.Add(new Label("Hp", "60") { Align = TextAlign.Left });
        text.Place(Anchor.Right, Vector2.Zero, new Vector2(50, 10));
        return (host, fill, text);
    }

    [Fact]
    public void Follows_its_object_through_the_camera()
    {
        using var f = new UiFixture();
        var cam = MakeCamera(f.World);
        var (host, _, _) = Bar(f.World, turnWithObject: false);
        var actor = host.Owner.Parent!;
        actor.Position = new Vector2(2, 0);
        f.Frame();
        f.Ui.Layout();
        Near(new Vector2(480 + 2 * 54, 270 - 54), host.CanvasPoint);
        Near(new UiRect(480 + 108 - 50, 216 - 5, 100, 10), host.Root.Rect);

        cam.Position = new Vector2(2, 0);
        f.Ui.Layout();
        Near(new Vector2(480, 216), host.CanvasPoint);
    }

    [Fact]
    public void Turning_with_the_object_mirrors_the_layout_but_never_the_text()
    {
        using var f = new UiFixture();
        MakeCamera(f.World);
        var (host, fill, text) = Bar(f.World, turnWithObject: true);
        var actor = host.Owner.Parent!;
        actor.Transform.Turned = true;
        f.Frame();
        var list = new DrawList();
        f.Ui.Paint(list);

        // Bar spans x 430..530, y 211..221: the fill moves to the right half and fills from the right, the label to the left half.
        Near(new UiRect(480, 211, 50, 10), fill.Rect);
        Near(new UiRect(430, 211, 50, 10), text.Rect);
        var fillCmd = Single(list, ShapeKind.Rect);
        Near(new Vector2(530 - 12.5f, 216), fillCmd.Position);
        var textCmd = Single(list, ShapeKind.Text);
        Assert.Equal("60", textCmd.Text);
        Assert.Equal(TextAlign.Right, textCmd.Align); // was left: the side swaps, the letters do not

        // The bar turned back on its own object (the game's flip of a bar) reads as upright again.
        host.Transform.Turned = true;
        f.Ui.Layout();
        Near(new UiRect(430, 211, 50, 10), fill.Rect);

        // Staying upright ignores the turn altogether.
        host.Transform.Turned = false;
        host.TurnWithObject = false;
        f.Ui.Layout();
        Near(new UiRect(430, 211, 50, 10), fill.Rect);
    }

    [Fact]
    public void Without_a_camera_nothing_is_shown()
    {
        using var f = new UiFixture();
        var (host, fill, _) = Bar(f.World, turnWithObject: false);
        f.Frame();
        var list = new DrawList();
        f.Ui.Paint(list);
        Assert.Equal(0, list.Count);
        host.Owner.SetActive(false);
        MakeCamera(f.World);
        f.Ui.Paint(list);
        Assert.Equal(0, list.Count);
        Assert.False(fill.IsShown);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static void Near(UiRect expected, UiRect actual)
    {
        Near(expected.Min, actual.Min);
        Near(expected.Max, actual.Max);
    }

    static DrawCommand Single(DrawList list, ShapeKind kind)
    {
        DrawCommand? found = null;
        foreach (var c in list.Commands)
            if (c.Kind == kind)
            {
                Assert.Null(found);
                found = c;
            }
        Assert.NotNull(found);
        return found.Value;
    }
}

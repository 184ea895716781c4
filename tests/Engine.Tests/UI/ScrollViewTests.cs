using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class ScrollViewTests
{
    /// <summary>A 200x150 viewport at (100,100) over a grid of 12 slots, 3 columns of 60 px rows (4 rows = 240 px).</summary>
    static (ScrollView view, GridLayout grid) Bag(UiFixture f)
    {
        var view = f.Root.Add(new ScrollView("Bag"));
        view.Place(Anchor.TopLeft, new Vector2(100, 100), new Vector2(200, 150));
        var grid = view.SetContent(new GridLayout { CellSize = new Vector2(60, 60), Columns = 3, FitContent = true });
        for (int i = 0; i < 12; i++) grid.Add(new Button("slot " + i));
        return (view, grid);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_for_drawing_and_pointer()
    {
        using var f = new UiFixture();
        var (view, grid) = Bag(f);
        var list = new DrawList();
        f.Ui.Paint(list);

        Assert.Equal(240, grid.Rect.Height);
        Assert.Equal(new Vector2(0, 90), view.MaxScroll);
        // Rows 0-2 overlap the view and are drawn clipped to it; row 3 (y 280..340) is not drawn at all.
        int drawn = 0;
        foreach (var c in list.Commands)
        {
            if (c.Kind != ShapeKind.Rect || c.Size != new Vector2(60, 60)) continue;
            drawn++;
            Assert.Equal(new Vector4(100, 100, 200, 150), c.Clip);
        }
        Assert.Equal(9, drawn);
        Assert.Null(f.Ui.HitTest(new Vector2(130, 300)));          // slot 9, below the viewport
        Assert.Same(grid.Children[6], f.Ui.HitTest(new Vector2(130, 230)));
    }

    [Fact]
    public void Wheel_scrolls_within_the_content()
    {
        using var f = new UiFixture();
        var (view, grid) = Bag(f);
        var inside = f.Ui.CanvasToWindow(new Vector2(150, 150));
        f.Pointer(inside, false);

        f.Pointer(inside, false, wheel: -1); // down by one step of 40 px
        Assert.Equal(40, view.ScrollOffset.Y);
        f.Pointer(inside, false, wheel: -5); // clamped to the end
        Assert.Equal(90, view.ScrollOffset.Y);
        f.Ui.Layout();
        Assert.Equal(100 - 90 + 180, grid.Children[9].Rect.Y);
        Assert.Same(grid.Children[9], f.Ui.HitTest(new Vector2(130, 200)));
        f.Pointer(inside, false, wheel: 10);
        Assert.Equal(0, view.ScrollOffset.Y);
    }

    [Fact]
    public void Dragging_on_a_slot_scrolls_instead_of_clicking_it()
    {
        using var f = new UiFixture();
        var (view, grid) = Bag(f);
        int clicks = 0;
        ((Button)grid.Children[3]).OnClick.AddListener(() => clicks++);
        var start = new Vector2(130, 190); // slot 3

        f.Pointer(start, false);
        f.Pointer(start, true);
        f.Pointer(start - new Vector2(0, 3), true);   // within the threshold: still a press
        Assert.Equal(0, view.ScrollOffset.Y);
        f.Pointer(start - new Vector2(0, 30), true);  // now a drag: content follows the pointer
        Assert.Equal(30, view.ScrollOffset.Y);
        f.Pointer(start - new Vector2(0, 30), false);
        Assert.Equal(0, clicks);

        // A short tap is still a click.
        f.Ui.Layout();
        f.ClickCanvas(grid.Children[3].Rect.Center);
        Assert.Equal(1, clicks);
    }
}

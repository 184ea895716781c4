/*
 * Checks where the UI's layout pass puts widgets and how text is measured and wrapped. The
 * placement tests build a small tree under the fixture's root, call Layout, and only then read
 * Rect or hit test, because those results come from the last pass. Expected rectangles are worked
 * out by hand on a canvas of 960 by 540, with y growing downwards. The text tests use TextMetrics
 * directly or through a Label, and the last one swaps the static TextMetrics.Measurer, which has
 * to be put back afterwards.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class LayoutTests
{
    static Widget Box(string name, float w, float h) => new(name) { Size = new Vector2(w, h) };

    [Fact]
    public void Anchors_place_widgets_at_corners_centre_and_stretched()
    {
        using var f = new UiFixture();
        var topRight = f.Root.Add(new Widget("TR"));
        topRight.Place(Anchor.TopRight, new Vector2(-10, 10), new Vector2(100, 40));
        var bottomLeft = f.Root.Add(new Widget("BL"));
        bottomLeft.Place(Anchor.BottomLeft, new Vector2(20, -30), new Vector2(50, 50));
        var centre = f.Root.Add(new Widget("C"));
        centre.Place(Anchor.Center, new Vector2(0, 0), new Vector2(200, 100));
        var fill = centre.Add(new Widget("Fill"));
        fill.Stretch(new UiPadding(10, 5, 20, 15));
        // Offsets count from the anchored corner and negative ones point left or up: the top right
        // box starts at x 960 - 10 - 100 = 850, the bottom left one at y 540 - 30 - 50 = 460. The
        // stretched child loses its padding (left 10, top 5, right 20, bottom 15) from 200 by 100,
        // leaving 170 by 80.
        f.Ui.Layout();

        Assert.Equal(new UiRect(850, 10, 100, 40), topRight.Rect);
        Assert.Equal(new UiRect(20, 460, 50, 50), bottomLeft.Rect);
        Assert.Equal(new UiRect(380, 220, 200, 100), centre.Rect);
        Assert.Equal(new UiRect(390, 225, 170, 80), fill.Rect);
    }

    [Fact]
    public void Vertical_and_horizontal_layouts_stack_visible_children()
    {
        using var f = new UiFixture();
        var column = f.Root.Add(new VerticalLayout
        {
            Padding = new UiPadding(10), Spacing = 5, ChildAlignment = Anchor.Top, FitContent = true,
        });
        column.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(200, 0));
        var a = column.Add(Box("a", 100, 30));
        var hidden = column.Add(Box("hidden", 100, 30));
        hidden.Hide();
        var b = column.Add(Box("b", 50, 20));
        var row = f.Root.Add(new HorizontalLayout { Spacing = 4, ChildAlignment = Anchor.Right, StretchChildren = true });
        row.Place(Anchor.TopLeft, new Vector2(300, 0), new Vector2(200, 40));
        var c = row.Add(Box("c", 30, 10));
        var d = row.Add(Box("d", 20, 10));
        // The hidden box takes neither height nor spacing, so b starts at 10 + 30 + 5 = 45. In the
        // row, 30 + 4 + 20 = 54 is the width of both children with their gap, and right alignment
        // moves that block to the row's end as a whole.
        f.Ui.Layout();

        Assert.Equal(new UiRect(50, 10, 100, 30), a.Rect);  // centred in the 180 px inner width
        Assert.Equal(new UiRect(75, 45, 50, 20), b.Rect);
        Assert.Equal(10 + 30 + 5 + 20 + 10, column.Rect.Height); // fitted to its children
        Assert.Equal(new UiRect(300 + 200 - 54, 0, 30, 40), c.Rect); // pushed right, stretched to the row's height
        Assert.Equal(new UiRect(300 + 200 - 20, 0, 20, 40), d.Rect);
    }

    [Fact]
    public void Grid_fills_rows_and_fits_its_height()
    {
        using var f = new UiFixture();
        var grid = f.Root.Add(new GridLayout { CellSize = new Vector2(64, 64), Spacing = new Vector2(8, 4), Padding = new UiPadding(6), FitContent = true });
        grid.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(300, 0)); // 288 inner: four columns of 64 + 8
        for (int i = 0; i < 10; i++) grid.Add(new Button("slot " + i));
        f.Ui.Layout();

        // Four columns need 4 * 64 + 3 * 8 = 280 of the 288 units and a fifth would need 352. Ten
        // slots therefore fill three rows: index 5 is row 1, column 1 and index 9 is row 2, column
        // 1, with rows 64 + 4 = 68 apart.
        Assert.Equal(4, grid.ColumnCount(288));
        Assert.Equal(new UiRect(6, 6, 64, 64), grid.Children[0].Rect);
        Assert.Equal(new UiRect(6 + 3 * 72, 6, 64, 64), grid.Children[3].Rect);
        Assert.Equal(new UiRect(6 + 72, 6 + 68, 64, 64), grid.Children[5].Rect);
        Assert.Equal(new UiRect(6 + 72, 6 + 2 * 68, 64, 64), grid.Children[9].Rect);
        Assert.Equal(6 + 3 * 64 + 2 * 4 + 6, grid.Rect.Height);
    }

    [Fact]
    public void Order_puts_a_child_on_top_for_drawing_and_for_the_pointer()
    {
        using var f = new UiFixture();
        var late = f.Root.Add(new Button("added first, order 5") { Order = 5 });
        late.Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        var early = f.Root.Add(new Button("added second"));
        early.Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        f.Ui.Layout();
        Assert.Same(late, f.Ui.HitTest(new Vector2(480, 270)));
        late.Order = -1;
        // The new order is laid out before the hit test; at -1 the first button falls behind the
        // second, which kept its default order.
        f.Ui.Layout();
        Assert.Same(early, f.Ui.HitTest(new Vector2(480, 270)));
    }

    [Fact]
    public void Text_measures_with_the_fixed_advance_and_wraps_at_spaces()
    {
        Assert.Equal(new Vector2(5 * 20 * TextMetrics.AdvancePerFontSize, 20 * TextMetrics.LineHeightPerFontSize), TextMetrics.Measure("Hello", 20));
        var lines = new List<string>();
        TextMetrics.Wrap("one two three", 10, 8 * 6, lines); // eight characters a line
        Assert.Equal(["one two", "three"], lines);
        // The same list is passed again and ends up with only the new lines, so Wrap replaces what
        // the list held.
        TextMetrics.Wrap("abcdefghijkl", 10, 5 * 6, lines); // a word longer than the line is cut
        Assert.Equal(["abcde", "fghij", "kl"], lines);
    }

    [Fact]
    public void A_wrapped_label_is_wrapped_again_when_the_measure_changes()
    {
        using var f = new UiFixture();
        var label = f.Root.Add(new Label("Text", "one two three") { FontSize = 10, Wrap = true });
        label.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(10 * 6, 40)); // ten characters a line
        f.Ui.Layout();
        Assert.Equal(["one two", "three"], label.Lines);
        try
        {
            // A window whose cells draw twice as wide: the same box holds half as much.
            TextMetrics.Measurer = static (s, size) => s.Length * size * TextMetrics.AdvancePerFontSize * 2f;
            // No Layout call comes between the swap and this read, so Lines itself must notice the
            // changed measure. At double width the 60 units hold five characters: "one two" no
            // longer fits, while "three" fits exactly.
            Assert.Equal(["one", "two", "three"], label.Lines);
            TextMetrics.Measurer = null;
            Assert.Equal(["one two", "three"], label.Lines);
        }
        finally { TextMetrics.Measurer = null; }
    }
}

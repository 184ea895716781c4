/*
 * Checks that canvases paint from the lowest SortOrder to the highest and that the pointer finds
 * the one painted last. Each canvas is filled by a single stretched panel of its own colour, so
 * the sequence of painted fills gives the order of the roots, and a hit test at the centre gives
 * the topmost one.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class RootOrderTests
{
    static readonly Rgba Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255);

    static (UiCanvas canvas, Panel cover) Cover(UiFixture f, string name, int sortOrder, Rgba color)
    {
        var canvas = f.Ui.CreateCanvas(name, sortOrder);
        var cover = canvas.Root.Add(new Panel(name + " Cover") { Color = color });
        cover.Stretch();
        return (canvas, cover);
    }

    static Rgba[] PaintedColors(UiFixture f)
    {
        var list = new DrawList();
        f.Ui.Paint(list);
        var colors = new List<Rgba>();
        // Commands are read in painting order, back to front; a cover adds one command, so one
        // entry stands for one visible canvas.
        for (int i = 0; i < list.Count; i++) colors.Add(list.Commands[i].Fill);
        return colors.ToArray();
    }

    [Fact]
    public void Roots_paint_and_take_the_pointer_in_sort_order_after_changes_and_a_hidden_root_is_gone_at_once()
    {
        using var f = new UiFixture();
        var (a, coverA) = Cover(f, "A", 0, Red);
        var (b, coverB) = Cover(f, "B", 5, Green);
        Cover(f, "C", 5, Blue);
        // B and C share order 5, and the tie goes by creation, with the later one on top.
        Assert.Equal(new[] { Red, Green, Blue }, PaintedColors(f));

        a.SortOrder = 10;
        Assert.Equal(new[] { Green, Blue, Red }, PaintedColors(f));

        // Shown again, a root goes after the others of its sort order.
        b.Enabled = false;
        b.Enabled = true;
        Assert.Equal(new[] { Blue, Green, Red }, PaintedColors(f));
        var centre = new Vector2(480, 270);
        Assert.Same(coverA, f.Ui.HitTest(centre));

        // Hidden after the layout: the pointer no longer finds it, before any new layout.
        f.Ui.Layout();
        a.Enabled = false;
        Assert.Same(coverB, f.Ui.HitTest(centre));
        Assert.Equal(new[] { Blue, Green }, PaintedColors(f));
    }
}

using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its visible children (those not marked IgnoreLayout) itself: it sets their anchors and
/// pivot to its top-left corner and their Position, and sizes them where the kind says so. With
/// <see cref="FitContent"/> it also sizes itself along its flow (height of a column or grid, width
/// of a row) so a scroll view knows how far its content reaches.
/// </summary>
public abstract class LayoutGroup : Widget
{
    protected LayoutGroup(string name) : base(name) { }

    public UiPadding Padding;
    public Anchor ChildAlignment = Anchor.TopLeft;
    public bool FitContent;

    protected static bool Takes(Widget c) => c.Visible && !c.IgnoreLayout;

    protected static void PlaceChild(Widget c, float x, float y, float w, float h)
    {
        c.AnchorMin = Vector2.Zero;
        c.AnchorMax = Vector2.Zero;
        c.Pivot = Vector2.Zero;
        c.Position = new Vector2(x, y);
        c.Size = new Vector2(w, h);
    }

    protected int CountLaidOut()
    {
        int n = 0;
        var ch = Children;
        for (int i = 0; i < ch.Count; i++)
            if (Takes(ch[i])) n++;
        return n;
    }
}

/// <summary>Stacks children top to bottom (or left to right for the horizontal kind).</summary>
public abstract class LinearLayout : LayoutGroup
{
    readonly bool _vertical;

    protected LinearLayout(string name, bool vertical) : base(name) => _vertical = vertical;

    public float Spacing;
    /// <summary>Children take the group's inner width (vertical) or height (horizontal).</summary>
    public bool StretchChildren;

    float FlowLength()
    {
        float total = 0f;
        int n = 0;
        var ch = Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i];
            if (!Takes(c)) continue;
            total += _vertical ? c.Size.Y : c.Size.X;
            n++;
        }
        return n > 0 ? total + Spacing * (n - 1) : 0f;
    }

    protected internal override Vector2 ContentSize(in UiRect logical)
    {
        if (!FitContent) return new Vector2(float.NaN);
        float len = FlowLength();
        return _vertical ? new Vector2(float.NaN, len + Padding.Vertical) : new Vector2(len + Padding.Horizontal, float.NaN);
    }

    protected internal override void ArrangeChildren()
    {
        var r = Logical;
        float innerW = r.Width - Padding.Horizontal, innerH = r.Height - Padding.Vertical;
        var align = AnchorPoints.Fraction(ChildAlignment);
        float len = FlowLength();
        float cursor = (_vertical ? innerH - len : innerW - len) * (_vertical ? align.Y : align.X);
        if (cursor < 0f) cursor = 0f;
        var ch = Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i];
            if (!Takes(c)) continue;
            if (_vertical)
            {
                float w = StretchChildren ? innerW : c.Size.X;
                float x = Padding.Left + (innerW - w) * align.X;
                PlaceChild(c, x, Padding.Top + cursor, w, c.Size.Y);
                cursor += c.Size.Y + Spacing;
            }
            else
            {
                float h = StretchChildren ? innerH : c.Size.Y;
                float y = Padding.Top + (innerH - h) * align.Y;
                PlaceChild(c, Padding.Left + cursor, y, c.Size.X, h);
                cursor += c.Size.X + Spacing;
            }
        }
    }
}

public class VerticalLayout : LinearLayout
{
    public VerticalLayout(string name = "VerticalLayout") : base(name, vertical: true) { }
}

public class HorizontalLayout : LinearLayout
{
    public HorizontalLayout(string name = "HorizontalLayout") : base(name, vertical: false) { }
}

/// <summary>
/// Cells of one size in rows, left to right then top to bottom (bag slots, shop items). With
/// <see cref="Columns"/> 0 as many columns fit the inner width as can.
/// </summary>
public class GridLayout : LayoutGroup
{
    public GridLayout(string name = "GridLayout") : base(name) { }

    public Vector2 CellSize = new(64f);
    public Vector2 Spacing;
    public int Columns;

    public int ColumnCount(float innerWidth)
    {
        if (Columns > 0) return Columns;
        int n = (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X));
        return Math.Max(1, n);
    }

    protected internal override Vector2 ContentSize(in UiRect logical)
    {
        if (!FitContent) return new Vector2(float.NaN);
        int n = CountLaidOut();
        int cols = ColumnCount(logical.Width - Padding.Horizontal);
        int rows = (n + cols - 1) / cols;
        float h = rows > 0 ? rows * CellSize.Y + (rows - 1) * Spacing.Y : 0f;
        return new Vector2(float.NaN, h + Padding.Vertical);
    }

    protected internal override void ArrangeChildren()
    {
        var r = Logical;
        float innerW = r.Width - Padding.Horizontal, innerH = r.Height - Padding.Vertical;
        int n = CountLaidOut();
        int cols = ColumnCount(innerW);
        int usedCols = Math.Min(cols, Math.Max(n, 1));
        int rows = (n + cols - 1) / cols;
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows > 0 ? rows * CellSize.Y + (rows - 1) * Spacing.Y : 0f;
        var align = AnchorPoints.Fraction(ChildAlignment);
        float x0 = Padding.Left + MathF.Max(0f, innerW - blockW) * align.X;
        float y0 = Padding.Top + MathF.Max(0f, innerH - blockH) * align.Y;
        int k = 0;
        var ch = Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i];
            if (!Takes(c)) continue;
            int col = k % cols, row = k / cols;
            PlaceChild(c, x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            k++;
        }
    }
}

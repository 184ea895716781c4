using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A viewport showing part of a larger <see cref="Content"/> widget; what lies outside is clipped
/// (drawing and pointer). The wheel and dragging scroll it; a drag that starts on a button inside
/// becomes a scroll once it moves past <see cref="UiSystem.DragThreshold"/>. Along an axis that does
/// not scroll the content takes the viewport's size (a vertical list is as wide as the view), so a
/// grid inside knows its width; a layout group with FitContent as content sizes the other axis.
/// </summary>
public class ScrollView : Widget
{
    Vector2 _scroll;
    Vector2 _maxScroll;

    public ScrollView(string name = "ScrollView") : base(name)
    {
        RaycastTarget = true;
        Content = Add(new Widget(name + " Content"));
    }

    public Widget Content { get; private set; }
    public bool Vertical = true;
    public bool Horizontal;
    public bool DragScrolling = true;
    /// <summary>Canvas pixels per wheel notch.</summary>
    public float WheelStep = 40f;
    public Rgba Color = Rgba.Clear;
    public float CornerRadius;

    /// <summary>How far the content is moved: 0,0 shows its top-left corner.</summary>
    public Vector2 ScrollOffset
    {
        get => _scroll;
        set => _scroll = Vector2.Max(value, Vector2.Zero);
    }

    /// <summary>The largest scroll the content allows, from the last layout.</summary>
    public Vector2 MaxScroll => _maxScroll;

    /// <summary>0 at the start (top or left), 1 at the end.</summary>
    public Vector2 NormalizedScroll
    {
        get => new(_maxScroll.X > 0f ? _scroll.X / _maxScroll.X : 0f, _maxScroll.Y > 0f ? _scroll.Y / _maxScroll.Y : 0f);
        set => _scroll = new Vector2(GameMath.Clamp01(value.X) * _maxScroll.X, GameMath.Clamp01(value.Y) * _maxScroll.Y);
    }

    /// <summary>Puts a widget in as the content (the old content is removed).</summary>
    public T SetContent<T>(T content) where T : Widget
    {
        if (Content != content)
        {
            Content.RemoveFromParent();
            Content = Add(content);
        }
        return content;
    }

    protected internal override bool ClipsChildren => true;
    protected internal override bool HandlesPointer => true;
    protected internal override bool WantsDrag => DragScrolling;
    protected internal override bool TakesChildDrags => DragScrolling;

    protected internal override void ArrangeChildren()
    {
        var c = Content;
        c.AnchorMin = Vector2.Zero;
        c.AnchorMax = Vector2.Zero;
        c.Pivot = Vector2.Zero;
        if (!Horizontal) c.Size.X = Logical.Width;
        if (!Vertical) c.Size.Y = Logical.Height;
        c.Position = -_scroll;
    }

    protected internal override void AfterLayout(UiSystem ui)
    {
        var c = Content;
        if (c.Parent != this || !c.Visible) return;
        var size = c.Logical.Size;
        _maxScroll = new Vector2(
            Horizontal ? MathF.Max(0f, size.X - Logical.Width) : 0f,
            Vertical ? MathF.Max(0f, size.Y - Logical.Height) : 0f);
        var clamped = Vector2.Clamp(_scroll, Vector2.Zero, _maxScroll);
        if (clamped == _scroll) return;
        _scroll = clamped;
        c.Position = -_scroll;
        UiLayout.Relayout(ui, this, c);
    }

    protected internal override void OnDrag(in UiPointerEvent e)
    {
        var d = e.Delta;
        if (IsMirroredOnScreen) d.X = -d.X;
        Scroll(new Vector2(Horizontal ? -d.X : 0f, Vertical ? -d.Y : 0f));
    }

    protected internal override bool OnScroll(in UiPointerEvent e)
    {
        if (e.Wheel == 0f) return false;
        // Wheel up (positive) moves towards the start.
        if (Vertical) Scroll(new Vector2(0f, -e.Wheel * WheelStep));
        else if (Horizontal) Scroll(new Vector2(-e.Wheel * WheelStep, 0f));
        else return false;
        return true;
    }

    /// <summary>Moves the content by delta, kept within the scroll range of the last layout.</summary>
    public void Scroll(Vector2 delta) => _scroll = Vector2.Clamp(_scroll + delta, Vector2.Zero, _maxScroll);

    protected internal override void Draw(DrawList list, UiSystem ui)
    {
        if (Color.A == 0) return;
        var r = Rect;
        list.Rect(r.Center, r.Size, Color, 0f, CornerRadius);
    }

    protected internal override void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map)
    {
        Content = Remap(Content, map)!;
    }
}

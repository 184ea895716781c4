using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between Min and Max shown as a filled track (health and experience bars, volume
/// sliders). Dragging sets the value from the pointer while it is interactable; bars that only
/// show a value clear <see cref="Widget.Interactable"/> or <see cref="Widget.RaycastTarget"/>.
/// </summary>
public class Slider : Selectable
{
    float _min, _max = 1f, _value;

    public Slider(string name = "Slider") : base(name)
    {
        NormalColor = new Rgba(235, 235, 240);
        HoverColor = Rgba.White;
        PressedColor = new Rgba(200, 200, 210);
    }

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public Rgba TrackColor = new(20, 22, 30, 220);
    public Rgba FillColor = new(80, 200, 120);
    public float CornerRadius = 4f;
    /// <summary>Radius of the round handle drawn at the value; 0 draws none (bars).</summary>
    public float HandleRadius;

    public float Min
    {
        get => _min;
        set { _min = value; SetValue(_value, true); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; SetValue(_value, true); }
    }

    bool _whole;

    /// <summary>Values are rounded to whole numbers (half to even).</summary>
    public bool WholeNumbers
    {
        get => _whole;
        set { _whole = value; SetValue(_value, true); }
    }

    /// <summary>Setting it clamps to the range and tells the listeners when it changed.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, false);

    /// <summary>Where the value sits in the range, 0 to 1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * GameMath.Clamp01(value);
    }

    void SetValue(float v, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = GameMath.RoundToInt(v);
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    protected internal override bool WantsDrag => true;

    protected internal override void OnPointerDown(in UiPointerEvent e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.Position);
    }

    protected internal override void OnDrag(in UiPointerEvent e) => SetFromPointer(e.Position);

    void SetFromPointer(Vector2 p)
    {
        var r = Rect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical
            ? (r.Height > 0f ? (p.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (p.X - r.X) / r.Width : 0f);
        if (Reversed()) t = 1f - t;
        NormalizedValue = GameMath.Clamp01(t);
    }

    bool Reversed()
    {
        bool rev = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (IsMirroredOnScreen && Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft) rev = !rev;
        return rev;
    }

    protected internal override void Draw(DrawList list, UiSystem ui)
    {
        var r = Rect;
        if (TrackColor.A > 0) list.Rect(r.Center, r.Size, TrackColor, 0f, CornerRadius);
        float t = GameMath.Clamp01(NormalizedValue);
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var origin = vertical
            ? (Reversed() ? FillOrigin.Bottom : FillOrigin.Top)
            : (Reversed() ? FillOrigin.Right : FillOrigin.Left);
        var part = ImageFill.Linear(r, t, vertical ? FillMethod.Vertical : FillMethod.Horizontal, origin);
        if (t > 0f && FillColor.A > 0)
            list.Rect(part.Center, part.Size, FillColor, 0f, MathF.Min(CornerRadius, MathF.Min(part.Width, part.Height) * 0.5f));
        if (HandleRadius > 0f)
        {
            var h = vertical
                ? new Vector2(r.Center.X, origin == FillOrigin.Top ? part.Bottom : part.Y)
                : new Vector2(origin == FillOrigin.Left ? part.Right : part.X, r.Center.Y);
            list.Circle(h, HandleRadius, LookColor, new Rgba(0, 0, 0, 120), 1f);
        }
    }

    protected internal override void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map)
    {
        base.OnCloned(original, map);
        OnValueChanged = OnValueChanged.Copy();
    }
}

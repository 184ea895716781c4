/*
 * Tracks pointer hover and presses for interactive widgets and turns them into one look and its
 * colour. Enter and exit events set the hover flag, and down, up and cancel events move a press
 * count. Look and LookColor are computed from that state on each read, so nothing has to be
 * refreshed when it changes.
 */
using Engine.Maths;

namespace Engine.UI;

public enum SelectableLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>Base of the widgets a player works with: hover and press state and a colour for each look.</summary>
public abstract class Selectable : Widget
{
    protected Selectable(string name) : base(name) => RaycastTarget = true;

    public Rgba NormalColor = new(64, 76, 104);
    public Rgba HoverColor = new(84, 98, 132);
    public Rgba PressedColor = new(46, 54, 76);
    public Rgba DisabledColor = new(64, 64, 70, 160);

    public bool IsHovered { get; private set; }
    /// <summary>Held down by at least one pointer that pressed it.</summary>
    public bool IsPressed => _pressCount > 0;

    /// <summary>
    /// A count, not a flag: with two pointers down, one release leaves 1 and the widget still
    /// pressed.
    /// </summary>
    int _pressCount;

    /// <summary>
    /// The first match wins, so a disabled widget looks Disabled even while pressed or hovered.
    /// </summary>
    public SelectableLook Look =>
        !IsInteractable ? SelectableLook.Disabled
        : IsPressed ? SelectableLook.Pressed
        : IsHovered ? SelectableLook.Hover
        : SelectableLook.Normal;

    public Rgba LookColor => Look switch
    {
        SelectableLook.Disabled => DisabledColor,
        SelectableLook.Pressed => PressedColor,
        SelectableLook.Hover => HoverColor,
        _ => NormalColor,
    };

    protected internal override bool HandlesPointer => true;

    protected internal override void OnPointerEnter(UiSystem ui) => IsHovered = true;
    protected internal override void OnPointerExit(UiSystem ui) => IsHovered = false;
    protected internal override void OnPointerDown(in UiPointerEvent e) => _pressCount++;
    protected internal override void OnPointerUp(in UiPointerEvent e) => Release();
    protected internal override void OnPointerCancel(in UiPointerEvent e) => Release();

    void Release()
    {
        // An up or cancel without a counted press must not take the count below zero.
        if (_pressCount > 0) _pressCount--;
    }

    protected internal override void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map)
    {
        IsHovered = false;
        _pressCount = 0;
    }
}

using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A touch button that acts as a bound control: while any pointer holds it, the input system sees
/// <see cref="ControlPath"/> at 1 (so the on-screen left/right/jump/attack buttons drive the same
/// actions as the keys); when the last one lets go, or the button is hidden or disabled, 0.
/// </summary>
public class OnScreenButton : Button
{
    uint _heldBy;

    public OnScreenButton(string name = "OnScreenButton", string controlPath = "") : base(name) => ControlPath = controlPath;

    /// <summary>The control it stands for, as written in the action document ("&lt;Keyboard&gt;/j").</summary>
    public string ControlPath { get; set; }

    public bool IsHeld => _heldBy != 0;

    protected internal override void OnPointerDown(in UiPointerEvent e)
    {
        base.OnPointerDown(e);
        bool was = _heldBy != 0;
        _heldBy |= Bit(e.PointerId);
        if (!was) Send(e.Ui, 1f);
    }

    protected internal override void OnPointerUp(in UiPointerEvent e)
    {
        base.OnPointerUp(e);
        Let(e);
    }

    protected internal override void OnPointerCancel(in UiPointerEvent e)
    {
        base.OnPointerCancel(e);
        Let(e);
    }

    void Let(in UiPointerEvent e)
    {
        if (_heldBy == 0) return;
        _heldBy &= ~Bit(e.PointerId);
        if (_heldBy == 0) Send(e.Ui, 0f);
    }

    static uint Bit(int pointerId) => 1u << (pointerId & 31);

    void Send(UiSystem ui, float value)
    {
        if (string.IsNullOrEmpty(ControlPath)) return;
        ui.World?.GetSystem<InputSystem>()?.SetVirtualControl(ControlPath, value);
    }

    protected internal override void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map)
    {
        base.OnCloned(original, map);
        _heldBy = 0;
    }
}

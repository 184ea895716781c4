using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Maths;
using Engine.UI;

namespace Game.Menu;

/// <summary>
/// Keyboard and gamepad control of a menu screen: the arrow keys (or d-pad) move the focus to the
/// nearest shown, interactable button in that direction, enter (or the south button) clicks it,
/// escape (or the east button) runs <see cref="onCancel"/>. The focused button wears a gold
/// outline; a mouse that moves takes the focus to the button it hovers, so both ways agree. A
/// resting mouse never does: a menu opening under it keeps its own focus for the keys.
/// </summary>
public sealed class MenuNavigator : Component
{
    public readonly List<Button> buttons = new();
    public Action? onCancel;
    /// <summary>While false the navigator reads nothing (a panel over the screen has its own).</summary>
    public bool listening
    {
        get => _listening;
        set
        {
            // The key that opened a panel must not also act inside it: start on the next frame.
            if (value && !_listening) _listenFrom = Owner?.World?.Clock.FrameCount + 1 ?? 0;
            _listening = value;
        }
    }

    bool _listening = true;
    long _listenFrom;

    public Button? Focused { get; private set; }

    Vector2 _lastPointer;
    bool _pointerKnown;
    Rgba _savedOutline;
    float _savedWidth;
    InputSystem? _input;
    UiSystem? _ui;

    public void Focus(Button? b)
    {
        if (b == Focused) return;
        if (Focused != null)
        {
            Focused.OutlineColor = _savedOutline;
            Focused.OutlineWidth = _savedWidth;
        }
        Focused = b;
        if (b == null) return;
        _savedOutline = b.OutlineColor;
        _savedWidth = b.OutlineWidth;
        b.OutlineColor = MenuStyle.FocusOutline;
        b.OutlineWidth = 3f;
    }

    protected override void OnUpdate()
    {
        _input ??= World.GetSystem<InputSystem>();
        if (_input == null) return;
        var pointer = _input.Pointer.Position;
        bool moved = _pointerKnown && pointer != _lastPointer;
        _lastPointer = pointer;
        _pointerKnown = true;
        if (!_listening || Clock.FrameCount < _listenFrom) return;
        // Only the mouse moving onto a button takes the focus: one resting where a menu opened must not undo the keys.
        Button? hovered = null;
        foreach (var b in buttons)
            if (b.IsHovered && Usable(b)) hovered = b;
        if (moved && hovered != null && hovered != Focused) Focus(hovered);
        if (Focused != null && !Usable(Focused)) Focus(null);

        var kb = _input.Keyboard;
        var pad = _input.Gamepad;
        // While a text field has the keyboard, the letters and arrows are its own; up and down leave it.
        _ui ??= World.GetSystem<UiSystem>();
        if (_ui != null && _ui.KeyboardCaptured)
        {
            bool escape = kb.WasKeyPressed("escape");
            if (!kb.WasKeyPressed("upArrow") && !kb.WasKeyPressed("downArrow") && !escape) return;
            _ui.Focus(null);
            if (escape) onCancel?.Invoke();
            else if (Focused == null) Focus(First());
            return;
        }
        if (kb.WasKeyPressed("escape") || pad.WasButtonPressed(GamepadButton.East))
        {
            onCancel?.Invoke();
            return;
        }
        if (kb.WasKeyPressed("enter") || pad.WasButtonPressed(GamepadButton.South))
        {
            if (Focused == null) Focus(First());
            else Focused.Click();
            return;
        }
        Vector2 dir = Vector2.Zero;
        if (kb.WasKeyPressed("leftArrow") || pad.WasButtonPressed(GamepadButton.DpadLeft)) dir = new(-1, 0);
        else if (kb.WasKeyPressed("rightArrow") || pad.WasButtonPressed(GamepadButton.DpadRight)) dir = new(1, 0);
        else if (kb.WasKeyPressed("upArrow") || pad.WasButtonPressed(GamepadButton.DpadUp)) dir = new(0, -1);
        else if (kb.WasKeyPressed("downArrow") || pad.WasButtonPressed(GamepadButton.DpadDown)) dir = new(0, 1);
        if (dir != Vector2.Zero) Focus(Focused == null ? First() : Nearest(Focused, dir) ?? Focused);
    }

    static bool Usable(Button b) => b.IsShown && b.IsInteractable;

    Button? First()
    {
        foreach (var b in buttons)
            if (Usable(b)) return b;
        return null;
    }

    /// <summary>The usable button whose centre lies most nearly in <paramref name="dir"/> (canvas y grows down).</summary>
    Button? Nearest(Button from, Vector2 dir)
    {
        var origin = from.Rect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from || !Usable(b)) continue;
            var d = b.Rect.Center - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }
}

using System.Numerics;

namespace Engine.Input;

// What the host (key script, window backend) and the on-screen controls call before a frame.
public sealed partial class InputSystem
{
    bool _pointerSet;
    bool _pointerWasDown;

    /// <summary>Sets a keyboard key by its control name ("a", "space", "leftArrow", "escape" ...).</summary>
    public void SetKey(string keyName, bool down)
    {
        int i = Keyboard.IndexOf(keyName);
        if (i < 0)
        {
            WarnOnce($"Input: unknown key \"{keyName}\" ignored");
            return;
        }
        float value = down ? 1f : 0f;
        if (_hostReal[i] != value) LogKey(i, down);
        Write(i, value, -1, 0f, false);
    }

    /// <summary>An on-screen control acting as the bound control path ("&lt;Keyboard&gt;/a", "&lt;Gamepad&gt;/buttonSouth"): 1 held, 0 released.</summary>
    public void SetVirtualControl(string controlPath, float value)
    {
        int i = Catalogue.StoredIndexFor(controlPath.Trim(), out float sign, out bool known);
        EnsureCapacity();
        if (!known) WarnOnce($"Input: \"{controlPath}\" is not a control of its device; kept as a control of its own");
        if (i < 0)
        {
            WarnOnce($"Input: an on-screen control cannot stand for \"{controlPath}\" (not a single value)");
            return;
        }
        Write(i, value * sign, -1, 0f, true);
    }

    /// <summary>The mouse or first touch, in window pixels; set by the host each frame.</summary>
    public PointerState Pointer { get; private set; }

    /// <summary>
    /// The pointer for the coming frame. Pressed and Released also follow from Down changing between
    /// frames; a frame the host does not set keeps the position and button but has no edges or wheel.
    /// </summary>
    public void SetPointer(PointerState state)
    {
        LogPointer(state);
        Pointer = state;
        _pointerSet = true;
        Write(_mouseX, state.Position.X, _mouseY, state.Position.Y, false);
        Write(_mouseButtons[(int)MouseButton.Left], state.Down ? 1f : 0f, -1, 0f, false);
        Write(_scrollY, state.Wheel, -1, 0f, false);
    }

    /// <summary>The right and middle mouse buttons (the left one is the pointer's <see cref="PointerState.Down"/>).</summary>
    public void SetMouseButton(MouseButton button, bool down) =>
        Write(_mouseButtons[(int)button], down ? 1f : 0f, -1, 0f, false);

    public void SetGamepadConnected(bool connected)
    {
        if (Gamepad.IsConnected == connected) return;
        Gamepad.IsConnected = connected;
        if (connected) return;
        // A pad that goes away lets go of everything it held.
        for (int i = 0; i < _padButtons.Length; i++) Write(_padButtons[i], 0f, -1, 0f, false);
        Write(_leftX, 0f, _leftY, 0f, false);
        Write(_rightX, 0f, _rightY, 0f, false);
        Write(_leftTrigger, 0f, _rightTrigger, 0f, false);
    }

    public void SetGamepadButton(GamepadButton button, bool down) =>
        Write(PadButton(button), down ? 1f : 0f, -1, 0f, false);

    /// <summary>A stick's raw position, y up, each axis −1..1; the dead zone is applied here.</summary>
    public void SetGamepadStick(GamepadStick stick, Vector2 raw)
    {
        var v = Gamepad.ApplyDeadZone(raw);
        if (stick == GamepadStick.Left) Write(_leftX, v.X, _leftY, v.Y, false);
        else Write(_rightX, v.X, _rightY, v.Y, false);
    }

    /// <summary>A trigger, 0 (rest) to 1 (fully pulled).</summary>
    public void SetGamepadTrigger(GamepadTrigger trigger, float value) =>
        Write(trigger == GamepadTrigger.Left ? _leftTrigger : _rightTrigger, Math.Clamp(value, 0f, 1f), -1, 0f, false);

    /// <summary>One touch slot (0 the primary touch), in window pixels; the position is taken before the press.</summary>
    public void SetTouch(int slot, bool down, Vector2 position)
    {
        if ((uint)slot >= Touchscreen.MaxTouches) throw new ArgumentOutOfRangeException(nameof(slot));
        Write(_touchX[slot], position.X, _touchY[slot], position.Y, false);
        Write(_touchPress[slot], down ? 1f : 0f, -1, 0f, false);
    }

    void SettlePointer()
    {
        var p = Pointer;
        if (_pointerSet)
        {
            p.Pressed |= p.Down && !_pointerWasDown;
            p.Released |= !p.Down && _pointerWasDown;
        }
        else
        {
            p.Pressed = false;
            p.Released = false;
            p.Wheel = 0f;
        }
        _pointerWasDown = p.Down;
        _pointerSet = false;
        Pointer = p;
    }
}

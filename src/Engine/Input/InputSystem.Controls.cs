/*
 * Registers the paths of the built-in devices and remembers the index of each stored value that
 * the device classes ask for. BuildControls must run before the accessors below, since the index
 * fields are 0 until then. Add creates a slot in the value table, while Alias only gives another
 * path a way to read existing slots. The accessors then map a button, stick, trigger or touch slot
 * to its index, or read _values at it.
 */
using System.Numerics;

namespace Engine.Input;

// The control layout of the devices: which paths exist and which stored values they read.
public sealed partial class InputSystem
{
    /// <summary>
    /// Indexed by GamepadButton, so Gamepad.ButtonNames must stay in the order of that enum.
    /// </summary>
    readonly int[] _padButtons = new int[Gamepad.ButtonNames.Length];
    int _leftX, _leftY, _rightX, _rightY, _leftTrigger, _rightTrigger;
    int _mouseX, _mouseY, _scrollX, _scrollY;
    readonly int[] _mouseButtons = new int[3];
    readonly int[] _touchPress = new int[Touchscreen.MaxTouches];
    readonly int[] _touchX = new int[Touchscreen.MaxTouches];
    readonly int[] _touchY = new int[Touchscreen.MaxTouches];

    /// <summary>
    /// Keyboard passes a key's index straight on as a control index, so nothing may be added ahead
    /// of the keys. Running this twice on one catalogue throws, because its paths must be unique.
    /// </summary>
    void BuildControls()
    {
        var c = Catalogue;
        // Keys come first so that a key's control index is its index among Keyboard.KeyNames.
        foreach (var key in Keyboard.KeyNames) c.Add("<Keyboard>/" + key);

        for (int i = 0; i < _padButtons.Length; i++) _padButtons[i] = c.Add("<Gamepad>/" + Gamepad.ButtonNames[i]);
        _leftTrigger = c.Add("<Gamepad>/leftTrigger");
        _rightTrigger = c.Add("<Gamepad>/rightTrigger");
        AddStick("leftStick", out _leftX, out _leftY);
        AddStick("rightStick", out _rightX, out _rightY);
        // These lookups work only after the loop above has filled _padButtons.
        int up = PadButton(GamepadButton.DpadUp), down = PadButton(GamepadButton.DpadDown);
        int left = PadButton(GamepadButton.DpadLeft), right = PadButton(GamepadButton.DpadRight);
        // The argument order gives x = right - left and y = up - down: with right and up at 1 the
        // pad reads (1, 1), and opposite buttons held together cancel to 0.
        c.Alias("<Gamepad>/dpad", new ControlRef(ControlShape.Cross, right, left, up, down));
        c.Alias("<Gamepad>/dpad/x", new ControlRef(ControlShape.Difference, right, left));
        c.Alias("<Gamepad>/dpad/y", new ControlRef(ControlShape.Difference, up, down));

        _mouseX = c.Add("<Mouse>/position/x");
        _mouseY = c.Add("<Mouse>/position/y");
        // An alias copies the indices, so both axes must be added before it is built.
        c.Alias("<Mouse>/position", new ControlRef(ControlShape.Vector, _mouseX, _mouseY));
        _mouseButtons[(int)MouseButton.Left] = c.Add("<Mouse>/leftButton");
        _mouseButtons[(int)MouseButton.Right] = c.Add("<Mouse>/rightButton");
        _mouseButtons[(int)MouseButton.Middle] = c.Add("<Mouse>/middleButton");
        c.Alias("<Mouse>/press", ControlRef.Stored(_mouseButtons[0]));
        _scrollX = c.Add("<Mouse>/scroll/x");
        _scrollY = c.Add("<Mouse>/scroll/y");
        c.Alias("<Mouse>/scroll", new ControlRef(ControlShape.Vector, _scrollX, _scrollY));
        // The pointer is the mouse or the first touch, as the host reports it.
        c.Alias("<Pointer>/position", new ControlRef(ControlShape.Vector, _mouseX, _mouseY));
        // Pointer paths share the mouse's slots, so a value written to one shows in the other. The
        // aliases also make Pointer a known device, so Resolve reports a misspelt pointer path.
        c.Alias("<Pointer>/position/x", ControlRef.Stored(_mouseX));
        c.Alias("<Pointer>/position/y", ControlRef.Stored(_mouseY));
        c.Alias("<Pointer>/press", ControlRef.Stored(_mouseButtons[0]));

        for (int i = 0; i < Touchscreen.MaxTouches; i++)
        {
            string t = "<Touchscreen>/touch" + i;
            _touchPress[i] = c.Add(t + "/press");
            _touchX[i] = c.Add(t + "/position/x");
            _touchY[i] = c.Add(t + "/position/y");
            c.Alias(t + "/position", new ControlRef(ControlShape.Vector, _touchX[i], _touchY[i]));
        }
        // The primary touch and the bare press and position paths read slot 0 and have no storage
        // of their own.
        var primaryPosition = new ControlRef(ControlShape.Vector, _touchX[0], _touchY[0]);
        c.Alias("<Touchscreen>/primaryTouch/press", ControlRef.Stored(_touchPress[0]));
        c.Alias("<Touchscreen>/primaryTouch/position", primaryPosition);
        c.Alias("<Touchscreen>/press", ControlRef.Stored(_touchPress[0]));
        c.Alias("<Touchscreen>/position", primaryPosition);
    }

    /// <summary>
    /// Stores two axes and derives the rest: with x at -0.6, "left" reads 0.6 and "right" reads 0.
    /// Positive y is up.
    /// </summary>
    void AddStick(string name, out int x, out int y)
    {
        var c = Catalogue;
        string p = "<Gamepad>/" + name;
        x = c.Add(p + "/x");
        y = c.Add(p + "/y");
        c.Alias(p, new ControlRef(ControlShape.Vector, x, y));
        c.Alias(p + "/up", new ControlRef(ControlShape.PositiveHalf, y));
        c.Alias(p + "/down", new ControlRef(ControlShape.NegativeHalf, y));
        c.Alias(p + "/left", new ControlRef(ControlShape.NegativeHalf, x));
        c.Alias(p + "/right", new ControlRef(ControlShape.PositiveHalf, x));
    }

    /// <summary>
    /// This and the next two methods return an index into the value table, not a state; callers
    /// pass it to IsDown and the like.
    /// </summary>
    internal int PadButton(GamepadButton button) => _padButtons[(int)button];

    internal int MouseButtonControl(MouseButton button) => _mouseButtons[(int)button];

    internal int TouchPress(int slot) => _touchPress[slot];

    /// <summary>
    /// The slot must be from 0 to MaxTouches - 1; Touchscreen.GetTouch checks that before calling.
    /// </summary>
    internal Vector2 TouchPosition(int slot) => new(_values[_touchX[slot]], _values[_touchY[slot]]);

    internal Vector2 ReadStick(GamepadStick stick) => stick == GamepadStick.Left
        ? new Vector2(_values[_leftX], _values[_leftY])
        : new Vector2(_values[_rightX], _values[_rightY]);

    internal float ReadTrigger(GamepadTrigger trigger) => _values[trigger == GamepadTrigger.Left ? _leftTrigger : _rightTrigger];
}

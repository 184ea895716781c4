/*
 * Translates what raylib reports about the window's devices into calls on one engine input system,
 * so game code reads engine names and engine axis conventions. The constructor resolves each
 * engine key name to a raylib key once, and a name without a mapping makes construction fail.
 * After that, each poll goes through keys, then the gamepad, then touches and the mouse. Keys are
 * sent as changes against a remembered state, while gamepad, touch and mouse values are sent
 * afresh on each poll.
 */
using System.Numerics;
using Raylib_cs;
using EngineInput = Engine.Input;
using PadButton = Engine.Input.GamepadButton;

namespace Desktop.Input;

/// <summary>
/// Feeds the window's keyboard, first gamepad, mouse and touches into the engine's input system.
/// Call <see cref="Poll"/> once per frame, before the world steps. Keys are passed on only when the
/// window's state of them changes, so a key script replayed into the same input system is not
/// overwritten by keys nobody touches.
/// </summary>
public sealed class RaylibInput
{
    // Engine key names that differ from Raylib's key names.
    static readonly Dictionary<string, KeyboardKey> Special = new(StringComparer.OrdinalIgnoreCase)
    {
        ["space"] = KeyboardKey.Space, ["enter"] = KeyboardKey.Enter, ["escape"] = KeyboardKey.Escape,
        ["tab"] = KeyboardKey.Tab, ["backspace"] = KeyboardKey.Backspace,
        ["leftArrow"] = KeyboardKey.Left, ["rightArrow"] = KeyboardKey.Right,
        ["upArrow"] = KeyboardKey.Up, ["downArrow"] = KeyboardKey.Down,
        ["leftShift"] = KeyboardKey.LeftShift, ["rightShift"] = KeyboardKey.RightShift,
        ["leftCtrl"] = KeyboardKey.LeftControl, ["rightCtrl"] = KeyboardKey.RightControl,
        ["leftAlt"] = KeyboardKey.LeftAlt, ["rightAlt"] = KeyboardKey.RightAlt,
        ["leftMeta"] = KeyboardKey.LeftSuper, ["rightMeta"] = KeyboardKey.RightSuper,
        ["contextMenu"] = KeyboardKey.KeyboardMenu, ["capsLock"] = KeyboardKey.CapsLock,
        ["numLock"] = KeyboardKey.NumLock, ["scrollLock"] = KeyboardKey.ScrollLock,
        ["printScreen"] = KeyboardKey.PrintScreen, ["pause"] = KeyboardKey.Pause,
        ["insert"] = KeyboardKey.Insert, ["delete"] = KeyboardKey.Delete,
        ["home"] = KeyboardKey.Home, ["end"] = KeyboardKey.End,
        ["pageUp"] = KeyboardKey.PageUp, ["pageDown"] = KeyboardKey.PageDown,
        ["quote"] = KeyboardKey.Apostrophe, ["comma"] = KeyboardKey.Comma, ["minus"] = KeyboardKey.Minus,
        ["period"] = KeyboardKey.Period, ["slash"] = KeyboardKey.Slash, ["semicolon"] = KeyboardKey.Semicolon,
        ["equals"] = KeyboardKey.Equal, ["leftBracket"] = KeyboardKey.LeftBracket,
        ["rightBracket"] = KeyboardKey.RightBracket, ["backslash"] = KeyboardKey.Backslash,
        ["backquote"] = KeyboardKey.Grave,
        ["numpadEnter"] = KeyboardKey.KpEnter, ["numpadPlus"] = KeyboardKey.KpAdd,
        ["numpadMinus"] = KeyboardKey.KpSubtract, ["numpadMultiply"] = KeyboardKey.KpMultiply,
        ["numpadDivide"] = KeyboardKey.KpDivide, ["numpadPeriod"] = KeyboardKey.KpDecimal,
        ["numpadEquals"] = KeyboardKey.KpEqual,
    };

    /// <summary>
    /// Indexed by the digit itself. The words are needed because Enum.Parse reads a string such as
    /// "7" as the numeric value 7, not as the key for that digit.
    /// </summary>
    static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    /// <summary>
    /// Pairs face buttons by position, not by printed label: the lowest one is South on any pad.
    /// Only the shoulder buttons appear here; the analog triggers are read as axes in PollGamepad.
    /// </summary>
    static readonly (GamepadButton Raylib, PadButton Engine)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftThumb, PadButton.LeftStickPress),
        (GamepadButton.RightThumb, PadButton.RightStickPress),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    const int Pad = 0;

    readonly EngineInput.InputSystem _input;
    /// <summary>
    /// _keyNames, _keys and _keyDown run in parallel: one index means the same key in all three.
    /// </summary>
    readonly string[] _keyNames;
    readonly KeyboardKey[] _keys;
    /// <summary>
    /// The state last passed to the input system, which can differ from the window's while a text
    /// field holds the keyboard.
    /// </summary>
    readonly bool[] _keyDown;
    /// <summary>
    /// Last known position of each touch slot, kept after the finger lifts so the "up" report still
    /// carries the place it left.
    /// </summary>
    readonly Vector2[] _touch = new Vector2[EngineInput.Touchscreen.MaxTouches];

    public RaylibInput(EngineInput.InputSystem input)
    {
        _input = input;
        var names = EngineInput.Keyboard.KeyNames;
        _keyNames = new string[names.Count];
        _keys = new KeyboardKey[names.Count];
        _keyDown = new bool[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            _keyNames[i] = names[i];
            _keys[i] = KeyFor(names[i]);
        }
    }

    /// <summary>The window's key for an engine key name; every name the keyboard knows has one.</summary>
    public static KeyboardKey KeyFor(string name)
    {
        if (Special.TryGetValue(name, out var key)) return key;
        // Enum.Parse is case-sensitive here, so "k" must become "K" to find its key. An upper-case
        // "K" as input matches no branch and ends in the exception.
        if (name.Length == 1 && char.IsAsciiLetterLower(name[0])) return Enum.Parse<KeyboardKey>(name.ToUpperInvariant());
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Enum.Parse<KeyboardKey>(DigitNames[name[0] - '0']);
        // "f5" parses to 5 and gives "F5"; "f13" is out of range and falls through to the
        // exception. A lone "f" was already taken as a letter above.
        if (name.Length is 2 or 3 && name[0] == 'f' && int.TryParse(name.AsSpan(1), out int f) && f is >= 1 and <= 12)
            return Enum.Parse<KeyboardKey>("F" + f);
        // "numpad7" has its digit at index 6 and gives "Kp7". The worded numpad keys, such as
        // "numpadEnter", were found in the table first.
        if (name.StartsWith("numpad", StringComparison.Ordinal) && name.Length == 7 && char.IsAsciiDigit(name[6]))
            return Enum.Parse<KeyboardKey>("Kp" + name[6]);
        throw new ArgumentException($"no window key for \"{name}\"", nameof(name));
    }

    /// <summary>Whether a text field has the keyboard now.</summary>
    public Func<bool>? Typing;

    /// <summary>
    /// KeyFor accepts only lower-case letters and digits as one-character names, so length 1 covers
    /// exactly those. Keys with longer names, such as "enter", "escape" or "comma", still reach the
    /// game during typing.
    /// </summary>
    static bool IsTypedKey(string name) => name.Length == 1 || name == "space";

    public void Poll()
    {
        // Asked once per poll, so all keys in a pass are judged alike; with no delegate set,
        // nobody is typing.
        bool typing = Typing?.Invoke() == true;
        for (int i = 0; i < _keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(_keys[i]);
            if (down == _keyDown[i]) continue;
            // Letters, digits and space typed into a text field are its own, not the player's.
            if (down && typing && IsTypedKey(_keyNames[i])) continue;
            // Reached only when the change is really sent. A press held back during typing leaves
            // this false, so its release sends nothing, but a key still held when typing ends goes
            // out as a press on the next poll. Releases are not held back, so a key pressed before
            // the field opened does not stick.
            _keyDown[i] = down;
            _input.SetKey(_keyNames[i], down);
        }
        PollGamepad();
        PollPointer();
    }

    void PollGamepad()
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        _input.SetGamepadConnected(available);
        // Without a pad only the disconnection is reported; no button, stick or trigger values
        // follow.
        if (!available) return;
        foreach (var (raylib, engine) in PadButtons) _input.SetGamepadButton(engine, Raylib.IsGamepadButtonDown(Pad, raylib));
        // The window reports stick y down; the engine's sticks are y up.
        _input.SetGamepadStick(EngineInput.GamepadStick.Left, new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        _input.SetGamepadStick(EngineInput.GamepadStick.Right, new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)));
        // Triggers rest at −1 and are fully pulled at +1.
        _input.SetGamepadTrigger(EngineInput.GamepadTrigger.Left, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // Adding 1 and halving turns −1..1 into 0..1: −1 gives 0, 0 gives 0.5 and 1 gives 1.
        _input.SetGamepadTrigger(EngineInput.GamepadTrigger.Right, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    void PollPointer()
    {
        // Capped at the slots available, so extra fingers are ignored. With two touches, slots 0
        // and 1 are sent as down and the rest as up.
        int touches = Math.Min(Raylib.GetTouchPointCount(), _touch.Length);
        for (int i = 0; i < _touch.Length; i++)
        {
            bool down = i < touches;
            if (down) _touch[i] = Raylib.GetTouchPosition(i);
            _input.SetTouch(i, down, _touch[i]);
        }

        var pointer = new EngineInput.PointerState
        {
            Position = Raylib.GetMousePosition(),
            Down = Raylib.IsMouseButtonDown(MouseButton.Left),
            Pressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            Released = Raylib.IsMouseButtonReleased(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
        };
        // A held left mouse button wins: the pointer then stays at the mouse position even while
        // fingers are down.
        if (touches > 0 && !pointer.Down)
        {
            // A touch screen: the first touch is the pointer.
            pointer.Position = _touch[0];
            pointer.Down = true;
        }
        _input.SetPointer(pointer);
        _input.SetMouseButton(EngineInput.MouseButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        _input.SetMouseButton(EngineInput.MouseButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
    }
}

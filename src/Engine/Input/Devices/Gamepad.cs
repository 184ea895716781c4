using System.Numerics;

namespace Engine.Input;

/// <summary>Gamepad buttons by position (south is A on an Xbox pad, cross on a PlayStation pad).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    LeftStickPress,
    RightStickPress,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}

public enum GamepadStick
{
    Left,
    Right,
}

public enum GamepadTrigger
{
    Left,
    Right,
}

/// <summary>
/// The first gamepad. Sticks read with y up, after a radial dead zone: below <see cref="DeadZoneMin"/>
/// a stick reads 0, from <see cref="DeadZoneMax"/> on it reads full, and in between it is rescaled.
/// </summary>
public sealed class Gamepad
{
    /// <summary>Control names in <see cref="GamepadButton"/> order.</summary>
    internal static readonly string[] ButtonNames =
    [
        "buttonSouth", "buttonEast", "buttonWest", "buttonNorth", "leftShoulder", "rightShoulder",
        "start", "select", "leftStickPress", "rightStickPress", "dpad/up", "dpad/down", "dpad/left", "dpad/right",
    ];

    readonly InputSystem _input;

    internal Gamepad(InputSystem input) => _input = input;

    public bool IsConnected { get; internal set; }

    public float DeadZoneMin { get; set; } = 0.125f;
    public float DeadZoneMax { get; set; } = 0.925f;

    public bool IsButtonDown(GamepadButton button) => _input.IsDown(_input.PadButton(button));

    public bool WasButtonPressed(GamepadButton button) => _input.WentDownThisFrame(_input.PadButton(button));

    public bool WasButtonReleased(GamepadButton button) => _input.WentUpThisFrame(_input.PadButton(button));

    public Vector2 LeftStick => _input.ReadStick(GamepadStick.Left);

    public Vector2 RightStick => _input.ReadStick(GamepadStick.Right);

    public float LeftTrigger => _input.ReadTrigger(GamepadTrigger.Left);

    public float RightTrigger => _input.ReadTrigger(GamepadTrigger.Right);

    /// <summary>The radial dead zone applied to a raw stick position.</summary>
    public Vector2 ApplyDeadZone(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= DeadZoneMin || length == 0f) return Vector2.Zero;
        float span = DeadZoneMax - DeadZoneMin;
        float scaled = span <= 0f ? 1f : MathF.Min(1f, (length - DeadZoneMin) / span);
        return raw / length * scaled;
    }
}

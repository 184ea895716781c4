using System.Numerics;

namespace Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The mouse: position in window pixels (y down), buttons, wheel. The left button is the pointer's.</summary>
public sealed class Mouse
{
    readonly InputSystem _input;

    internal Mouse(InputSystem input) => _input = input;

    public Vector2 Position => _input.Pointer.Position;

    public float Wheel => _input.Pointer.Wheel;

    public bool IsButtonDown(MouseButton button) => _input.IsDown(_input.MouseButtonControl(button));

    public bool WasButtonPressed(MouseButton button) => _input.WentDownThisFrame(_input.MouseButtonControl(button));

    public bool WasButtonReleased(MouseButton button) => _input.WentUpThisFrame(_input.MouseButtonControl(button));
}

using System.Numerics;

namespace Engine.Input;

/// <summary>One touch slot as read at the start of this frame.</summary>
public readonly record struct TouchState(int Slot, bool Down, Vector2 Position, bool Pressed, bool Released);

/// <summary>
/// Several touches, each in a slot (0 is the primary touch). The host fills the slots of the touches
/// it sees in order each frame and lets the rest go up. Positions are window pixels, y down.
/// </summary>
public sealed class Touchscreen
{
    public const int MaxTouches = 10;

    readonly InputSystem _input;

    internal Touchscreen(InputSystem input) => _input = input;

    /// <summary>Number of slots held down.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < MaxTouches; i++)
                if (_input.IsDown(_input.TouchPress(i))) n++;
            return n;
        }
    }

    public TouchState GetTouch(int slot)
    {
        if ((uint)slot >= MaxTouches) throw new ArgumentOutOfRangeException(nameof(slot));
        int press = _input.TouchPress(slot);
        return new TouchState(slot, _input.IsDown(press), _input.TouchPosition(slot),
            _input.WentDownThisFrame(press), _input.WentUpThisFrame(press));
    }
}

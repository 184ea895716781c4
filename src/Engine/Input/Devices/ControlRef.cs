using System.Numerics;

namespace Engine.Input;

/// <summary>How a control reads from the stored control values.</summary>
internal enum ControlShape : byte
{
    /// <summary>One stored value as it is (a key, a button, a stick axis).</summary>
    Axis,
    /// <summary>The positive half of a stored axis (a stick's "right" or "up").</summary>
    PositiveHalf,
    /// <summary>The negative half of a stored axis, as a positive number (a stick's "left" or "down").</summary>
    NegativeHalf,
    /// <summary>A minus B (the d-pad's x from its right and left buttons).</summary>
    Difference,
    /// <summary>Two stored values as x and y (a stick, a position).</summary>
    Vector,
    /// <summary>x = A − B, y = C − D (the d-pad as a vector from its four buttons).</summary>
    Cross,
}

/// <summary>
/// A control a binding path resolved to: indices into the input system's value table and how to read
/// them. Derived controls (stick halves, the d-pad vector) are read from the stored ones, so an
/// on-screen control on a stored control shows in all of them.
/// </summary>
internal readonly struct ControlRef
{
    public readonly ControlShape Shape;
    public readonly int A, B, C, D;

    public ControlRef(ControlShape shape, int a, int b = -1, int c = -1, int d = -1)
    {
        Shape = shape;
        A = a;
        B = b;
        C = c;
        D = d;
    }

    public static ControlRef Stored(int index) => new(ControlShape.Axis, index);

    public bool Is2D => Shape >= ControlShape.Vector;

    public bool References(int index) => index == A || index == B || index == C || index == D;

    public Vector2 Read(float[] v) => Shape switch
    {
        ControlShape.Axis => new Vector2(v[A], 0f),
        ControlShape.PositiveHalf => new Vector2(MathF.Max(0f, v[A]), 0f),
        ControlShape.NegativeHalf => new Vector2(MathF.Max(0f, -v[A]), 0f),
        ControlShape.Difference => new Vector2(v[A] - v[B], 0f),
        ControlShape.Vector => new Vector2(v[A], v[B]),
        _ => new Vector2(v[A] - v[B], v[C] - v[D]),
    };
}

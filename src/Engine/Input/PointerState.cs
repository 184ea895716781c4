using System.Numerics;

namespace Engine.Input;

/// <summary>The pointer as the host saw it this frame.</summary>
public struct PointerState
{
    /// <summary>Window pixels, y down.</summary>
    public Vector2 Position;
    public bool Down;
    /// <summary>Went down this frame.</summary>
    public bool Pressed;
    /// <summary>Came up this frame.</summary>
    public bool Released;
    /// <summary>Wheel movement this frame.</summary>
    public float Wheel;
}

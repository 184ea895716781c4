using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Reads the devices once a frame and drives the input actions. (Skeleton: the agreed surface that
/// the host, the UI and the desktop backend call; the input work fills it in.)
/// </summary>
public sealed class InputSystem : WorldSystem
{
    readonly Dictionary<string, bool> _keys = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _virtual = new(StringComparer.Ordinal);

    /// <summary>Sets a keyboard key by its control name ("a", "space", "leftArrow", "escape" ...).</summary>
    public void SetKey(string keyName, bool down) => _keys[keyName] = down;

    /// <summary>An on-screen control acting as the bound control path ("&lt;Keyboard&gt;/a", "&lt;Gamepad&gt;/buttonSouth"): 1 held, 0 released.</summary>
    public void SetVirtualControl(string controlPath, float value) => _virtual[controlPath] = value;

    /// <summary>The mouse or first touch, in window pixels; set by the host each frame.</summary>
    public PointerState Pointer { get; private set; }

    public void SetPointer(PointerState state) => Pointer = state;
}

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

using System.Numerics;

namespace Engine.UI;

/// <summary>What a widget learns about a pointer action. Positions are canvas pixels.</summary>
public readonly struct UiPointerEvent
{
    public UiPointerEvent(UiSystem ui, int pointerId, Vector2 position, Vector2 delta, float wheel)
    {
        Ui = ui;
        PointerId = pointerId;
        Position = position;
        Delta = delta;
        Wheel = wheel;
    }

    public UiSystem Ui { get; }
    /// <summary>0 for the mouse or first touch; further touches count up.</summary>
    public int PointerId { get; }
    public Vector2 Position { get; }
    /// <summary>Movement since the pointer's last event.</summary>
    public Vector2 Delta { get; }
    public float Wheel { get; }
}

/// <summary>Editing keys a focused text input understands (the host sends them with <see cref="UiSystem.PressKey"/>).</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
}

using Desktop.Input;
using Engine.Core;
using Engine.Input;

namespace Desktop.Window;

/// <summary>The host's connection to the input devices.</summary>
static class DeviceHooks
{
    /// <summary>The per-frame poll of keyboard, gamepad and pointer into the world's input system, or null without one.</summary>
    public static Action? OpenInput(World world)
    {
        var input = world.GetSystem<InputSystem>();
        if (input == null) return null;
        var ui = world.GetSystem<Engine.UI.UiSystem>();
        return new RaylibInput(input) { Typing = () => ui?.KeyboardCaptured == true }.Poll;
    }
}

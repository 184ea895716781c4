using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>Plays a key script's events of one frame into the world's devices, before the frame runs.</summary>
public static class ScriptFeed
{
    /// <summary>Keys go to the keyboard, clicks to the pointer (canvas pixels turned into window pixels), text to the focused field.</summary>
    public static void Apply(World world, KeyScript script, long frame)
    {
        var input = world.GetSystem<InputSystem>();
        var ui = world.GetSystem<UiSystem>();
        while (script.TryNext(frame, out var e))
        {
            switch (e.Action)
            {
                case ScriptAction.KeyDown: input?.SetKey(e.Key, true); break;
                case ScriptAction.KeyUp: input?.SetKey(e.Key, false); break;
                case ScriptAction.PointerDown:
                case ScriptAction.PointerUp:
                    if (input == null) break;
                    bool down = e.Action == ScriptAction.PointerDown;
                    var at = ui != null ? ui.CanvasToWindow(e.Point) : e.Point;
                    input.SetPointer(new PointerState { Position = at, Down = down, Pressed = down, Released = !down });
                    break;
                case ScriptAction.Text:
                    if (ui == null || !ui.KeyboardCaptured)
                    {
                        Log.Warning($"Script frame {frame}: no text field has the focus; \"{e.Key}\" was not typed");
                        break;
                    }
                    foreach (char c in e.Key) ui.TypeCharacter(c);
                    break;
            }
        }
    }
}

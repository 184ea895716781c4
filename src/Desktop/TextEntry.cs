/*
 * Empties Raylib's queue of typed characters on each call and, while the UI has captured the
 * keyboard, passes them to it ahead of the editing keys.
 */
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>Hands typed characters and editing keys to the focused text field.</summary>
static class TextEntry
{
    static readonly (KeyboardKey Key, UiKey Ui)[] EditKeys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete), (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.Escape, UiKey.Escape), (KeyboardKey.Left, UiKey.Left), (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End),
    ];

    public static void Forward(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        if (ui == null || !ui.KeyboardCaptured)
        {
            while (Raylib.GetCharPressed() != 0) { } // drop what was typed outside a field
            return;
        }
        // Zero marks an empty queue. A code point above 0xFFFF, such as 0x1F600, does not fit one
        // char and is skipped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) ui.TypeCharacter((char)c);
        // IsKeyPressed is true only in the frame the key goes down; the repeat check lets a held
        // Backspace act again.
        foreach (var (key, uiKey) in EditKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) ui.PressKey(uiKey);
    }
}

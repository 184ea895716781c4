using Engine.Rendering;
using System.Numerics;
using Engine.Maths;
using Engine.UI;

namespace Game.UserInterface.Inventories;

/// <summary>The character screen's small makers, in the HUD's palette so every panel looks alike.</summary>
public static class ScreenStyle
{
    static HudColors C => HudColors.Current;

    public static Label Text(string name, string text, float size, TextAlign align = TextAlign.Left, Rgba? color = null) => new(name, text)
    {
        FontSize = size,
        Color = color ?? C.text,
        OutlineColor = C.textOutline,
        OutlineWidth = 1f,
        Align = align,
        RaycastTarget = false,
    };

    public static Panel Panel(string name, float radius = 12f, Rgba? color = null) => new(name)
    {
        Color = color ?? C.panel,
        CornerRadius = radius,
        OutlineColor = C.panelOutline,
        OutlineWidth = 2f,
    };

    /// <summary>A rounded button in the HUD's colours; with a caption when given.</summary>
    public static T Style<T>(T b, string? caption = null, float fontSize = 10f) where T : Button
    {
        b.NormalColor = C.button;
        b.HoverColor = C.buttonHover;
        b.PressedColor = C.buttonPressed;
        b.OutlineColor = C.buttonOutline;
        b.OutlineWidth = 2f;
        b.CornerRadius = 8f;
        if (caption != null)
        {
            var label = b.SetCaption(caption);
            label.FontSize = fontSize;
            label.Color = C.text;
            label.OutlineColor = C.textOutline;
            label.OutlineWidth = 1f;
            label.RaycastTarget = false;
        }
        return b;
    }

    /// <summary>Pins a widget's top-left corner at an offset from its parent's top-left, with a size.</summary>
    public static T At<T>(T w, float x, float y, float width, float height) where T : Widget
    {
        w.AnchorMin = w.AnchorMax = Vector2.Zero;
        w.Pivot = Vector2.Zero;
        w.Position = new Vector2(x, y);
        w.Size = new Vector2(width, height);
        return w;
    }
}

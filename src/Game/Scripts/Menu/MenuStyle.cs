using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.UserInterface;

namespace Game.Menu;

/// <summary>The widgets of the menu screens and the character screen, in the HUD's palette, so every screen looks of one game.</summary>
public static class MenuStyle
{
    public const float TitleFont = 30f;
    public const float BodyFont = 18f;
    public const float SmallFont = 14f;
    public const float Corner = 10f;
    /// <summary>The tighter corner of the character screen's small buttons and slots.</summary>
    public const float SmallCorner = 8f;
    public static readonly Rgba FocusOutline = new(255, 214, 92);
    public static readonly Rgba Backdrop = new(12, 15, 26, 255);
    public static readonly Rgba Danger = new(168, 52, 52, 230);
    public static readonly Rgba Go = new(48, 128, 72, 230);

    static HudColors C => HudColors.Current;

    public static Panel Panel(string name, float corner = Corner, Rgba? color = null) => new(name)
    {
        // Opaque by default: what the world draws behind a menu must not show through its text.
        Color = color ?? C.panel with { A = 250 },
        CornerRadius = corner,
        OutlineColor = C.panelOutline,
        OutlineWidth = 2f,
    };

    public static Label Label(string name, string text, float size, Rgba? color = null, TextAlign align = TextAlign.Center) => new(name, text)
    {
        FontSize = size,
        Color = color ?? C.text,
        OutlineColor = C.textOutline,
        OutlineWidth = 1f,
        RaycastTarget = false,
        Align = align,
    };

    public static Button Button(string name, string caption, Rgba? color = null) => Dress(new Button(name), caption, BodyFont, Corner, color);

    /// <summary>Gives a button (of any kind) the palette and a rounded outline; with a caption when given.</summary>
    public static T Dress<T>(T b, string? caption = null, float fontSize = BodyFont, float corner = Corner, Rgba? color = null) where T : Button
    {
        b.NormalColor = color ?? C.button;
        b.HoverColor = C.buttonHover;
        b.PressedColor = C.buttonPressed;
        b.OutlineColor = C.buttonOutline;
        b.OutlineWidth = 2f;
        b.CornerRadius = corner;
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

    /// <summary>Places a widget by its top-left corner in its parent (canvas pixels).</summary>
    public static T At<T>(this T w, float x, float y, float width, float height) where T : Widget
    {
        w.AnchorMin = w.AnchorMax = Vector2.Zero;
        w.Pivot = Vector2.Zero;
        w.Position = new Vector2(x, y);
        w.Size = new Vector2(width, height);
        return w;
    }

    /// <summary>Centres a widget in its parent, moved by (dx, dy).</summary>
    public static T Centered<T>(this T w, float dx, float dy, float width, float height) where T : Widget
    {
        w.AnchorMin = w.AnchorMax = new Vector2(0.5f);
        w.Pivot = new Vector2(0.5f);
        w.Position = new Vector2(dx, dy);
        w.Size = new Vector2(width, height);
        return w;
    }
}

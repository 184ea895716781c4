/*
 * Holds the built-in colours as mutable fields, which stand when the tuning file is missing.
 * HudTuning owns the instance as its palette, and callers such as HudIcons reach it through
 * Current, so a changed field shows in whatever reads it afterwards.
 */
using Engine.Maths;

namespace Game.UserInterface;

/// <summary>The HUD palette of content/Tuning/Hud.json, read as colours when the file loads, so drawing never parses.</summary>
public sealed class HudColors
{
    public Rgba panel = new(22, 27, 41, 224);
    public Rgba panelOutline = new(57, 68, 94, 204);
    public Rgba text = new(242, 244, 248);
    public Rgba textDim = new(154, 163, 184);
    public Rgba textOutline = new(0, 0, 0, 192);
    public Rgba accent = new(245, 197, 66);
    public Rgba health = new(229, 72, 77);
    public Rgba barBack = new(12, 15, 24, 230);
    public Rgba exp = new(74, 168, 255);
    public Rgba button = new(35, 42, 62, 204);
    public Rgba buttonHover = new(47, 56, 83, 221);
    public Rgba buttonPressed = new(74, 90, 134, 238);
    public Rgba buttonOutline = new(90, 106, 146, 170);
    public Rgba icon = new(238, 241, 247);
    public Rgba cooldown = new(5, 7, 12, 168);
    public Rgba skillEmpty = new(22, 27, 41, 153);
    /// <summary>
    /// Same numbers as accent, but a field of its own, so recolouring the coin leaves the accent
    /// alone; healPotion and health are paired the same way.
    /// </summary>
    public Rgba coin = new(245, 197, 66);
    public Rgba coinShade = new(196, 138, 26);
    public Rgba healPotion = new(229, 72, 77);
    public Rgba buffPotion = new(176, 108, 255);
    public Rgba glass = new(223, 232, 245);
    public Rgba cork = new(168, 116, 72);

    /// <summary>The palette of <see cref="HudTuning.Current"/>.</summary>
    public static HudColors Current => HudTuning.Current.palette;
}

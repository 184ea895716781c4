using Engine.Maths;

namespace Game.UserInterface;

/// <summary>The HUD palette parsed once from the tuning, so drawing never parses colour strings.</summary>
public sealed class HudColors
{
    public Rgba panel, panelOutline, text, textDim, textOutline, accent, health, barBack, exp;
    public Rgba button, buttonHover, buttonPressed, buttonOutline, icon, cooldown, skillEmpty;
    public Rgba coin, coinShade, healPotion, buffPotion, glass, cork;

    static HudColors? _current;
    static HudTuning? _from;

    /// <summary>The colours of <see cref="HudTuning.Current"/> (parsed again when the tuning is replaced).</summary>
    public static HudColors Current
    {
        get
        {
            var t = HudTuning.Current;
            if (_current == null || !ReferenceEquals(_from, t))
            {
                _current = new HudColors(t.palette);
                _from = t;
            }
            return _current;
        }
    }

    public HudColors(HudPalette p)
    {
        panel = HudTuning.Color(p.panel, new Rgba(22, 27, 41, 224));
        panelOutline = HudTuning.Color(p.panelOutline, new Rgba(57, 68, 94, 204));
        text = HudTuning.Color(p.text, Rgba.White);
        textDim = HudTuning.Color(p.textDim, Rgba.Gray);
        textOutline = HudTuning.Color(p.textOutline, Rgba.Black);
        accent = HudTuning.Color(p.accent, Rgba.Yellow);
        health = HudTuning.Color(p.health, Rgba.Red);
        barBack = HudTuning.Color(p.barBack, new Rgba(12, 15, 24, 230));
        exp = HudTuning.Color(p.exp, new Rgba(74, 168, 255));
        button = HudTuning.Color(p.button, new Rgba(35, 42, 62, 204));
        buttonHover = HudTuning.Color(p.buttonHover, new Rgba(47, 56, 83, 221));
        buttonPressed = HudTuning.Color(p.buttonPressed, new Rgba(74, 90, 134, 238));
        buttonOutline = HudTuning.Color(p.buttonOutline, new Rgba(90, 106, 146, 170));
        icon = HudTuning.Color(p.icon, Rgba.White);
        cooldown = HudTuning.Color(p.cooldown, new Rgba(5, 7, 12, 168));
        skillEmpty = HudTuning.Color(p.skillEmpty, new Rgba(22, 27, 41, 153));
        coin = HudTuning.Color(p.coin, Rgba.Yellow);
        coinShade = HudTuning.Color(p.coinShade, new Rgba(196, 138, 26));
        healPotion = HudTuning.Color(p.healPotion, Rgba.Red);
        buffPotion = HudTuning.Color(p.buffPotion, new Rgba(176, 108, 255));
        glass = HudTuning.Color(p.glass, new Rgba(223, 232, 245));
        cork = HudTuning.Color(p.cork, new Rgba(168, 116, 72));
    }
}

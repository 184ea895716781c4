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
        panel = p.panel;
        panelOutline = p.panelOutline;
        text = p.text;
        textDim = p.textDim;
        textOutline = p.textOutline;
        accent = p.accent;
        health = p.health;
        barBack = p.barBack;
        exp = p.exp;
        button = p.button;
        buttonHover = p.buttonHover;
        buttonPressed = p.buttonPressed;
        buttonOutline = p.buttonOutline;
        icon = p.icon;
        cooldown = p.cooldown;
        skillEmpty = p.skillEmpty;
        coin = p.coin;
        coinShade = p.coinShade;
        healPotion = p.healPotion;
        buffPotion = p.buffPotion;
        glass = p.glass;
        cork = p.cork;
    }
}

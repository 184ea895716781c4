using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.Maps.Stages;

/// <summary>The normal/hell tabs of the map screen: the hell tab opens with hell mode; the chosen tab stands out.</summary>
public sealed class UI_Map : Component
{
    public Button? button;
    public Button? buttonHell;
    public Button? hell;
    public Widget? lockIcon;

    protected override void OnUpdate()
    {
        if (!HellMode.IsOpen()) return;
        if (hell != null) hell.Interactable = true;
        lockIcon?.Hide();
    }

    public void SetButton(int number)
    {
        Tint(button, number == 0 ? 1f : 0.9f);
        Tint(buttonHell, number == 0 ? 0.9f : 1f);
    }

    static void Tint(Button? b, float alpha)
    {
        if (b == null) return;
        var c = b.NormalColor;
        b.NormalColor = new Rgba(c.R, c.G, c.B, (byte)MathF.Round(alpha * 255f));
    }
}

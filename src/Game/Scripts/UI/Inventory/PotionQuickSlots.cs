using Engine.Maths;
using Engine.UI;
using Game.Inventories;
using Game.Maps.Profile;

namespace Game.UserInterface.Inventories;

/// <summary>
/// The HUD's potion counters as quick slots: a click (or touch) on a counter drinks one potion of
/// its kind from the bag. Laid over the HUD's own cells, which stay as they are.
/// </summary>
public static class PotionQuickSlots
{
    static readonly (string Cell, string Potion)[] Slots =
    [
        ("Heal Potion Icon", Inventory.HealPotionName),
        ("Buff Damage Icon", Inventory.BuffPotionName),
    ];

    public static void Attach(PlayerHud hud)
    {
        var root = hud.canvas?.Root;
        if (root == null) return;
        foreach (var (cell, potion) in Slots)
        {
            if (root.Find(cell) is not Image icon) continue;
            var c = HudColors.Current;
            var button = icon.Add(new Button(potion + " Quick Slot")
            {
                NormalColor = new Rgba(0, 0, 0, 0),
                HoverColor = c.buttonHover.WithAlpha(0.35f),
                PressedColor = c.buttonPressed.WithAlpha(0.5f),
                CornerRadius = 6f,
            });
            // Over the picture and its count, so the whole cell takes the press.
            button.Stretch(new UiPadding(-4f, -8f, -40f, -8f));
            string name = potion;
            button.OnClick.AddListener(() => PlayerManager.instance?.player?.UsingPotion(name));
        }
    }
}

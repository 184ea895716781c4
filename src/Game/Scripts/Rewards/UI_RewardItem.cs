using System.Numerics;
using Engine.Maths;
using Engine.UI;
using Game.Items;
using Game.UserInterface;

namespace Game.Rewards;

/// <summary>
/// One cell of a reward panel: the item's picture with its name under it. The coin entry has no
/// catalogue item and shows the HUD's coin.
/// </summary>
public sealed class UI_RewardItem : Panel
{
    public readonly Image itemImage;
    public readonly Label caption;
    public ItemData? item;

    public UI_RewardItem(string name, float size) : base(name)
    {
        RaycastTarget = false;
        Color = new Rgba(255, 255, 255, 18);
        CornerRadius = 6f;
        itemImage = Add(new Image(name + " Image") { RaycastTarget = false, Color = Rgba.White });
        itemImage.Place(Anchor.Top, new Vector2(0f, size * 0.08f), new Vector2(size * 0.7f, size * 0.7f));
        caption = Add(new Label(name + " Name", "") { FontSize = 9f, Color = Rgba.White, Wrap = true, RaycastTarget = false });
        caption.Place(Anchor.Bottom, new Vector2(0f, size * 0.42f), new Vector2(size * 1.1f, size * 0.4f));
    }

    public void UpdateSlot(ItemData? entry, string name)
    {
        item = entry;
        itemImage.Color = Rgba.White;
        itemImage.Icon = entry != null ? entry.icon : HudIcons.Coin;
        caption.Text = name;
        CheckItemSlot();
    }

    public void CleanUpSlot()
    {
        item = null;
        itemImage.Icon = null;
        caption.Text = "";
        CheckItemSlot();
    }

    /// <summary>A cell without a picture hides itself.</summary>
    public void CheckItemSlot() => Visible = itemImage.Icon != null;
}

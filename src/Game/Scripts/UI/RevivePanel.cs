using Engine.Core;
using Engine.UI;
using Game.Maps.Profile;
using Game.Menu;

namespace Game.UserInterface;

/// <summary>
/// The panel a fallen player sees: revive by a rewarded ad (offered once ads exist), revive with a
/// revival item from the bag, or leave for the guest room with full health, so a death never
/// strands the player. The registry shows it exactly while the player is dead.
/// </summary>
public static class RevivePanel
{
    public static void Build(World world, PlayerManager registry)
    {
        var obj = new SceneObject("Revive Panel");
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = 20;
        var root = canvas.Root;
        var shade = root.Add(new Panel("Panel Revive") { Color = new Engine.Maths.Rgba(0, 0, 0, 150), CornerRadius = 0f });
        shade.Stretch();
        var box = shade.Add(MenuStyle.Panel("Revive Box")).Centered(0, 0, 420, 280);
        box.Add(MenuStyle.Label("Revive Title", "You have fallen", MenuStyle.TitleFont, HudColors.Current.accent)).At(0, 20, 420, 40);
        var ad = box.Add(MenuStyle.Button("Watch Ad", "Watch an ad to revive")).At(60, 80, 300, 44);
        ad.Interactable = false;
        var item = box.Add(MenuStyle.Button("Use Revival Item", "Use a revival item", MenuStyle.Go)).At(60, 134, 300, 44);
        var leave = box.Add(MenuStyle.Button("Back To Guest Room", "Back to the guest room")).At(60, 188, 300, 44);
        ad.OnClick.AddListener(registry.Revive);
        item.OnClick.AddListener(registry.UseRevivalItem);
        leave.OnClick.AddListener(registry.ReturnToGuestRoom);
        var nav = obj.Add<MenuNavigator>();
        nav.buttons.AddRange([ad, item, leave]);
        registry.panelRevive = shade;
        registry.watchAd = ad;
        registry.useItem = item;
        shade.Hide();
        world.Add(obj);
    }
}

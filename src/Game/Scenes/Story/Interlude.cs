/*
 * Builds the rest stop between maps: a painted stage, a gateway NPC, a title, a home button and a
 * count-down. The gateway has its own target scene, while the button calls BackToGuestRoom, which
 * also holds the count-down object. That object is linked to its on-screen label by WidgetShown,
 * so activating or deactivating it shows or hides the text.
 */
using Engine.Core;
using Engine.UI;
using Game.Maps.Flow;
using Game.Maps.Stages;
using Game.Menu;
using Game.Scenes.Stages;
using Game.UserInterface;

namespace Game.Scenes.Story;

/// <summary>Scenes 2 and 33: the breath after a map's boss; the gateway or the count-down leads home.</summary>
public static class Interlude
{
    public const string MapPath = "Stages/Interlude.txt";

    public static void Build(Engine.Core.World world, bool hell)
    {
        var stage = StageSetup.Build(world, MapPath);
        // Build is not told which map was cleared, so map 0 supplies the palette and scenery; only
        // the hell flag changes the theme.
        var first = StoryMaps.Current.maps[0];
        StoryStage.Paint(world, hell ? first.hellTheme : first.theme, first.name, hell);
        var loading = LoadingScreen.Build(world);
        var gateway = GuestRoom.Npc<OnGateWay>(world, stage.Map, "gateway", "Gateway",
            [hell ? "The fire dims behind you." : "The guardian is fallen.", "Rest now. The guest room awaits."]);
        // Null when the map has no gateway marker; the home button below is wired either way.
        if (gateway != null)
        {
            gateway.loadingScene = loading;
            gateway.scene = SceneFlow.GuestRoom;
        }
        var ui = world.CreateObject("Interlude UI");
        var root = ui.Add<UiCanvas>().Root;
        var c = HudColors.Current;
        root.Add(MenuStyle.Label("Interlude Title", hell ? "The burning map is behind you" : "Map cleared", MenuStyle.TitleFont, c.accent)).At(0, 70, 960, 40);
        var countdown = root.Add(MenuStyle.Label("Countdown", "Back to the guest room...", MenuStyle.BodyFont, c.text)).At(0, 112, 960, 24);
        countdown.Hide();
        var home = root.Add(MenuStyle.Button("Guest Room", "Guest Room")).At(790, 12, 150, 38);
        var back = ui.Add<BackToGuestRoom>();
        back.loadingScene = loading;
        var shown = world.CreateObject("Countdown Text", ui);
        shown.Add<WidgetShown>().widget = countdown;
        var count = shown.Add<Game.UserInterface.DailyReward.CountdownText>();
        count.countdownText = countdown;
        count.prefix = "Back to the guest room in ";
        shown.SetActive(false);
        // BackToGuestRoom gets the scene object, not the label, so the label must be reached
        // through WidgetShown.
        back.countdownText = shown;
        home.OnClick.AddListener(back.HandleBackToGuestRoom);
    }
}

/// <summary>Shows a widget exactly while its scene object is active, so timed routines can show UI by activating objects.</summary>
public sealed class WidgetShown : Component
{
    public Widget? widget;
    /// <summary>
    /// Without a widget, enabling and disabling do nothing.
    /// </summary>
    protected override void OnEnabled() => widget?.Show();
    protected override void OnDisabled() => widget?.Hide();
}

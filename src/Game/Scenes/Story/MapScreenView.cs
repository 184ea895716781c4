/*
 * Builds the map screen once, hidden, and returns the MapScreen that runs it. The widgets hang
 * under one panel, while the components sit on the owner and on child objects that hold the lock
 * states. Two map rows, story and hell, share one place, with a single stage row below them.
 * Clicks go to MapScreen's ChooseMap, ChooseStage, ShowTab and Close; its references are filled in
 * at the end, so nothing may call it before Build returns.
 */
using Engine.Core;
using Engine.UI;
using Game.Maps.Flow;
using Game.Maps.Stages;
using Game.Menu;
using Game.UserInterface;

namespace Game.Scenes.Story;

/// <summary>Lays out the map screen: the tabs, a row of five map buttons per mode with their locks, the stage row.</summary>
public static class MapScreenView
{
    /// <summary>A locked button reads as sunk into the panel.</summary>
    static readonly Engine.Maths.Rgba Locked = new(18, 20, 28, 220);
    /// <summary>
    /// Indexed by map number, so it needs at least SceneFlow.Maps entries or Build throws.
    /// </summary>
    static readonly string[] MapNames = ["Forest", "Caverns", "Ruins", "Foundry", "Abyss"];

    public static MapScreen Build(Engine.Core.World world, SceneObject owner, Widget root, LoadingScene loading)
    {
        var c = HudColors.Current;
        var panel = root.Add(MenuStyle.Panel("Map Screen")).At(130, 70, 700, 400);
        panel.Add(MenuStyle.Label("Map Title", "Maps", MenuStyle.TitleFont, c.accent)).At(0, 10, 700, 40);
        var normalTab = panel.Add(MenuStyle.Button("Normal Tab", "Story")).At(200, 60, 140, 34);
        var hellTab = panel.Add(MenuStyle.Button("Hell Tab", "Hell")).At(360, 60, 140, 34);
        hellTab.Interactable = false;
        var hellLock = panel.Add(MenuStyle.Label("Hell Tab Lock", "Locked", MenuStyle.SmallFont, c.textDim)).At(360, 96, 140, 16);
        var close = panel.Add(MenuStyle.Button("Close Maps", "X")).At(650, 10, 40, 36);

        var screen = owner.Add<MapScreen>();
        var nav = owner.Add<MenuNavigator>();
        var tabs = owner.Add<UI_Map>();
        tabs.button = normalTab;
        tabs.buttonHell = hellTab;
        tabs.hell = hellTab;
        tabs.lockIcon = hellLock;

        // Index 0 is story and index 1 is hell, in both arrays; the assignments to the screen at
        // the end rely on this.
        var rows = new Widget[2];
        var controls = new ControlMaps[2];
        for (int mode = 0; mode < 2; mode++)
        {
            bool hell = mode == 1;
            // Both rows get the same rectangle, so only one should be visible at a time. The panel
            // is fully transparent and takes no pointer hits itself.
            var row = panel.Add(new Panel(hell ? "Hell Maps" : "Story Maps") { Color = new Engine.Maths.Rgba(0, 0, 0, 0), RaycastTarget = false }).At(20, 120, 660, 110);
            var control = new SceneObject(hell ? "Hell Map Control" : "Map Control");
            control.SetParent(owner);
            var maps = control.Add<ControlMaps>();
            maps.isHellMap = hell;
            for (int m = 0; m < SceneFlow.Maps; m++)
            {
                // A copy for each pass: the lambda would otherwise share the loop variable, and
                // every button would choose SceneFlow.Maps, the value left after the loop.
                int map = m;
                var b = row.Add(MenuStyle.Button($"{(hell ? "Hell " : "")}Map {m}", (hell ? "Hell " : "") + MapNames[m])).At(m * 132, 0, 122, 70);
                // Only the map number is passed, so a story button and its hell twin make the same
                // call; the mode has to come from the screen's own state.
                b.OnClick.AddListener(() => screen.ChooseMap(map));
                b.DisabledColor = Locked;
                var arrow = row.Add(MenuStyle.Label($"{b.Name} Open", ">", MenuStyle.BodyFont, c.accent)).At(m * 132, 74, 122, 20);
                // Lies exactly over the arrow, so the two are alternatives and the status object
                // is given both.
                var lockIcon = row.Add(MenuStyle.Label($"{b.Name} Lock", "Locked", MenuStyle.SmallFont, c.textDim)).At(m * 132, 74, 122, 20);
                var statusObj = new SceneObject(b.Name + " Status");
                statusObj.SetParent(control);
                var status = statusObj.Add<ControlMapStatus>();
                status.arrowIcon = arrow;
                status.lockIcon = lockIcon;
                // Buttons and statuses are added in step, so the same index in both lists means
                // the same map.
                maps.buttons.Add(b);
                maps.statuses.Add(status);
                nav.buttons.Add(b);
            }
            rows[mode] = row;
            controls[mode] = maps;
        }

        var stageRow = panel.Add(new Panel("Stages") { Color = c.panel, RaycastTarget = false }).At(20, 250, 660, 130);
        var title = stageRow.Add(MenuStyle.Label("Stage Title", "", MenuStyle.BodyFont, c.accent)).At(0, 6, 660, 24);
        var stagesObj = new SceneObject("Stage Control");
        stagesObj.SetParent(owner);
        var stages = stagesObj.Add<ControlStages>();
        for (int s = 0; s < SceneFlow.StagesPerMap; s++)
        {
            int stage = s;
            // The last stage is labelled Boss. Buttons are 130 apart: s = 4 runs from 530 to 650,
            // inside the 660-wide row.
            var b = stageRow.Add(MenuStyle.Button($"Stage {s}", s == SceneFlow.StagesPerMap - 1 ? "Boss" : $"Stage {s + 1}")).At(10 + s * 130, 44, 120, 64);
            b.OnClick.AddListener(() => screen.ChooseStage(stage));
            b.DisabledColor = Locked;
            var stageLock = stageRow.Add(MenuStyle.Label($"{b.Name} Lock", "Locked", MenuStyle.SmallFont, c.textDim)).At(10 + s * 130, 110, 120, 16);
            var status = new SceneObject($"{b.Name} Status");
            status.SetParent(stagesObj);
            var shown = status.Add<ControlMapStatus>();
            // Stages have no arrow, so arrowIcon stays unset here, unlike on the map buttons.
            shown.lockIcon = stageLock;
            stages.statuses.Add(shown);
            stages.buttons.Add(b);
            nav.buttons.Add(b);
        }
        nav.buttons.Add(normalTab);
        nav.buttons.Add(hellTab);
        nav.buttons.Add(close);
        nav.onCancel = screen.Close;
        // The navigator starts deaf because the panel starts hidden; otherwise it could react to
        // input meant for the game.
        nav.listening = false;
        normalTab.OnClick.AddListener(() => screen.ShowTab(false));
        hellTab.OnClick.AddListener(() => screen.ShowTab(true));
        close.OnClick.AddListener(screen.Close);

        screen.panel = panel;
        screen.normalMaps = controls[0];
        screen.hellMaps = controls[1];
        screen.normalRow = rows[0];
        screen.hellRow = rows[1];
        screen.stages = stages;
        screen.stageRow = stageRow;
        screen.stageTitle = title;
        screen.tabs = tabs;
        screen.navigator = nav;
        screen.loadingScene = loading;
        // The story row is left visible inside the hidden panel, so it is the row that appears
        // with the panel unless another tab is chosen.
        panel.Hide();
        stageRow.Hide();
        rows[1].Hide();
        return screen;
    }
}

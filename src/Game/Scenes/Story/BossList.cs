/*
 * Builds a hidden panel with five boss rows and attaches the component that refreshes it to the
 * keeper's own object. Build writes the names once and leaves the state labels blank; while the
 * panel is visible, each update fills them from the saved preferences.
 */
using Engine.UI;
using Game.Maps.Stages;
using Game.Menu;
using Game.SaveLoad;
using Game.UserInterface;

namespace Game.Scenes.Story;

/// <summary>The boss keeper's list: each map's boss and whether this profile has beaten it.</summary>
public static class BossList
{
    public static Widget Build(Widget root, ControlMapBoss keeper)
    {
        var c = HudColors.Current;
        var panel = root.Add(MenuStyle.Panel("Boss List")).At(280, 90, 400, 340);
        var view = keeper.Owner.Add<BossListView>();
        view.panel = panel;
        panel.Add(MenuStyle.Label("Boss List Title", "Bosses", MenuStyle.TitleFont, c.accent)).At(0, 10, 400, 40);
        // Rows are 44 apart: the fifth (i = 4) runs from 236 to 272, just above the Close button
        // at 290.
        for (int i = 0; i < 5; i++)
        {
            panel.Add(MenuStyle.Label($"Boss {i} Name", $"Map {i + 1}: {SaveKeys.BossNames[i]}", MenuStyle.BodyFont, c.text, Engine.Rendering.TextAlign.Left)).At(30, 60 + i * 44, 240, 36);
            // Added in boss order, because BossListView uses a label's index to look up the boss
            // name.
            view.states.Add(panel.Add(MenuStyle.Label($"Boss {i} State", "", MenuStyle.SmallFont, c.textDim)).At(270, 60 + i * 44, 100, 36));
        }
        var close = panel.Add(MenuStyle.Button("Close Boss List", "Close")).At(140, 290, 120, 36);
        close.OnClick.AddListener(keeper.ButtonExit);
        panel.Hide();
        return panel;
    }

}

/// <summary>Keeps the list's states current while it shows.</summary>
public sealed class BossListView : Engine.Core.Component
{
    public Widget? panel;
    public readonly List<Label> states = new();

    protected override void OnUpdate()
    {
        if (panel is not { Visible: true }) return;
        int p = Prefs.GetInt(SaveKeys.GameNo);
        for (int i = 0; i < states.Count; i++)
            states[i].Text = Prefs.HasKey(SaveKeys.Defeated(p, SaveKeys.BossNames[i])) ? "Beaten" : "Waiting";
    }
}

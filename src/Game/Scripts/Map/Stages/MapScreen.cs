using Engine.Core;
using Engine.UI;
using Game.Maps.Flow;
using Game.Menu;

namespace Game.Maps.Stages;

/// <summary>
/// The map and stage screens as one window: the normal/hell tabs, five map buttons with their
/// locks, and the stage row of the chosen map; a usable stage button loads its stage.
/// </summary>
public sealed class MapScreen : Component
{
    public Widget? panel;
    public ControlMaps? normalMaps;
    public ControlMaps? hellMaps;
    public Widget? normalRow;
    public Widget? hellRow;
    public ControlStages? stages;
    public Widget? stageRow;
    public Label? stageTitle;
    public UI_Map? tabs;
    public MenuNavigator? navigator;
    public LoadingScene? loadingScene;
    public bool hell;

    public bool IsOpen => panel?.Visible ?? false;

    public void Open()
    {
        MenuSounds.Click();
        // The game waits while a map is chosen, as under the other screens: escape closes this one only.
        Clock.Hold(this);
        panel?.Show();
        ShowTab(false);
        if (navigator != null) navigator.listening = true;
        // The arrow keys walk the menu now, not the hero.
        Game.Maps.Profile.PlayerManager.instance?.player?.controls?.Disable();
    }

    public void Close()
    {
        Clock.Release(this);
        panel?.Hide();
        stageRow?.Hide();
        if (navigator != null) navigator.listening = false;
        if (panel != null) Game.Maps.Profile.PlayerManager.instance?.player?.controls?.Enable();
    }

    protected override void OnDestroyed() => Owner.World?.Clock.Release(this);

    public void ShowTab(bool toHell)
    {
        hell = toHell;
        normalRow?.SetVisible(!hell);
        hellRow?.SetVisible(hell);
        stageRow?.Hide();
        tabs?.SetButton(hell ? 1 : 0);
    }

    public void ChooseMap(int map)
    {
        if (stages == null) return;
        stages.mapNo = map;
        stages.isHellMap = hell;
        stages.Refresh();
        if (stageTitle != null) stageTitle.Text = (hell ? "Hell " : "") + "Map " + (map + 1);
        stageRow?.Show();
    }

    public void ChooseStage(int stage)
    {
        if (stages == null) return;
        loadingScene?.LoadScene(SceneFlow.StageScene(stages.mapNo, stage, stages.isHellMap));
        Close();
    }
}

using Engine.Core;
using Engine.UI;
using Game.SaveLoad;

namespace Game.Maps.Stages;

/// <summary>The map selection screen: map 0 is always open; a map's button is usable only when its key reads 1, re-read every frame.</summary>
public sealed class ControlMaps : Component
{
    public bool isHellMap;
    public List<Button> buttons = new();
    public List<ControlMapStatus?> statuses = new();
    public int gameNo;

    protected override void OnStart()
    {
        Refresh();
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
        Prefs.SetInt(SaveKeys.Map(gameNo, 0), 1);
    }

    protected override void OnUpdate() => Refresh();

    void Refresh()
    {
        int p = Prefs.GetInt(SaveKeys.GameNo);
        for (int i = 0; i < buttons.Count; i++)
        {
            bool open = MapOpen(p, i, isHellMap);
            buttons[i].Interactable = open;
            if (i < statuses.Count && statuses[i] is { } s) s.isLock = !open;
        }
    }

    public static bool MapOpen(int p, int map, bool hell) =>
        Prefs.GetInt(hell ? SaveKeys.HellMap(p, map) : SaveKeys.Map(p, map)) == 1;
}

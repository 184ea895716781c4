using Engine.Core;
using Engine.UI;
using Game.SaveLoad;

namespace Game.Maps.Stages;

/// <summary>
/// The stage selection of one map (and, in a stage scene, the record of which map and mode the
/// stage belongs to). Stage 0 of the map opens whenever it starts; a button is usable only when its
/// stage's key reads 1. Evaluated once at start.
/// </summary>
public sealed class ControlStages : Component
{
    public bool isHellMap;
    public int mapNo;
    public List<Button> buttons = new();
    /// <summary>The lock under each button (optional): shown while its stage is shut.</summary>
    public List<ControlMapStatus?> statuses = new();
    public int gameNo;

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
        Prefs.SetInt(SaveKeys.Stage(gameNo, mapNo, 0), 1);
        Prefs.SetInt(SaveKeys.HellStage(gameNo, mapNo, 0), 1);
        for (int i = 0; i < buttons.Count; i++)
        {
            bool open = StageOpen(gameNo, mapNo, i, isHellMap);
            buttons[i].Interactable = open;
            if (i < statuses.Count && statuses[i] is { } lockShown) lockShown.isLock = !open;
        }
    }

    public static bool StageOpen(int p, int map, int stage, bool hell) =>
        Prefs.GetInt(hell ? SaveKeys.HellStage(p, map, stage) : SaveKeys.Stage(p, map, stage)) == 1;
}

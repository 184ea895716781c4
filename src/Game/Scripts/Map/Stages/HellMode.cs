using Game.SaveLoad;

namespace Game.Maps.Stages;

/// <summary>Hell mode is open once hell map 0's key reads 1.</summary>
public static class HellMode
{
    public static bool IsOpen(int p) => Prefs.GetInt(SaveKeys.HellMap(p, 0)) == 1;
    public static bool IsOpen() => IsOpen(Prefs.GetInt(SaveKeys.GameNo));
}

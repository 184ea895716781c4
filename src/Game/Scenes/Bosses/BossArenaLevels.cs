using Engine.Assets;
using Game.Maps.Levels;

namespace Game.Scenes.Bosses;

/// <summary>
/// The level a player meets each boss arena at: the story maps hold the bosses in the order the
/// arenas' table first names them (map 0 the first boss), and a hell arena is met at the level of
/// its boss's map too.
/// </summary>
public static class BossArenaLevels
{
    /// <summary>The arenas in table order with the story map of each.</summary>
    public static List<(BossArenaData.Arena Arena, int Map)> All()
    {
        var data = AssetLibrary.Current.TryLoad<BossArenaData>(BossArenaData.Path, out var d) ? d : new BossArenaData();
        var order = new List<string>();
        foreach (var a in data.arenas)
            if (!a.hell && !order.Contains(a.boss)) order.Add(a.boss);
        var list = new List<(BossArenaData.Arena, int)>();
        foreach (var a in data.arenas)
        {
            int map = order.IndexOf(a.boss);
            list.Add((a, map < 0 ? order.Count : map));
        }
        return list;
    }

    public static int LevelOf(int map) => MapLevelTuning.Load().LevelOn(map);
}

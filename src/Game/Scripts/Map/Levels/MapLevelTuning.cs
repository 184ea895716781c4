using Engine.Assets;

namespace Game.Maps.Levels;

/// <summary>content/Tuning/MapLevels.json: the level a player has on reaching each story map and how the attribute points of a level-up are spent.</summary>
public sealed class MapLevelTuning
{
    public const string Path = "Tuning/MapLevels";
    public const int MaxLevel = 99;

    /// <summary>Index = map number.</summary>
    [Range(1, MaxLevel)] public List<int> levelOnMap = new();
    public Spending pointsPerLevel = new();

    /// <summary>Points put into each attribute per level-up; they add up to the points a level brings.</summary>
    public sealed class Spending
    {
        [Range(0, 5)] public int strength;
        [Range(0, 5)] public int agility;
        [Range(0, 5)] public int intelligence;
        [Range(0, 5)] public int vitality;
        public int Total => strength + agility + intelligence + vitality;
    }

    /// <summary>The level on reaching <paramref name="map"/>; maps past the list keep the last one.</summary>
    public int LevelOn(int map) =>
        levelOnMap.Count == 0 ? 1 : levelOnMap[Math.Clamp(map, 0, levelOnMap.Count - 1)];

    public static MapLevelTuning Load() =>
        AssetLibrary.Current.TryLoad<MapLevelTuning>(Path, out var t) ? t : new MapLevelTuning();
}

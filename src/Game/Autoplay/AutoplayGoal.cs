using System.Numerics;
using Game.Maps.TextStage;

namespace Game.Autoplay;

/// <summary>
/// What counts as winning a stage: every enemy down, then standing at the stage's end point (its
/// "door", or the "end" marker of a test ground, or its far right end when it marks none).
/// </summary>
public sealed record AutoplayGoal(bool Enemies, Vector2? Point)
{
    public string Name => (Enemies, Point) switch
    {
        (true, not null) => "enemies+end",
        (true, null) => "enemies",
        (false, not null) => "end",
        _ => "none",
    };

    public static AutoplayGoal For(StageMap? map)
    {
        Vector2? end = null;
        if (map != null)
        {
            foreach (var m in map.Markers)
            {
                if (!string.Equals(m.Kind, "end", StringComparison.OrdinalIgnoreCase) && !string.Equals(m.Kind, "door", StringComparison.OrdinalIgnoreCase)) continue;
                end = m.Position;
                break;
            }
            // A map without a way out marked (the training ground): its far right end.
            end ??= FarRight(map);
        }
        return new AutoplayGoal(true, end);
    }

    /// <summary>The ground nearest the map's right end that has room to stand on (inside a wall that closes the map), or null when it is a pit.</summary>
    static Vector2? FarRight(StageMap map)
    {
        for (int c = map.Columns - 2; c > 0; c--)
            for (int r = 0; r < map.Rows; r++)
            {
                if (!StageMap.IsSolid(map[c, r])) continue;
                if (r > 0) return new Vector2(c + 0.5f, map.Rows - r);
                break;
            }
        return null;
    }
}

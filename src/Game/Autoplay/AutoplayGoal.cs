using System.Numerics;
using Game.Maps.TextStage;

namespace Game.Autoplay;

/// <summary>
/// What counts as winning a stage: every enemy down, then standing at the stage's end point when the
/// map marks one (a stage's "door", or the "end" of a test ground).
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
            foreach (var m in map.Markers)
            {
                if (!string.Equals(m.Kind, "end", StringComparison.OrdinalIgnoreCase) && !string.Equals(m.Kind, "door", StringComparison.OrdinalIgnoreCase)) continue;
                end = m.Position;
                break;
            }
        return new AutoplayGoal(true, end);
    }
}

using System.Numerics;
using Game.Maps.TextStage;

namespace Game.Autoplay;

/// <summary>
/// What counts as winning a stage: every enemy down, then standing at the stage's end point when the
/// map marks one ("end"). Until doors exist the end marker is the way out.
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
            foreach (var m in map.MarkersOf("end"))
            {
                end = m.Position;
                break;
            }
        return new AutoplayGoal(true, end);
    }
}

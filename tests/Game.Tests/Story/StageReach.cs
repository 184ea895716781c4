using System.Numerics;
using Game.Autoplay.Planning;
using Game.Maps.TextStage;
using Game.Players;

namespace Game.Tests.Story;

/// <summary>
/// Which ground a character can get to from a stage's spawn: walks and jumps over the tiles, and
/// rides on the elevators. A lift carries whoever reaches its foot up by its rise; from its raised
/// platform every hop the character can make counts (the platform stays up while it stands there).
/// </summary>
public sealed class StageReach
{
    public bool SpawnOnGround { get; private init; }
    public bool DoorReached { get; private init; }
    public StageMarker Door { get; private init; }
    /// <summary>The reached spot nearest the door.</summary>
    public Spot Nearest { get; private init; }
    /// <summary>Every cell of ground reached, as (column, cell).</summary>
    public IReadOnlySet<(int, int)> Reached { get; private init; } = new HashSet<(int, int)>();

    /// <summary>Whether the character gets within a tile of <paramref name="feet"/>.</summary>
    public bool Reaches(Vector2 feet) => Reached.Any(c => Vector2.Distance(new Spot(c.Item1, c.Item2, CellKind.Solid).Feet, feet) < 1f);

    public static StageReach Walk(string text, CharactersType character)
    {
        var map = StageMap.Parse(text);
        var model = MotionModel.For(character);
        var ground = new PathPlanner(new TileGrid(map), model);
        var spawn = map.MarkersOf("spawn").Single();
        var door = map.MarkersOf("door").Single();
        int from = ground.SpotUnder(spawn.Position);
        if (from < 0) return new StageReach { Door = door };

        var lifts = map.MarkersOf("elevator").Select(e => (Foot: e, Rise: int.Parse(e.Argument.Split(' ')[0]))).ToList();
        var raised = lifts.Count > 0 ? new PathPlanner(new TileGrid(StageMap.Parse(WithTops(text, map, lifts))), model) : null;
        var reached = new HashSet<(int, int)>();
        var queue = new Queue<(int, int)>();
        void Reach(Spot s)
        {
            if (reached.Add((s.Column, s.Cell))) queue.Enqueue((s.Column, s.Cell));
        }
        Reach(ground.Spots[from]);
        var ridden = new HashSet<int>();
        while (queue.Count > 0)
        {
            while (queue.TryDequeue(out var at))
            {
                int i = ground.SpotOf(at.Item1, at.Item2);
                if (i < 0) continue;
                foreach (var h in ground.HopsFrom(i)) Reach(ground.Spots[h.To]);
            }
            for (int l = 0; l < lifts.Count && raised != null; l++)
            {
                if (ridden.Contains(l)) continue;
                int foot = ground.SpotUnder(lifts[l].Foot.Position);
                if (foot < 0 || !reached.Contains((ground.Spots[foot].Column, ground.Spots[foot].Cell))) continue;
                ridden.Add(l);
                int top = raised.SpotUnder(lifts[l].Foot.Position + new Vector2(0f, lifts[l].Rise));
                if (top < 0) continue;
                Reach(raised.Spots[top]);
                // Off the raised platform: along it and every flight from it.
                var seen = new HashSet<int> { top };
                var onTop = new Stack<int>([top]);
                while (onTop.TryPop(out int t))
                    foreach (var h in raised.HopsFrom(t))
                    {
                        Reach(raised.Spots[h.To]);
                        var to = raised.Spots[h.To];
                        if (to.Cell == raised.Spots[top].Cell && Math.Abs(to.Column - lifts[l].Foot.Column) <= LiftHalf && seen.Add(h.To)) onTop.Push(h.To);
                    }
            }
        }
        var nearest = reached.Select(c => new Spot(c.Item1, c.Item2, CellKind.Solid))
            .MinBy(s => Vector2.Distance(s.Feet, door.Position));
        return new StageReach
        {
            SpawnOnGround = true,
            DoorReached = reached.Any(c => Vector2.Distance(new Spot(c.Item1, c.Item2, CellKind.Solid).Feet, door.Position) < 1f),
            Door = door,
            Nearest = nearest,
            Reached = reached,
        };
    }

    // The stage with every lift's platform drawn at its top: a thin ledge the width of the lift.
    static string WithTops(string text, StageMap map, List<(StageMarker Foot, int Rise)> lifts)
    {
        var lines = text.Replace("\r", "").Split('\n').ToList();
        int legend = lines.FindIndex(l => l.Trim() == "legend:");
        int mapAt = lines.FindIndex(l => l.Trim() == "map:");
        var rows = new List<int>();
        for (int i = mapAt + 1; i < lines.Count; i++)
            if (lines[i].Trim().Length > 0 && !lines[i].TrimStart().StartsWith(';')) rows.Add(i);
        foreach (var (foot, rise) in lifts)
        {
            int r = foot.Row + 1 - rise;
            if (r < 0 || r >= rows.Count) continue;
            var line = lines[rows[r]];
            int indent = line.Length - line.TrimStart().Length;
            var chars = line.PadRight(indent + map.Columns, '.').ToCharArray();
            for (int c = foot.Column - LiftHalf; c <= foot.Column + LiftHalf; c++)
                if (c >= 0 && c < map.Columns && chars[indent + c] == '.') chars[indent + c] = LiftTop;
            lines[rows[r]] = new string(chars);
        }
        lines.Insert(legend + 1, $"  {LiftTop} oneWay");
        return string.Join('\n', lines);
    }

    const char LiftTop = '\u00a4';
    static readonly int LiftHalf = (int)MathF.Floor(Game.Maps.Objects.StageObjectsSize.ElevatorWidth / 2f);
}

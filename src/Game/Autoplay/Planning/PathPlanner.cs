using System.Numerics;

namespace Game.Autoplay.Planning;

/// <summary>
/// Paths over the stage's tiles for one character: every spot a body can stand on, joined by walks
/// along connected ground and by the flights the character can make (drops off edges, jumps and
/// double jumps, each tried with a few run-ups and steering targets in the flight simulator). A
/// flight that ends in a pit or on spikes is no way at all.
/// </summary>
public sealed class PathPlanner
{
    /// <summary>Frames a flight costs on top of its air time: a walk is the surer way when both serve.</summary>
    const int JumpPenalty = 8, DoubleJumpPenalty = 16, DropPenalty = 4;
    const int MaxReach = 9;
    static readonly int[] Delays = [0, 10, 20];

    readonly List<Spot> _spots = new();
    readonly Dictionary<(int, int), int> _index = new();
    readonly List<Hop>[] _hops;

    public PathPlanner(TileGrid grid, MotionModel model)
    {
        Grid = grid;
        Model = model;
        FindSpots();
        _hops = new List<Hop>[_spots.Count];
        for (int i = 0; i < _spots.Count; i++) _hops[i] = new List<Hop>();
        for (int i = 0; i < _spots.Count; i++)
        {
            AddWalks(i);
            AddFlights(i);
        }
    }

    public TileGrid Grid { get; }
    public MotionModel Model { get; }
    public IReadOnlyList<Spot> Spots => _spots;
    public IReadOnlyList<Hop> HopsFrom(int spot) => _hops[spot];

    /// <summary>The spot at a cell, or −1.</summary>
    public int SpotOf(int column, int cell) => _index.TryGetValue((column, cell), out int i) ? i : -1;

    /// <summary>The spot under a body whose feet are at <paramref name="feet"/> (a little above or below counts), or −1.</summary>
    public int SpotUnder(Vector2 feet)
    {
        int cx = (int)MathF.Floor(feet.X);
        for (int cy = (int)MathF.Floor(feet.Y + 0.3f); cy >= (int)MathF.Floor(feet.Y) - 2; cy--)
        {
            int i = SpotOf(cx, cy);
            if (i >= 0) return i;
        }
        return -1;
    }

    /// <summary>The feet position of the highest spot at or below a point in its column, or the point itself when there is none.</summary>
    public Vector2 GroundBelow(Vector2 p)
    {
        int cx = (int)MathF.Floor(p.X);
        for (int cy = (int)MathF.Floor(p.Y + 0.3f); cy >= -1; cy--)
            if (SpotOf(cx, cy) >= 0) return new Vector2(p.X, _spots[SpotOf(cx, cy)].Feet.Y);
        return p;
    }

    /// <summary>
    /// How far toward <paramref name="x"/> the body can get on foot from spot <paramref name="from"/>,
    /// without a jump or a drop: the x to aim at when stepping back must never be over a pit.
    /// </summary>
    public float WalkLimit(int from, float x)
    {
        if (from < 0) return x;
        var s = _spots[from];
        int dir = x >= s.Feet.X ? 1 : -1;
        float hw = Model.Width / 2f + 0.1f;
        int at = from;
        while (true)
        {
            var here = _spots[at];
            if ((here.Column + 0.5f - x) * dir >= 0f) return x;
            int next = -1;
            foreach (var h in _hops[at])
                if (h.Kind == HopKind.Walk && h.Dir == dir) { next = h.To; break; }
            if (next < 0) return dir > 0 ? Math.Min(x, here.Column + 1f - hw) : Math.Max(x, here.Column + hw);
            at = next;
        }
    }

    void FindSpots()
    {
        for (int x = 0; x < Grid.Columns; x++)
            for (int y = Grid.Rows - 1; y >= -1; y--)
            {
                var k = Grid[x, y];
                if (!TileGrid.Carries(k) || Roofed(x, y + 1) || Roofed(x, y + 2)) continue;
                _index[(x, y)] = _spots.Count;
                _spots.Add(new Spot(x, y, k));
            }
    }

    // A cell above a spot that leaves no room to stand.
    bool Roofed(int x, int y) => Grid[x, y] is CellKind.Solid or CellKind.SlopeUp or CellKind.SlopeDown or CellKind.Ledge or CellKind.Hazard;

    void AddWalks(int i)
    {
        var s = _spots[i];
        int walkFrames = (int)MathF.Ceiling(60f / Model.Speed);
        foreach (int dir in (ReadOnlySpan<int>)[-1, 1])
        {
            int nx = s.Column + dir;
            float edge = dir > 0 ? s.RightTop : s.LeftTop;
            // The neighbour whose border meets ours at the same height: same cell, one up or one down.
            for (int dy = -1; dy <= 1; dy++)
            {
                int j = SpotOf(nx, s.Cell + dy);
                if (j < 0) continue;
                var n = _spots[j];
                float other = dir > 0 ? n.LeftTop : n.RightTop;
                if (MathF.Abs(other - edge) > 0.01f) continue;
                _hops[i].Add(new Hop(HopKind.Walk, i, j, dir, s.Feet.X, n.Feet.X, 0, walkFrames));
            }
        }
    }

    void AddFlights(int i)
    {
        var s = _spots[i];
        var best = new Dictionary<int, Hop>();
        float hw = Model.Width / 2f;
        foreach (int dir in (ReadOnlySpan<int>)[-1, 1])
        {
            float edgeX = dir > 0 ? s.Column + 1f : s.Column;
            float edgeTop = dir > 0 ? s.RightTop : s.LeftTop;
            bool openEdge = !HasWalk(i, dir);
            for (int dx = 0; dx <= MaxReach; dx++)
            {
                if (dx == 0 && dir < 0) continue;
                float target = s.Column + 0.5f + dir * dx;
                if (target < 0 || target > Grid.Columns) break;
                if (openEdge && dx > 0)
                    Try(best, i, HopKind.Drop, dir, edgeX + dir * (hw + 0.05f), edgeTop, dir * Model.Speed, 0, target);
                // A running jump leaves from near the edge; a standing one from the middle.
                float runFrom = s.Column + 0.5f + dir * 0.3f;
                foreach (var kind in (ReadOnlySpan<HopKind>)[HopKind.Jump, HopKind.DoubleJump])
                {
                    Try(best, i, kind, dir, runFrom, TopAt(s, runFrom), dx == 0 ? 0f : dir * Model.Speed, 0, target);
                    foreach (int delay in Delays)
                        if (delay > 0) Try(best, i, kind, dir, s.Feet.X, s.Feet.Y, 0f, delay, target);
                }
            }
        }
        _hops[i].AddRange(best.Values);
    }

    bool HasWalk(int i, int dir)
    {
        foreach (var h in _hops[i])
            if (h.Kind == HopKind.Walk && h.Dir == dir) return true;
        return false;
    }

    float TopAt(Spot s, float x)
    {
        float t = Grid.TopAt(s.Column, s.Cell, x);
        return float.IsNaN(t) ? s.Feet.Y : t;
    }

    void Try(Dictionary<int, Hop> best, int from, HopKind kind, int dir, float x, float y, float vx, int delay, float target)
    {
        var l = FlightSim.Fly(Grid, Model, x, y, vx, kind, delay, target);
        if (!l.Landed) return;
        int to = SpotOf(l.Column, l.Cell);
        if (to < 0 || to == from) return;
        // Only a landing near the aim counts: the steering is what the plan relies on.
        if (MathF.Abs(l.X - target) > 0.45f) return;
        int penalty = kind switch { HopKind.Jump => JumpPenalty, HopKind.DoubleJump => DoubleJumpPenalty, _ => DropPenalty };
        int walkIn = (int)MathF.Ceiling(MathF.Abs(x - _spots[from].Feet.X) * 60f / Model.Speed);
        var hop = new Hop(kind, from, to, dir, x, target, delay, l.Frames + penalty + walkIn);
        if (!best.TryGetValue(to, out var old) || hop.Frames < old.Frames) best[to] = hop;
    }

    /// <summary>
    /// The cheapest path from <paramref name="from"/> to the reachable spot nearest
    /// <paramref name="goal"/> (an empty list when already there or nothing nearer is reachable).
    /// </summary>
    public List<Hop> PlanToward(int from, Vector2 goal)
    {
        var result = new List<Hop>();
        if (from < 0) return result;
        int n = _spots.Count;
        var cost = new int[n];
        var via = new Hop?[n];
        Array.Fill(cost, int.MaxValue);
        cost[from] = 0;
        var queue = new PriorityQueue<int, int>();
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out int i, out int c))
        {
            if (c > cost[i]) continue;
            foreach (var h in _hops[i])
            {
                int nc = c + h.Frames;
                if (nc >= cost[h.To]) continue;
                cost[h.To] = nc;
                via[h.To] = h;
                queue.Enqueue(h.To, nc);
            }
        }
        int bestSpot = from;
        float bestScore = Score(from, goal, 0);
        for (int i = 0; i < n; i++)
        {
            if (cost[i] == int.MaxValue) continue;
            float score = Score(i, goal, cost[i]);
            if (score < bestScore)
            {
                bestScore = score;
                bestSpot = i;
            }
        }
        for (int at = bestSpot; at != from && via[at] is { } h; at = h.From) result.Add(h);
        result.Reverse();
        return result;
    }

    // Nearness first; among equally near spots the cheaper way wins.
    float Score(int spot, Vector2 goal, int frames) => Vector2.Distance(_spots[spot].Feet, goal) + frames * 0.0005f;
}

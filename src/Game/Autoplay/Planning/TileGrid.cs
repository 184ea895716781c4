using Game.Maps.TextStage;

namespace Game.Autoplay.Planning;

/// <summary>How a cell of the terrain treats a body: what the player sees drawn there.</summary>
public enum CellKind
{
    Open,
    Solid,
    SlopeUp,
    SlopeDown,
    /// <summary>A thin slab at the top of the cell, solid from every side.</summary>
    Ledge,
    /// <summary>A thin slab one can jump up through and land on from above.</summary>
    OneWay,
    /// <summary>Spikes: never to be stood on or touched.</summary>
    Hazard,
}

/// <summary>
/// The stage's terrain as the planner reads it, in world cells: cell (x, y) spans [x, x+1] × [y, y+1],
/// y = 0 is the floor of the map's bottom row. Beyond the map's ends is wall; below the bottom row a
/// ground column goes on down and a pit column is open to the fall zone.
/// </summary>
public sealed class TileGrid
{
    public const float LedgeThickness = StageBuilder.PlatformThickness;

    readonly CellKind[,] _cells;
    readonly bool[] _pit;

    public TileGrid(StageMap map)
    {
        Columns = map.Columns;
        Rows = map.Rows;
        _cells = new CellKind[Columns, Rows];
        _pit = new bool[Columns];
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++) _cells[c, Rows - 1 - r] = KindOf(map[c, r]);
            _pit[c] = !StageMap.IsSolid(map[c, Rows - 1]);
        }
    }

    public int Columns { get; }
    public int Rows { get; }

    static CellKind KindOf(StageTile t) => t switch
    {
        StageTile.Ground => CellKind.Solid,
        StageTile.SlopeUp => CellKind.SlopeUp,
        StageTile.SlopeDown => CellKind.SlopeDown,
        StageTile.Platform => CellKind.Ledge,
        StageTile.OneWay => CellKind.OneWay,
        StageTile.Spikes => CellKind.Hazard,
        _ => CellKind.Open,
    };

    public CellKind this[int x, int y]
    {
        get
        {
            if (x < 0 || x >= Columns) return CellKind.Solid;
            if (y >= Rows) return CellKind.Open;
            if (y < 0) return _pit[x] ? CellKind.Open : CellKind.Solid;
            return _cells[x, y];
        }
    }

    /// <summary>True where nothing under the column stops a fall: the way down is the fall zone.</summary>
    public bool IsPit(int x) => x >= 0 && x < Columns && _pit[x];

    /// <summary>The height of the surface a foot at <paramref name="x"/> meets in cell (cx, cy), or NaN if the cell has none.</summary>
    public float TopAt(int cx, int cy, float x)
    {
        float f = Math.Clamp(x - cx, 0f, 1f);
        return this[cx, cy] switch
        {
            CellKind.Solid or CellKind.Ledge or CellKind.OneWay or CellKind.Hazard => cy + 1f,
            CellKind.SlopeUp => cy + f,
            CellKind.SlopeDown => cy + 1f - f,
            _ => float.NaN,
        };
    }

    /// <summary>Whether the point is inside something that blocks a body (one-way slabs never do).</summary>
    public bool Blocks(float x, float y)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        var k = this[cx, cy];
        return k switch
        {
            CellKind.Solid => true,
            CellKind.Ledge => y >= cy + 1f - LedgeThickness,
            CellKind.SlopeUp or CellKind.SlopeDown => y < TopAt(cx, cy, x),
            _ => false,
        };
    }

    /// <summary>Whether the point touches spikes.</summary>
    public bool Harms(float x, float y) => this[(int)MathF.Floor(x), (int)MathF.Floor(y)] == CellKind.Hazard;

    /// <summary>Whether a cell can carry a standing body on its top.</summary>
    public static bool Carries(CellKind k) => k is CellKind.Solid or CellKind.SlopeUp or CellKind.SlopeDown or CellKind.Ledge or CellKind.OneWay;
}

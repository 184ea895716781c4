using System.Numerics;

namespace Game.Maps.TextStage;

/// <summary>What a character of a stage map stands for.</summary>
public enum StageTile
{
    Empty,
    Ground,
    SlopeUp,
    SlopeDown,
    Platform,
    /// <summary>A platform jumped through from below and dropped through with down and jump.</summary>
    OneWay,
    Spikes,
    /// <summary>A marker: a spawn, an enemy, a dummy, a door ... placed by the scene at the cell.</summary>
    Marker,
}

/// <summary>A marker cell: its legend word ("spawn", "enemy Goblin", "dummy" ...) and where it sits.</summary>
public readonly record struct StageMarker(string Kind, string Argument, int Column, int Row, Vector2 Position);

/// <summary>A stage map line the parser refused.</summary>
public sealed class StageMapException(string source, int line, string message)
    : Exception($"{source}, line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// A stage as plain text, one character a tile, so it reads in a diff. The file has a legend and a
/// map:
/// <code>
/// legend:
///   # ground
///   / slopeUp
///   \ slopeDown
///   = platform
///   - oneWay
///   ^ spikes
///   P spawn
///   g enemy Goblin
/// map:
///   ....g.....
///   P..###....
///   ##########
/// </code>
/// "." is always empty air. A marker cell counts as air for the terrain. Row 0 is the top; the
/// bottom row's floor is y = 0, one tile is one world unit (the cell's bottom-left corner is
/// (column, rows - 1 - row)). Lines starting with ";" are comments.
/// </summary>
public sealed class StageMap
{
    static readonly Dictionary<string, StageTile> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ground"] = StageTile.Ground,
        ["slopeUp"] = StageTile.SlopeUp,
        ["slopeDown"] = StageTile.SlopeDown,
        ["platform"] = StageTile.Platform,
        ["oneWay"] = StageTile.OneWay,
        ["spikes"] = StageTile.Spikes,
    };

    readonly StageTile[,] _tiles;
    readonly List<StageMarker> _markers = new();

    StageMap(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        _tiles = new StageTile[columns, rows];
    }

    public int Columns { get; }
    public int Rows { get; }
    public IReadOnlyList<StageMarker> Markers => _markers;

    /// <summary>The tile at a cell; outside the map is empty.</summary>
    public StageTile this[int column, int row] =>
        column < 0 || row < 0 || column >= Columns || row >= Rows ? StageTile.Empty : _tiles[column, row];

    /// <summary>World position of a cell's bottom centre (where a marker's actor stands).</summary>
    public Vector2 CellFoot(int column, int row) => new(column + 0.5f, Rows - 1 - row);

    public IEnumerable<StageMarker> MarkersOf(string kind)
    {
        foreach (var m in _markers)
            if (string.Equals(m.Kind, kind, StringComparison.OrdinalIgnoreCase)) yield return m;
    }

    public static StageMap Parse(string text, string source = "stage")
    {
        var legend = new Dictionary<char, (StageTile Tile, string Kind, string Arg)>();
        var grid = new List<(string Line, int Number)>();
        string section = "";
        int mapLine = 0;
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            var raw = lines[i];
            var trimmed = raw.Trim();
            if (trimmed.StartsWith(';')) continue;
            if (trimmed is "legend:" or "map:")
            {
                section = trimmed;
                if (trimmed == "map:") mapLine = number;
                continue;
            }
            if (section == "legend:")
            {
                if (trimmed.Length == 0) continue;
                char key = trimmed[0];
                var words = trimmed[1..].Trim().Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
                if (words.Length == 0) throw new StageMapException(source, number, $"legend entry '{key}' has no meaning");
                if (key == '.') throw new StageMapException(source, number, "'.' is always air and cannot be redefined");
                if (legend.ContainsKey(key)) throw new StageMapException(source, number, $"'{key}' is in the legend twice");
                legend[key] = Words.TryGetValue(words[0], out var tile)
                    ? (tile, words[0], "")
                    : (StageTile.Marker, words[0], words.Length > 1 ? words[1].Trim() : "");
            }
            else if (section == "map:")
            {
                var row = raw.TrimEnd();
                if (row.Trim().Length == 0) continue;
                grid.Add((row.TrimStart(), number));
            }
            else if (trimmed.Length > 0 && !trimmed.Contains(':'))
                throw new StageMapException(source, number, "expected \"legend:\" or \"map:\" first");
        }
        if (grid.Count == 0) throw new StageMapException(source, mapLine > 0 ? mapLine : 1, mapLine > 0 ? "the map has no rows" : "there is no \"map:\" section");
        int columns = 0;
        foreach (var (line, _) in grid) columns = Math.Max(columns, line.Length);
        var map = new StageMap(columns, grid.Count);
        for (int r = 0; r < grid.Count; r++)
        {
            var (line, number) = grid[r];
            for (int c = 0; c < line.Length; c++)
            {
                char ch = line[c];
                if (ch == '.' || ch == ' ') continue;
                if (!legend.TryGetValue(ch, out var entry))
                    throw new StageMapException(source, number, $"'{ch}' at column {c + 1} is not in the legend");
                if (entry.Tile == StageTile.Marker)
                    map._markers.Add(new StageMarker(entry.Kind, entry.Arg, c, r, map.CellFoot(c, r)));
                else map._tiles[c, r] = entry.Tile;
            }
        }
        return map;
    }

    /// <summary>True for the cells that make solid ground (not platforms or spikes).</summary>
    public static bool IsSolid(StageTile t) => t is StageTile.Ground or StageTile.SlopeUp or StageTile.SlopeDown;
}

namespace Engine.Rendering;

/// <summary>
/// The game's own pixel font: printable ASCII on a 5 × 8 cell grid, one cell of spacing between
/// letters. At a font size of 10 one cell is one pixel; drawing snaps the cell to a whole number
/// of pixels (<see cref="ScaleFor"/>) so every stroke is crisp. Characters outside the set draw as "?".
/// </summary>
public static partial class PixelFont
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 8;
    /// <summary>Cells from one letter's left edge to the next one's.</summary>
    public const int Advance = GlyphWidth + 1;
    /// <summary>Font size at which one cell is one pixel.</summary>
    public const float CellsPerSize = 10f;

    const char First = ' ', Last = '~';
    // Built on first use: the definitions live in another file, whose initialiser may run later.
    static byte[]? _bits;
    static byte[] Bits => _bits ??= Build();

    /// <summary>The glyph's rows, top first; bit 4 is the leftmost cell.</summary>
    public static ReadOnlySpan<byte> Rows(char c)
    {
        if (c < First || c > Last) c = '?';
        return Bits.AsSpan((c - First) * GlyphHeight, GlyphHeight);
    }

    /// <summary>True when the font has its own glyph for the character.</summary>
    public static bool Has(char c) => c >= First && c <= Last;

    /// <summary>Whole pixels per cell for a font size in pixels: at least 1, rounded so size 13 is 2 and 12 is 1.</summary>
    public static int ScaleFor(float pixelSize) => Math.Max(1, (int)MathF.Floor(pixelSize / CellsPerSize + 0.7f));

    /// <summary>Width in cells of one line (no spacing after the last letter).</summary>
    public static int WidthInCells(ReadOnlySpan<char> line) => line.Length == 0 ? 0 : line.Length * Advance - 1;

    /// <summary>Width of a line at a font size when cells scale with the size (layout, before snapping).</summary>
    public static float LineWidth(ReadOnlySpan<char> line, float size) => WidthInCells(line) * size / CellsPerSize;

    static byte[] Build()
    {
        var bits = new byte[(Last - First + 1) * GlyphHeight];
        foreach (var (ch, rows) in Definitions)
        {
            var parts = rows.Split(' ');
            if (parts.Length != GlyphHeight) throw new InvalidOperationException($"glyph '{ch}' has {parts.Length} rows");
            for (int r = 0; r < GlyphHeight; r++)
            {
                if (parts[r].Length != GlyphWidth) throw new InvalidOperationException($"glyph '{ch}' row {r} is not {GlyphWidth} cells");
                byte v = 0;
                for (int x = 0; x < GlyphWidth; x++)
                    if (parts[r][x] == '#') v |= (byte)(1 << (GlyphWidth - 1 - x));
                bits[(ch - First) * GlyphHeight + r] = v;
            }
        }
        return bits;
    }
}

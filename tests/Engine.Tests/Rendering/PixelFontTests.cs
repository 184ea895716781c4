/*
 * Compares glyphs by their raw row data: the printable ASCII characters must give distinct
 * bitmaps, look-alike pairs must differ in a minimum number of cells, and font sizes must map to
 * whole cell scales.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class PixelFontTests
{
    static string Key(char c) => Convert.ToHexString(PixelFont.Rows(c));

    [Fact]
    public void Every_printable_character_has_a_glyph_of_its_own()
    {
        // Maps a glyph's hex key to the last character that had it, so a clash can name both
        // characters.
        var seen = new Dictionary<string, char>();
        for (char c = ' '; c <= '~'; c++)
        {
            Assert.True(PixelFont.Has(c));
            if (c != ' ') Assert.NotEqual(Key(' '), Key(c));
            Assert.False(seen.TryGetValue(Key(c), out var twin), $"'{c}' looks like '{twin}'");
            seen[Key(c)] = c;
        }
        Assert.Equal(Key('?'), Key('é')); // outside the set
    }

    [Theory]
    // Pairs a reader must never confuse: at least this many cells differ.
    [InlineData('0', 'O', 3)]
    [InlineData('O', 'D', 3)]
    [InlineData('0', 'D', 3)]
    [InlineData('1', 'l', 2)]
    [InlineData('5', 'S', 2)]
    [InlineData('8', 'B', 2)]
    public void Look_alike_pairs_differ_in_several_cells(char a, char b, int cells)
    {
        int diff = 0;
        var ra = PixelFont.Rows(a);
        var rb = PixelFont.Rows(b);
        // A row is a bit mask, so XOR leaves the cells that differ and PopCount counts them:
        // 0b0110 against 0b0100 adds 1.
        for (int i = 0; i < PixelFont.GlyphHeight; i++) diff += System.Numerics.BitOperations.PopCount((uint)(ra[i] ^ rb[i]));
        Assert.True(diff >= cells, $"'{a}' and '{b}' differ in {diff} cells");
    }

    /// <summary>
    /// The step from scale 1 to scale 2 lies somewhere between 12 and 13.3.
    /// </summary>
    [Theory]
    [InlineData(8f, 1)]
    [InlineData(10f, 1)]
    [InlineData(12f, 1)]
    [InlineData(13.3f, 2)]
    [InlineData(20f, 2)]
    [InlineData(26.7f, 3)]
    public void Sizes_snap_to_whole_pixels_per_cell(float size, int scale) => Assert.Equal(scale, PixelFont.ScaleFor(size));
}

using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the game's pixel font (<see cref="PixelFont"/>) from a small atlas texture made from its
/// glyph definitions on first use. Every glyph is drawn at a whole number of pixels per cell, so
/// strokes, outlines and bold passes stay crisp at any window size. Encode a string once, then
/// measure and draw it as often as needed (outline passes, bold); nothing is allocated per frame.
/// </summary>
public sealed class RaylibText : IDisposable
{
    const char First = ' ', Last = '~';
    // Each glyph sits in its own slot with a blank column, so neighbours never bleed in.
    const int Slot = PixelFont.GlyphWidth + 1;

    string _encoded = "";
    Texture2D _atlas;
    bool _loaded;

    /// <summary>Whole pixels per font cell at a pixel size.</summary>
    public static int ScaleFor(float size) => PixelFont.ScaleFor(size);

    /// <summary>Size of the text block in pixels at the given font size, as drawn.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return new Vector2(0f, MathF.Max(0f, size));
        Encode(text);
        return MeasureEncoded(size);
    }

    public void Encode(string text) => _encoded = text ?? "";

    public Vector2 MeasureEncoded(float size)
    {
        int scale = ScaleFor(size);
        return new Vector2(PixelFont.WidthInCells(_encoded) * scale, PixelFont.GlyphHeight * scale);
    }

    /// <summary>Draws the encoded text with its top-left at <paramref name="topLeft"/>, turned about <paramref name="pivot"/> (an offset from the top-left).</summary>
    public void DrawEncoded(Vector2 topLeft, Vector2 pivot, float rotation, float size, Color color)
    {
        if (_encoded.Length == 0) return;
        EnsureAtlas();
        int scale = ScaleFor(size);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)) + pivot;
        var cell = new Vector2(PixelFont.GlyphWidth * scale, PixelFont.GlyphHeight * scale);
        for (int i = 0; i < _encoded.Length; i++)
        {
            char c = _encoded[i];
            if (c == ' ') continue;
            if (c < First || c > Last) c = '?';
            var source = new Rectangle((c - First) * Slot, 0, PixelFont.GlyphWidth, PixelFont.GlyphHeight);
            var offset = new Vector2(i * PixelFont.Advance * scale, 0f);
            Raylib.DrawTexturePro(_atlas, source, new Rectangle(at.X, at.Y, cell.X, cell.Y), pivot - offset, rotation, color);
        }
    }

    void EnsureAtlas()
    {
        if (_loaded) return;
        int count = Last - First + 1;
        var image = Raylib.GenImageColor(count * Slot, PixelFont.GlyphHeight, new Color(0, 0, 0, 0));
        for (char c = First; c <= Last; c++)
        {
            var rows = PixelFont.Rows(c);
            for (int y = 0; y < PixelFont.GlyphHeight; y++)
                for (int x = 0; x < PixelFont.GlyphWidth; x++)
                    if ((rows[y] & (1 << (PixelFont.GlyphWidth - 1 - x))) != 0)
                        Raylib.ImageDrawPixel(ref image, (c - First) * Slot + x, y, Color.White);
        }
        _atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Point);
        _loaded = true;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadTexture(_atlas);
        _loaded = false;
    }
}

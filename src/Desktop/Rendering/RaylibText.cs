using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The built-in pixel font: measures and draws strings through one reused UTF-8 buffer, so text
/// costs no allocation per frame. Letter spacing is a tenth of the size, as in Raylib's own text.
/// Encode a string once, then measure and draw it as often as needed (outline passes, bold).
/// </summary>
public sealed unsafe class RaylibText
{
    byte[] _utf8 = new byte[256];
    readonly Font _font;

    public RaylibText() => _font = Raylib.GetFontDefault();

    public static float SpacingFor(float size) => size / 10f;

    /// <summary>Size of the text block in pixels at the given font size.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return new Vector2(0f, MathF.Max(0f, size));
        Encode(text);
        return MeasureEncoded(size);
    }

    public void Encode(string text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
    }

    public Vector2 MeasureEncoded(float size)
    {
        fixed (byte* p = _utf8) return Raylib.MeasureTextEx(_font, (sbyte*)p, size, SpacingFor(size));
    }

    /// <summary>Draws the encoded text with its top-left at <paramref name="topLeft"/>, turned about <paramref name="pivot"/> (an offset from the top-left).</summary>
    public void DrawEncoded(Vector2 topLeft, Vector2 pivot, float rotation, float size, Color color)
    {
        fixed (byte* p = _utf8)
            Raylib.DrawTextPro(_font, (sbyte*)p, topLeft + pivot, pivot, rotation, size, SpacingFor(size), color);
    }
}

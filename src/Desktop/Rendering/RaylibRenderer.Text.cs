using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

// Text: anchored at Position by its alignment and centred on it vertically. Canvas sizes are
// canvas pixels, world sizes metres. Outlines are the text drawn around itself in eight
// directions first, one font cell away (a whole number of pixels, so no stripes); bold is a
// second pass one pixel to the right. Italic is not drawn.
public sealed partial class RaylibRenderer
{
    static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Fill.A == 0) return;
        float size = MathF.Round(c.FontSize * _unit);
        if (size < 1f) return;
        _text.Encode(c.Text);
        var measured = _text.MeasureEncoded(size);
        float ax = c.Align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
        var pivot = new Vector2(measured.X * ax, measured.Y * 0.5f);
        var anchor = Map(c.Position);
        var topLeft = new Vector2(MathF.Round(anchor.X - pivot.X), MathF.Round(anchor.Y - pivot.Y));
        float rotation = c.Rotation * _angleSign;

        if (HasOutline(c))
        {
            float o = RaylibText.ScaleFor(size);
            var outline = c.Outline.ToRaylib();
            for (int i = 0; i < OutlineDirections.Length; i++)
            {
                var at = topLeft + OutlineDirections[i] * o;
                _text.DrawEncoded(at, pivot, rotation, size, outline);
                if (c.Bold) _text.DrawEncoded(at + new Vector2(1f, 0f), pivot, rotation, size, outline);
            }
        }
        var fill = c.Fill.ToRaylib();
        _text.DrawEncoded(topLeft, pivot, rotation, size, fill);
        if (c.Bold) _text.DrawEncoded(topLeft + new Vector2(1f, 0f), pivot, rotation, size, fill);
    }
}

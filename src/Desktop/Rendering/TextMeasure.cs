using Engine.Rendering;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>Lets the UI lay text out with the same font metrics the renderer draws with.</summary>
public static class TextMeasure
{
    static float _scale = 1f;

    /// <summary>
    /// Layout measures in canvas pixels what the window will draw: each font cell snaps to a whole
    /// number of pixels at the window's canvas scale (often wider than the size alone says), so a
    /// wrapped line that fits in layout also fits on screen.
    /// </summary>
    public static void Install(RaylibText text) => TextMetrics.Measurer = static (s, size) => DrawnWidth(s, size, _scale);

    public static void Uninstall()
    {
        TextMetrics.Measurer = null;
        _scale = 1f;
    }

    /// <summary>The window's size: a new canvas scale changes how wide text draws, so laid-out lines are measured again.</summary>
    public static void SetWindowSize(int width, int height)
    {
        float scale = CanvasFit.Scale(width, height);
        if (scale == _scale) return;
        _scale = scale;
        TextMetrics.Invalidate();
    }

    /// <summary>Width of a line as drawn at <paramref name="scale"/> window pixels per canvas pixel, in canvas pixels.</summary>
    public static float DrawnWidth(string text, float size, float scale)
    {
        float pixels = MathF.Round(size * scale);
        if (scale <= 0f || pixels < 1f) return PixelFont.LineWidth(text, size);
        return PixelFont.WidthInCells(text) * RaylibText.ScaleFor(pixels) / scale;
    }
}

using Engine.Rendering;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>Lets the UI lay text out with the same font metrics the renderer draws with.</summary>
public static class TextMeasure
{
    /// <summary>
    /// Layout measures in canvas pixels with cells scaling linearly with the size; the drawn width
    /// is this times the canvas scale, to within the snap to whole pixels per cell.
    /// </summary>
    public static void Install(RaylibText text) => TextMetrics.Measurer = static (s, size) => PixelFont.LineWidth(s, size);

    public static void Uninstall() => TextMetrics.Measurer = null;
}

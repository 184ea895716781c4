using Engine.UI;

namespace Desktop.Rendering;

/// <summary>Lets the UI lay text out with the same font metrics the renderer draws with.</summary>
public static class TextMeasure
{
    /// <summary>
    /// Measuring at the canvas size gives canvas pixels: the pixel font and its spacing scale
    /// linearly, so the drawn width is this times the canvas scale.
    /// </summary>
    public static void Install(RaylibText text) => TextMetrics.Measurer = (s, size) => text.Measure(s, size).X;

    public static void Uninstall() => TextMetrics.Measurer = null;
}

using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text sizes for layout. Headless runs use a fixed advance so that layout is the same on every
/// machine; the desktop sets <see cref="Measurer"/> to the real font's measure.
/// </summary>
public static class TextMetrics
{
    /// <summary>
    /// Width of one character per unit of font size: the built-in pixel font's glyphs are about
    /// 5 px wide plus 1 px spacing at size 10, so 0.6 of the size on average.
    /// </summary>
    public const float AdvancePerFontSize = 0.6f;

    /// <summary>Distance between the tops of two lines, per unit of font size.</summary>
    public const float LineHeightPerFontSize = 1.2f;

    /// <summary>Width of one line of text at a font size (canvas pixels); null uses the fixed advance.</summary>
    public static Func<string, float, float>? Measurer
    {
        get => _measurer;
        set
        {
            _measurer = value;
            Invalidate();
        }
    }

    static Func<string, float, float>? _measurer;

    /// <summary>Counts the changes of the measure; text laid out under an older one is laid out again.</summary>
    public static int Version { get; private set; }

    /// <summary>The measure changed (a new window scale): lines wrapped before are wrapped again.</summary>
    public static void Invalidate() => Version++;

    public static float LineWidth(string text, float fontSize)
    {
        if (text.Length == 0) return 0f;
        var m = _measurer;
        return m != null ? m(text, fontSize) : text.Length * fontSize * AdvancePerFontSize;
    }

    public static float LineHeight(float fontSize) => fontSize * LineHeightPerFontSize;

    /// <summary>Width of the longest line and height of all lines ('\n' breaks lines).</summary>
    public static Vector2 Measure(string text, float fontSize)
    {
        if (text.IndexOf('\n') < 0) return new Vector2(LineWidth(text, fontSize), LineHeight(fontSize));
        float width = 0f;
        int lines = 0, start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            var line = end < 0 ? text[start..] : text[start..end];
            width = MathF.Max(width, LineWidth(line, fontSize));
            lines++;
            if (end < 0) break;
            start = end + 1;
        }
        return new Vector2(width, lines * LineHeight(fontSize));
    }

    /// <summary>Breaks text into lines no wider than maxWidth, at spaces where it can (a long word is cut).</summary>
    public static void Wrap(string text, float fontSize, float maxWidth, List<string> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? text[start..] : text[start..end];
            WrapParagraph(paragraph, fontSize, maxWidth, lines);
            if (end < 0) break;
            start = end + 1;
        }
    }

    // A line that fits exactly must not wrap because of float rounding.
    const float Slack = 0.01f;

    static void WrapParagraph(string p, float fontSize, float maxWidth, List<string> lines)
    {
        if (maxWidth <= 0f || LineWidth(p, fontSize) <= maxWidth + Slack)
        {
            lines.Add(p);
            return;
        }
        int lineStart = 0;
        while (lineStart < p.Length)
        {
            int lastBreak = -1;
            int i = lineStart;
            for (; i < p.Length; i++)
            {
                if (p[i] == ' ') lastBreak = i;
                if (LineWidth(p[lineStart..(i + 1)], fontSize) > maxWidth + Slack) break;
            }
            if (i >= p.Length)
            {
                lines.Add(p[lineStart..]);
                return;
            }
            int cut = lastBreak > lineStart ? lastBreak : Math.Max(i, lineStart + 1);
            lines.Add(p[lineStart..cut].TrimEnd());
            lineStart = cut;
            while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
        }
    }
}

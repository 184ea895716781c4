/*
 * Draws a block of text inside the widget's rectangle, broken into lines that are cached between
 * paints. Both Draw and the Lines getter go through UpdateLines, which lays the text out again
 * only when something the layout depends on has changed. Draw then picks the anchor and alignment
 * for the horizontal side, swapping them under a mirrored parent, and stacks the lines vertically.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldItalic,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A text in its rectangle: colour, outline, size (canvas pixels), style, alignment, optional wrapping.</summary>
public class Label : Widget
{
    List<string> _lines = new();
    string _wrappedText = "";
    float _wrappedWidth = -1f;
    float _wrappedSize = -1f;
    int _wrappedVersion = -1;

    public Label(string name = "Label", string text = "") : base(name) => Text = text;

    public string Text { get; set; } = "";
    public Rgba Color = Rgba.White;
    public Rgba OutlineColor = Rgba.Clear;
    public float OutlineWidth;
    public float FontSize = 16f;
    public bool Bold;
    public bool Italic;
    public TextAlign Align = TextAlign.Center;
    public VerticalAlign VerticalAlign = VerticalAlign.Middle;
    /// <summary>Breaks lines that do not fit the width.</summary>
    public bool Wrap;

    /// <summary>
    /// A combined view of Bold and Italic with no state of its own; setting it overwrites both
    /// flags.
    /// </summary>
    public FontStyle FontStyle
    {
        get => Bold ? (Italic ? FontStyle.BoldItalic : FontStyle.Bold) : Italic ? FontStyle.Italic : FontStyle.Normal;
        set
        {
            Bold = value is FontStyle.Bold or FontStyle.BoldItalic;
            Italic = value is FontStyle.Italic or FontStyle.BoldItalic;
        }
    }

    /// <summary>Size of the text as it would be drawn (unwrapped).</summary>
    public Vector2 PreferredSize => TextMetrics.Measure(Text ?? "", FontSize);

    /// <summary>The lines as drawn after the last layout or paint.</summary>
    public IReadOnlyList<string> Lines
    {
        // Hands out the cache list itself, which a later layout may refill, so copy it to keep the
        // lines.
        get
        {
            UpdateLines();
            return _lines;
        }
    }

    void UpdateLines()
    {
        var text = Text ?? "";
        float width = Wrap ? Logical.Width : 0f;
        // The key covers the text, size and width given to the layout and the metrics version.
        // Without wrapping the width is held at 0, so resizing the rectangle costs no new layout.
        // Anything new that affects line breaks must join this key.
        if (string.Equals(text, _wrappedText, StringComparison.Ordinal) && width == _wrappedWidth && FontSize == _wrappedSize && _wrappedVersion == TextMetrics.Version && _lines.Count > 0) return;
        _wrappedVersion = TextMetrics.Version;
        _wrappedText = text;
        _wrappedWidth = width;
        _wrappedSize = FontSize;
        if (Wrap) TextMetrics.Wrap(text, FontSize, width, _lines);
        else if (text.IndexOf('\n') < 0) { _lines.Clear(); _lines.Add(text); }
        else TextMetrics.Wrap(text, FontSize, 0f, _lines);
    }

    protected internal override void Draw(DrawList list, UiSystem ui)
    {
        var text = Text;
        // A clear fill alone does not skip drawing, as the outline may still show.
        if (string.IsNullOrEmpty(text) || Color.A == 0 && OutlineColor.A == 0) return;
        var r = Rect;
        float x = Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.Right,
            _ => r.X + r.Width * 0.5f,
        };
        // A mirrored parent swaps the sides, never the letters.
        if (IsMirroredOnScreen && Align != TextAlign.Center) x = Align == TextAlign.Left ? r.Right : r.X;
        // Has to flip together with x: left-aligned text in a mirrored parent is anchored at the
        // right edge and must then end there, or it would run out of the rectangle.
        var align = !IsMirroredOnScreen ? Align : Align == TextAlign.Left ? TextAlign.Right : Align == TextAlign.Right ? TextAlign.Left : Align;

        UpdateLines();
        float lh = TextMetrics.LineHeight(FontSize);
        float total = _lines.Count * lh;
        float top = VerticalAlign switch
        {
            VerticalAlign.Top => r.Y,
            VerticalAlign.Bottom => r.Bottom - total,
            _ => r.Y + (r.Height - total) * 0.5f,
        };
        // Each line is placed by its vertical centre. With a height of 100, two lines of 20 and
        // middle alignment, top is 30 below the rectangle's top and the centres lie at 40 and 60.
        for (int i = 0; i < _lines.Count; i++)
        {
            // An empty line draws nothing but keeps its height, as the position comes from the
            // index.
            if (_lines[i].Length == 0) continue;
            list.Text(_lines[i], new Vector2(x, top + lh * (i + 0.5f)), FontSize, Color, align, OutlineColor, OutlineWidth, Bold, Italic);
        }
    }

    protected internal override void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map)
    {
        // The line cache belongs to the original.
        _lines = new List<string>();
        // No layout uses a negative width, so the clone's first use fills its new list.
        _wrappedWidth = -1f;
    }
}

/*
 * Maps icon names to small vector pictures drawn straight into a UI draw list. A lookup through
 * For yields an IUiIcon whose draw call runs the delegate built by Disc: it squares the widget's
 * rectangle, paints the coloured disc, then hands the square and a resolved tint to one glyph
 * method. Glyphs place their points as fractions of that square, so a picture scales with its
 * widget. The icons keep no per-widget state, so one instance can serve many widgets.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Game.UserInterface.SkillTree;

/// <summary>
/// The skills' pictures for the HUD slots and the tree: a disc in the skill's colour with a white
/// glyph, drawn in the unit square of the widget (y down). Named as the skill records' "icon".
/// </summary>
public static class SkillIcons
{
    /// <summary>
    /// Keys match by exact case, and they must equal the skill records' icon text or the lookup
    /// falls through to Unknown.
    /// </summary>
    static readonly Dictionary<string, IUiIcon> ByIconName = new(StringComparer.Ordinal)
    {
        ["skill.warrior.attack"] = Disc(new Rgba(170, 70, 60), (l, r, t) => HudIcons.Sword.Draw(l, Inset(r, 0.18f), t)),
        ["skill.dash"] = Disc(new Rgba(80, 110, 170), (l, r, t) => HudIcons.Dash.Draw(l, Inset(r, 0.18f), t)),
        ["skill.warrior.clone"] = Disc(new Rgba(70, 90, 160), Clone),
        ["skill.warrior.giant"] = Disc(new Rgba(190, 120, 40), Giant),
        ["skill.warrior.sword"] = Disc(new Rgba(110, 120, 150), Thrown),
        ["skill.warrior.blackHole"] = Disc(new Rgba(70, 30, 120), Hole),
        ["skill.archer.attack"] = Disc(new Rgba(70, 130, 70), (l, r, t) => HudIcons.Bow.Draw(l, Inset(r, 0.18f), t)),
        ["skill.archer.quickShoot"] = Disc(new Rgba(60, 120, 120), (l, r, t) => HudIcons.Bow.Draw(l, Inset(r, 0.18f), t)),
        ["skill.archer.tripleShot"] = Disc(new Rgba(50, 120, 70), Triple),
        ["skill.archer.springRain"] = Disc(new Rgba(60, 100, 150), Rain),
        ["skill.archer.windSpear"] = Disc(new Rgba(40, 140, 110), Spear),
        ["skill.doravi.attack"] = Disc(new Rgba(60, 60, 90), Kunai),
        ["skill.doravi.dragon"] = Disc(new Rgba(30, 90, 190), Dragon),
        ["skill.doravi.kunai"] = Disc(new Rgba(80, 80, 110), Kunai),
        ["skill.doravi.tornado"] = Disc(new Rgba(40, 120, 200), Tornado),
    };

    /// <summary>The skill tree's own picture for its open button: three joined nodes, in the tint.</summary>
    public static readonly IUiIcon Tree = new DelegateIcon((DrawList l, in UiRect rect, Rgba t) =>
    {
        var r = Square(rect);
        float w = r.Width * 0.07f;
        // The links go down before the circles so that the discs cover the line ends.
        l.Line(P(r, 0.5f, 0.3f), P(r, 0.25f, 0.72f), w, t);
        l.Line(P(r, 0.5f, 0.3f), P(r, 0.75f, 0.72f), w, t);
        l.Circle(P(r, 0.5f, 0.26f), r.Width * 0.15f, t);
        l.Circle(P(r, 0.22f, 0.74f), r.Width * 0.13f, t);
        l.Circle(P(r, 0.78f, 0.74f), r.Width * 0.13f, t);
    });

    /// <summary>
    /// Shared fallback for null and unlisted names; callers of For therefore get a drawable icon in
    /// each case.
    /// </summary>
    static readonly IUiIcon Unknown = Disc(new Rgba(90, 90, 100), (l, r, t) => l.Circle(P(r, 0.5f, 0.5f), r.Width * 0.15f, t));

    /// <summary>The picture of an icon name; a plain disc for a name without one.</summary>
    public static IUiIcon For(string? iconName) =>
        iconName != null && ByIconName.TryGetValue(iconName, out var icon) ? icon : Unknown;

    /// <summary>
    /// Unlike For, this throws on a null name, because the dictionary rejects null keys.
    /// </summary>
    public static bool Has(string iconName) => ByIconName.ContainsKey(iconName);

    /// <summary>
    /// Receives the already squared rectangle and the final glyph colour, with the widget's alpha
    /// in it; a glyph that fades a part must multiply by that alpha.
    /// </summary>
    delegate void Glyph(DrawList list, UiRect r, Rgba tint);

    /// <summary>
    /// Wraps a glyph in a delegate that is run at each draw, so the size and tint are read then and
    /// not when the table is built.
    /// </summary>
    static IUiIcon Disc(Rgba color, Glyph glyph) => new DelegateIcon((DrawList list, in UiRect rect, Rgba tint) =>
    {
        var r = Square(rect);
        // WithAlpha takes a fraction while A is a byte, hence the division: 128 gives about 0.5.
        float a = tint.A / 255f;
        // A black tint draws the locked look: a dark disc and a dim glyph.
        bool dark = tint.R < 40 && tint.G < 40 && tint.B < 40;
        // All three channels must be under 40: (39, 39, 39) is dark, (40, 0, 0) is not. Apart from
        // this test and the alpha, the tint's colour is ignored.
        var back = dark ? new Rgba(20, 22, 30) : color;
        // The ring is 3% of the width but at least one unit, so small icons keep an outline.
        list.Circle(P(r, 0.5f, 0.5f), r.Width * 0.5f, back.WithAlpha(a), Rgba.White.WithAlpha(0.5f * a), MathF.Max(1f, r.Width * 0.03f));
        glyph(list, r, (dark ? new Rgba(90, 95, 110) : Rgba.White).WithAlpha(a));
    });

    /// <summary>
    /// Turns fractions into a point: (0, 0) is the top left corner, (1, 1) the bottom right. For a
    /// square at X 10 and 50 wide, u 0.5 gives 35.
    /// </summary>
    static Vector2 P(in UiRect r, float u, float v) => new(r.X + u * r.Width, r.Y + v * r.Height);

    static UiRect Square(in UiRect r)
    {
        // Centres the largest square that fits: 100 by 60 gives a side of 60, moved 20 to the
        // right and 0 down.
        float s = MathF.Min(r.Width, r.Height);
        return new UiRect(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    /// <summary>
    /// Trims the fraction f from each side, so 0.18 leaves 64% of the width; f must stay below 0.5
    /// or nothing is left.
    /// </summary>
    static UiRect Inset(in UiRect r, float f) => new(r.X + r.Width * f, r.Y + r.Height * f, r.Width * (1f - 2f * f), r.Height * (1f - 2f * f));

    /// <summary>
    /// Stick figure scaled about mid height, with x as its centre line. At scale 1.5 the head
    /// centre is at 0.2 and the feet at 0.95, so a much larger scale would leave the disc.
    /// </summary>
    static void Figure(DrawList l, UiRect r, float x, float scale, Rgba t)
    {
        l.Circle(P(r, x, 0.5f - 0.2f * scale), r.Width * 0.07f * scale, t);
        l.Line(P(r, x, 0.5f - 0.1f * scale), P(r, x, 0.5f + 0.14f * scale), r.Width * 0.1f * scale, t);
        l.Line(P(r, x, 0.5f + 0.12f * scale), P(r, x - 0.06f * scale, 0.5f + 0.3f * scale), r.Width * 0.06f * scale, t);
        l.Line(P(r, x, 0.5f + 0.12f * scale), P(r, x + 0.06f * scale, 0.5f + 0.3f * scale), r.Width * 0.06f * scale, t);
    }

    static void Clone(DrawList l, UiRect r, Rgba t)
    {
        // The faded copy goes first, leaving the solid figure on top where they overlap.
        Figure(l, r, 0.6f, 1f, t.WithAlpha(t.A / 255f * 0.45f));
        Figure(l, r, 0.42f, 1f, t);
    }

    static void Giant(DrawList l, UiRect r, Rgba t)
    {
        Figure(l, r, 0.45f, 1.5f, t);
        l.Line(P(r, 0.62f, 0.2f), P(r, 0.8f, 0.7f), r.Width * 0.06f, t);
        l.Line(P(r, 0.6f, 0.32f), P(r, 0.72f, 0.27f), r.Width * 0.05f, t);
    }

    static void Thrown(DrawList l, UiRect r, Rgba t)
    {
        l.Arc(P(r, 0.5f, 0.5f), r.Width * 0.3f, r.Width * 0.34f, 200f, 320f, t.WithAlpha(t.A / 255f * 0.6f));
        HudIcons.Sword.Draw(l, Inset(r, 0.22f), t);
    }

    static void Hole(DrawList l, UiRect r, Rgba t)
    {
        var c = P(r, 0.5f, 0.5f);
        l.Arc(c, r.Width * 0.3f, r.Width * 0.36f, 0f, 360f, t);
        l.Arc(c, r.Width * 0.17f, r.Width * 0.21f, 40f, 300f, t.WithAlpha(t.A / 255f * 0.7f));
        // The core keeps its own near-black colour and borrows only the tint's alpha, so it stays
        // dark yet fades with the widget.
        l.Circle(c, r.Width * 0.1f, new Rgba(10, 5, 20, t.A));
    }

    /// <summary>
    /// The two ends must differ: a zero-length direction normalizes to NaN and would spoil the
    /// head. The tip reaches 2.2 widths beyond the end point, so callers leave room for it.
    /// </summary>
    static void Arrow(DrawList l, Vector2 from, Vector2 to, float w, Rgba t)
    {
        l.Line(from, to, w, t);
        var d = Vector2.Normalize(to - from);
        // The direction turned by a quarter, used to spread the two base corners of the head.
        var n = new Vector2(-d.Y, d.X);
        Span<Vector2> head = stackalloc Vector2[3];
        head[0] = to + d * w * 2.2f;
        head[1] = to + n * w * 1.6f;
        head[2] = to - n * w * 1.6f;
        l.Polygon(head, t);
    }

    static void Triple(DrawList l, UiRect r, Rgba t)
    {
        for (int i = 0; i < 3; i++)
        {
            // Rows at 0.32, 0.5 and 0.68, each shifted 0.05 further right than the one above.
            float v = 0.32f + 0.18f * i;
            Arrow(l, P(r, 0.2f + 0.05f * i, v), P(r, 0.72f + 0.05f * i, v), r.Width * 0.045f, t);
        }
    }

    static void Rain(DrawList l, UiRect r, Rgba t)
    {
        for (int i = 0; i < 4; i++)
        {
            // Arrows lean left as they fall, from u + 0.06 to u; odd ones sit 0.05 lower, which
            // staggers the row.
            float u = 0.26f + 0.16f * i;
            Arrow(l, P(r, u + 0.06f, 0.2f + 0.05f * (i % 2)), P(r, u, 0.62f + 0.05f * (i % 2)), r.Width * 0.04f, t);
        }
        l.Line(P(r, 0.2f, 0.82f), P(r, 0.8f, 0.82f), r.Width * 0.04f, t);
    }

    static void Spear(DrawList l, UiRect r, Rgba t)
    {
        Arrow(l, P(r, 0.18f, 0.5f), P(r, 0.74f, 0.5f), r.Width * 0.06f, t);
        l.Line(P(r, 0.15f, 0.34f), P(r, 0.5f, 0.38f), r.Width * 0.03f, t.WithAlpha(t.A / 255f * 0.6f));
        l.Line(P(r, 0.15f, 0.66f), P(r, 0.5f, 0.62f), r.Width * 0.03f, t.WithAlpha(t.A / 255f * 0.6f));
    }

    static void Kunai(DrawList l, UiRect r, Rgba t)
    {
        Span<Vector2> blade = stackalloc Vector2[4];
        // The corners run in order around the blade's outline; swapping two would make the shape
        // cross itself.
        blade[0] = P(r, 0.78f, 0.26f);
        blade[1] = P(r, 0.56f, 0.38f);
        blade[2] = P(r, 0.46f, 0.52f);
        blade[3] = P(r, 0.64f, 0.46f);
        l.Polygon(blade, t);
        l.Line(P(r, 0.5f, 0.48f), P(r, 0.3f, 0.68f), r.Width * 0.06f, t);
        l.Arc(P(r, 0.26f, 0.72f), r.Width * 0.04f, r.Width * 0.08f, 0f, 360f, t);
    }

    static void Dragon(DrawList l, UiRect r, Rgba t)
    {
        for (int i = 0; i < 7; i++)
        {
            float u = 0.2f + i * 0.08f;
            // A sine wave bends the body around 0.55 while the radius grows from 0.04 to 0.112
            // towards the head.
            float v = 0.55f + MathF.Sin(i * 1.1f) * 0.12f;
            l.Circle(P(r, u, v), r.Width * (0.04f + 0.012f * i), t);
        }
        l.Circle(P(r, 0.78f, 0.42f), r.Width * 0.11f, t);
        l.Line(P(r, 0.74f, 0.32f), P(r, 0.66f, 0.18f), r.Width * 0.04f, t);
    }

    static void Tornado(DrawList l, UiRect r, Rgba t)
    {
        for (int i = 0; i < 5; i++)
        {
            float v = 0.24f + 0.13f * i;
            // Bars narrow from 0.56 at the top to 0.2 at the bottom; odd ones shift 0.03 right for
            // the twist.
            float w = 0.56f - 0.09f * i;
            l.Line(P(r, 0.5f - w * 0.5f + 0.03f * (i % 2), v), P(r, 0.5f + w * 0.5f + 0.03f * (i % 2), v), r.Width * 0.05f, t);
        }
    }
}

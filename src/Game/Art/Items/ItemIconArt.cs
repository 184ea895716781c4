/*
 * Draws an item's icon by picking a routine from its shape name and feeding it colours already
 * faded by the requested alpha. DrawCanvas and DrawWorld differ only in the Frame they build; from
 * there both go through Draw to one routine per shape, with flask and potion sharing one. The
 * routines state positions and sizes as fractions of the unit square and convert them with the
 * Frame's P and L, so they need not know which way y points. Shapes are layered in call order,
 * larger or darker ones first and details last. Nothing is stored between calls.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Items;

namespace Game.Art.Items;

/// <summary>
/// The item pictures, drawn from shapes in a unit square (u right, v down) mapped onto a slot of
/// the canvas or onto a square in the world (where y points up), so one drawing serves both.
/// </summary>
public static class ItemIconArt
{
    /// <summary>Where the unit square lands: origin at (0,0), one unit of u and of v, and the square's side.</summary>
    readonly struct Frame(Vector2 origin, Vector2 u, Vector2 v, float side)
    {
        /// <summary>
        /// Kept apart from u and v because v is negative in world space, while radii and line
        /// widths must stay positive.
        /// </summary>
        public readonly float Side = side;
        /// <summary>
        /// Maps a point of the square: in a world frame of size 2 centred on (0,0), the origin is
        /// (-1,1) and P(0.5, 0.5) gives (0,0).
        /// </summary>
        public Vector2 P(float a, float b) => origin + u * a + v * b;
        /// <summary>
        /// Scales a length, not a position, so it takes no account of direction.
        /// </summary>
        public float L(float f) => f * Side;
    }

    /// <summary>Names the content may use for <see cref="ItemIcon.shape"/>.</summary>
    public static readonly string[] Shapes =
        ["sword", "bow", "kunai", "armor", "amulet", "flask", "potion", "stone", "gem", "ingot", "hide", "feather", "coin", "bag"];

    /// <summary>
    /// Exact, case-sensitive match against Shapes. A new shape needs both an entry there and a case
    /// in Draw: with only the entry it counts as known but is drawn as the fallback circle.
    /// </summary>
    public static bool IsKnown(string shape) => Array.IndexOf(Shapes, shape) >= 0;

    public static void DrawCanvas(DrawList list, in UiRect rect, ItemIcon icon, float alpha)
    {
        // The shorter side decides, so the icon stays square and centred, with 8% of that side
        // free at each edge. A 100 by 50 slot gives s = 42, offset by 29 across and 4 down.
        float s = MathF.Min(rect.Width, rect.Height) * 0.84f;
        var o = new Vector2(rect.X + (rect.Width - s) * 0.5f, rect.Y + (rect.Height - s) * 0.5f);
        Draw(list, new Frame(o, new Vector2(s, 0f), new Vector2(0f, s), s), icon, alpha);
    }

    public static void DrawWorld(DrawList list, Vector2 centre, float size, ItemIcon icon, float alpha)
    {
        // The origin is the top left corner, which in the world means half a size up; the negative
        // v axis passed below then runs downwards from it.
        var o = centre + new Vector2(-size * 0.5f, size * 0.5f);
        Draw(list, new Frame(o, new Vector2(size, 0f), new Vector2(0f, -size), size), icon, alpha);
    }

    static void Draw(DrawList list, in Frame f, ItemIcon icon, float alpha)
    {
        // WithAlpha takes a fraction, so the colour's own alpha byte is scaled to 0..1 and
        // multiplied by the requested one: A = 128 at alpha 0.5 gives about 0.25.
        var main = icon.Main.WithAlpha(icon.Main.A / 255f * alpha);
        var accent = icon.Accent.WithAlpha(icon.Accent.A / 255f * alpha);
        // Outlines fade with the requested alpha only, not with the icon's colours. The cast
        // expects alpha in 0..1; 0.5 gives 100.
        var ink = new Rgba(18, 20, 28, (byte)(200 * alpha));
        switch (icon.shape)
        {
            case "sword": Sword(list, f, main, accent, ink); break;
            case "bow": Bow(list, f, main, accent, ink); break;
            case "kunai": Kunai(list, f, main, accent, ink); break;
            case "armor": Armor(list, f, main, accent, ink); break;
            case "amulet": Amulet(list, f, main, accent, ink); break;
            case "flask": Flask(list, f, main, accent, ink, round: true); break;
            case "potion": Flask(list, f, main, accent, ink, round: false); break;
            case "stone": Stone(list, f, main, accent, ink); break;
            case "gem": Gem(list, f, main, accent, ink); break;
            case "ingot": Ingot(list, f, main, accent, ink); break;
            case "hide": Hide(list, f, main, accent, ink); break;
            case "feather": Feather(list, f, main, accent, ink); break;
            case "coin": Coin(list, f, main, accent, ink); break;
            case "bag": Bag(list, f, main, accent, ink); break;
            // An unlisted shape name still gives a visible icon, a plain disc.
            default: list.Circle(f.P(0.5f, 0.5f), f.L(0.3f), main, ink, f.L(0.03f)); break;
        }
    }

    /// <summary>
    /// Takes corners as a flat list of u, v pairs in order around the outline, and width as a
    /// fraction of the side. Passing default and 0 for the last two leaves the shape without an
    /// outline.
    /// </summary>
    static void Poly(DrawList list, in Frame f, ReadOnlySpan<float> uv, Rgba fill, Rgba outline, float width)
    {
        // The points live on the stack for this call only, so keep the lists short.
        Span<Vector2> pts = stackalloc Vector2[uv.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = f.P(uv[2 * i], uv[2 * i + 1]);
        list.Polygon(pts, fill, outline, f.L(width));
    }

    static void Sword(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        // Blade, guard, grip and pommel lie along the diagonal from top right to bottom left; the
        // guard comes after the blade so that it covers its base.
        Poly(list, f, [0.30f, 0.62f, 0.74f, 0.18f, 0.84f, 0.16f, 0.82f, 0.26f, 0.38f, 0.70f], main, ink, 0.03f);
        list.Line(f.P(0.36f, 0.64f), f.P(0.78f, 0.22f), f.L(0.025f), ink);
        Poly(list, f, [0.18f, 0.58f, 0.24f, 0.52f, 0.48f, 0.76f, 0.42f, 0.82f], accent, ink, 0.03f);
        list.Line(f.P(0.31f, 0.69f), f.P(0.16f, 0.84f), f.L(0.08f), accent);
        list.Circle(f.P(0.14f, 0.86f), f.L(0.05f), main, ink, f.L(0.02f));
    }

    static void Bow(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Span<Vector2> arc = stackalloc Vector2[9];
        for (int i = 0; i < arc.Length; i++)
        {
            float t = i / (float)(arc.Length - 1);
            // Angles run from -1.2 to 1.2 radians. Dividing by sin(1.2) below makes the tips land
            // exactly at v = 0.12 and 0.88, while the middle bulges to u = 0.70.
            float a = (t - 0.5f) * 2.4f;
            arc[i] = f.P(0.36f + 0.34f * MathF.Cos(a), 0.5f + 0.38f * MathF.Sin(a) / MathF.Sin(1.2f));
        }
        // A polyline gets no outline of its own here, so a wider ink stroke goes down first and
        // the main stroke leaves its rim showing; swapping the two would hide the colour.
        list.Polyline(arc, f.L(0.11f), ink);
        list.Polyline(arc, f.L(0.07f), main);
        list.Line(arc[0], arc[^1], f.L(0.02f), accent);
        list.Line(f.P(0.22f, 0.5f), f.P(0.86f, 0.5f), f.L(0.025f), accent);
        Poly(list, f, [0.86f, 0.44f, 0.96f, 0.5f, 0.86f, 0.56f], accent, ink, 0.015f);
    }

    static void Kunai(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Poly(list, f, [0.86f, 0.14f, 0.62f, 0.52f, 0.48f, 0.38f], main, ink, 0.03f);
        list.Line(f.P(0.55f, 0.45f), f.P(0.28f, 0.72f), f.L(0.09f), accent);
        // The transparent fill leaves only the accent outline, which makes a ring. Its radius of
        // 0.09 just reaches the end of the grip, about 0.085 away.
        list.Circle(f.P(0.22f, 0.78f), f.L(0.09f), new Rgba(0, 0, 0, 0), accent, f.L(0.035f));
    }

    static void Armor(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        // Twelve corners, mirrored about u = 0.5. The outline is concave at the neck and under the
        // sleeves, so it needs a fill that handles more than convex shapes.
        Poly(list, f, [0.30f, 0.16f, 0.42f, 0.22f, 0.58f, 0.22f, 0.70f, 0.16f, 0.90f, 0.30f, 0.80f, 0.46f, 0.74f, 0.42f,
            0.74f, 0.84f, 0.26f, 0.84f, 0.26f, 0.42f, 0.20f, 0.46f, 0.10f, 0.30f], main, ink, 0.03f);
        list.Line(f.P(0.5f, 0.28f), f.P(0.5f, 0.80f), f.L(0.03f), accent);
        list.Line(f.P(0.30f, 0.56f), f.P(0.70f, 0.56f), f.L(0.03f), accent);
    }

    static void Amulet(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Span<Vector2> chain = stackalloc Vector2[9];
        for (int i = 0; i < chain.Length; i++)
        {
            float a = MathF.PI * i / (chain.Length - 1);
            // Half an ellipse from (0.2, 0.52) over (0.5, 0.16) to (0.8, 0.52); subtracting the
            // sine lifts it, since v grows downwards.
            chain[i] = f.P(0.5f - 0.3f * MathF.Cos(a), 0.52f - 0.36f * MathF.Sin(a));
        }
        list.Polyline(chain, f.L(0.04f), accent);
        Poly(list, f, [0.5f, 0.46f, 0.70f, 0.64f, 0.5f, 0.90f, 0.30f, 0.64f], main, ink, 0.03f);
        list.Circle(f.P(0.5f, 0.65f), f.L(0.06f), accent);
    }

    static void Flask(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink, bool round)
    {
        // main has already been faded by Draw, so deriving the glass alpha from it makes the glass
        // fade along: 255 gives 200, 128 gives 100.
        var glass = new Rgba(223, 232, 245, (byte)(200 * main.A / 255));
        if (round)
        {
            list.Circle(f.P(0.5f, 0.62f), f.L(0.26f), glass, ink, f.L(0.03f));
            // The liquid circle is smaller and sits lower than the glass, leaving a gap of 0.10
            // above and 0.02 below, so the flask looks partly filled.
            list.Circle(f.P(0.5f, 0.66f), f.L(0.2f), main);
        }
        else
        {
            Poly(list, f, [0.30f, 0.40f, 0.70f, 0.40f, 0.76f, 0.88f, 0.24f, 0.88f], glass, ink, 0.03f);
            Poly(list, f, [0.29f, 0.54f, 0.71f, 0.54f, 0.745f, 0.85f, 0.255f, 0.85f], main, default, 0f);
        }
        // Sizes go through L and not through a difference of two P points, which would give a
        // negative height in the world.
        list.Rect(f.P(0.5f, 0.3f), new Vector2(f.L(0.16f), f.L(0.16f)), glass, 0f, 0f, ink, f.L(0.02f));
        list.Rect(f.P(0.5f, 0.18f), new Vector2(f.L(0.2f), f.L(0.1f)), accent, 0f, f.L(0.02f), ink, f.L(0.02f));
    }

    static void Stone(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Poly(list, f, [0.22f, 0.44f, 0.40f, 0.22f, 0.68f, 0.24f, 0.84f, 0.46f, 0.76f, 0.76f, 0.44f, 0.84f, 0.18f, 0.70f], main, ink, 0.03f);
        Poly(list, f, [0.40f, 0.30f, 0.62f, 0.32f, 0.54f, 0.46f], accent, default, 0f);
        list.Line(f.P(0.3f, 0.62f), f.P(0.52f, 0.7f), f.L(0.02f), ink);
    }

    static void Gem(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Poly(list, f, [0.28f, 0.30f, 0.72f, 0.30f, 0.88f, 0.46f, 0.5f, 0.88f, 0.12f, 0.46f], main, ink, 0.03f);
        Poly(list, f, [0.28f, 0.30f, 0.72f, 0.30f, 0.62f, 0.46f, 0.38f, 0.46f], accent, default, 0f);
        list.Line(f.P(0.38f, 0.46f), f.P(0.5f, 0.86f), f.L(0.015f), ink);
        // Both facet lines end at v = 0.86, just short of the tip at 0.88, to stay within the
        // outline.
        list.Line(f.P(0.62f, 0.46f), f.P(0.5f, 0.86f), f.L(0.015f), ink);
    }

    static void Ingot(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Poly(list, f, [0.14f, 0.72f, 0.28f, 0.40f, 0.72f, 0.40f, 0.86f, 0.72f], main, ink, 0.03f);
        Poly(list, f, [0.30f, 0.44f, 0.70f, 0.44f, 0.64f, 0.52f, 0.36f, 0.52f], accent, default, 0f);
    }

    static void Hide(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Poly(list, f, [0.2f, 0.24f, 0.38f, 0.3f, 0.62f, 0.3f, 0.8f, 0.22f, 0.76f, 0.5f, 0.84f, 0.8f, 0.6f, 0.72f, 0.4f, 0.72f, 0.16f, 0.8f, 0.24f, 0.5f], main, ink, 0.03f);
        list.Circle(f.P(0.42f, 0.48f), f.L(0.05f), accent);
        list.Circle(f.P(0.6f, 0.56f), f.L(0.04f), accent);
    }

    static void Feather(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Poly(list, f, [0.80f, 0.12f, 0.70f, 0.46f, 0.40f, 0.78f, 0.28f, 0.72f, 0.42f, 0.40f], main, ink, 0.03f);
        // The shaft runs past the vane to (0.16, 0.88), and that bare end is the quill.
        list.Line(f.P(0.78f, 0.16f), f.P(0.16f, 0.88f), f.L(0.025f), accent);
    }

    static void Coin(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        list.Circle(f.P(0.5f, 0.5f), f.L(0.36f), accent, ink, f.L(0.03f));
        // Covers all but a rim 0.08 wide of the accent disc, so it has to follow it.
        list.Circle(f.P(0.5f, 0.5f), f.L(0.28f), main);
        list.Rect(f.P(0.5f, 0.5f), new Vector2(f.L(0.08f), f.L(0.3f)), accent);
    }

    static void Bag(DrawList list, in Frame f, Rgba main, Rgba accent, Rgba ink)
    {
        Span<Vector2> strap = stackalloc Vector2[7];
        for (int i = 0; i < strap.Length; i++)
        {
            float a = MathF.PI * i / (strap.Length - 1);
            strap[i] = f.P(0.5f - 0.2f * MathF.Cos(a), 0.36f - 0.2f * MathF.Sin(a));
        }
        list.Polyline(strap, f.L(0.06f), accent);
        Poly(list, f, [0.18f, 0.40f, 0.82f, 0.40f, 0.88f, 0.86f, 0.12f, 0.86f], main, ink, 0.03f);
        // The flap repeats the body's top edge and narrows downwards; the clasp after it straddles
        // the flap's lower edge at v = 0.56.
        Poly(list, f, [0.18f, 0.40f, 0.82f, 0.40f, 0.78f, 0.56f, 0.22f, 0.56f], accent, ink, 0.02f);
        list.Circle(f.P(0.5f, 0.58f), f.L(0.05f), main, ink, f.L(0.015f));
    }
}

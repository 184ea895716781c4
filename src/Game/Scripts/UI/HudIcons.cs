/*
 * Draws the HUD icons from polygons, lines, circles and arcs instead of textures. A widget takes
 * an IUiIcon from a static field or from ByName, and its delegate runs one Draw method with the
 * widget's rectangle and tint. That method first squares the rectangle, then places its points as
 * fractions of the square, through P or through a local At for the tilted weapons. Shapes go into
 * the DrawList from back to front, so the order of the calls is part of the picture. Nothing is
 * kept between draws.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Characters.Archers.Skills;

namespace Game.UserInterface;

/// <summary>
/// The HUD's pictures as small vector drawings in a unit square (0,0 top-left, 1,1 bottom-right)
/// scaled into the widget's rectangle. One-colour icons take the tint; the coin and the flasks
/// keep their own colours and take only the tint's opacity.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// The instance can be shared by many widgets, because rectangle and tint arrive with the draw
    /// call. A new picture needs a field here, its Draw method and a case in ByName; without the
    /// case, tuning that names it gets null.
    /// </summary>
    public static readonly IUiIcon ArrowLeft = new DelegateIcon(DrawArrowLeft);
    public static readonly IUiIcon ArrowRight = new DelegateIcon(DrawArrowRight);
    public static readonly IUiIcon Jump = new DelegateIcon(DrawJump);
    public static readonly IUiIcon Sword = new DelegateIcon(DrawSword);
    public static readonly IUiIcon Dash = new DelegateIcon(DrawDash);
    public static readonly IUiIcon Bow = new DelegateIcon(DrawBow);
    public static readonly IUiIcon Shot = new DelegateIcon(DrawShot);
    public static readonly IUiIcon Kunai = new DelegateIcon(DrawKunai);
    public static readonly IUiIcon Coin = new DelegateIcon(DrawCoin);
    public static readonly IUiIcon HealPotion = new DelegateIcon(DrawHealPotion);
    public static readonly IUiIcon BuffPotion = new DelegateIcon(DrawBuffPotion);
    public static readonly IUiIcon EmptySlot = new DelegateIcon(DrawEmptySlot);

    /// <summary>The icon of a name used in the tuning ("arrowLeft", "sword" ...), or null.</summary>
    public static IUiIcon? ByName(string? name) => name switch
    {
        "arrowLeft" => ArrowLeft,
        "arrowRight" => ArrowRight,
        "jump" => Jump,
        "sword" => Sword,
        "dash" => Dash,
        "bow" => Bow,
        "shot" => Shot,
        "kunai" => Kunai,
        "coin" => Coin,
        "healPotion" => HealPotion,
        "buffPotion" => BuffPotion,
        "emptySlot" => EmptySlot,
        _ => null,
    };

    /// <summary>
    /// Maps unit coordinates to canvas pixels, with v growing downwards. Nothing is clamped, so a u
    /// or v outside 0 to 1 lands outside the rectangle.
    /// </summary>
    static Vector2 P(in UiRect r, float u, float v) => new(r.X + u * r.Width, r.Y + v * r.Height);

    static float S(in UiRect r) => MathF.Min(r.Width, r.Height);

    /// <summary>The square of side min(width, height) centred in the rectangle, so pictures keep their shape.</summary>
    static UiRect Square(in UiRect r)
    {
        // The spare length is split evenly on both sides: a 100x60 rectangle at (0,0) gives a side
        // of 60 at (20,0).
        float s = S(r);
        return new UiRect(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    /// <summary>
    /// Multiplies the two opacities and ignores the tint's red, green and blue. The product is
    /// worked out as int, at most 255 * 255, so it can't overflow before the division: 200 with a
    /// tint of 128 gives 25600 / 255 = 100, rounded down.
    /// </summary>
    static Rgba Fade(Rgba c, Rgba tint) => c with { A = (byte)(c.A * tint.A / 255) };

    // ----- arrows -----

    static void DrawArrowRight(DrawList list, in UiRect rect, Rgba tint) => Arrow(list, Square(rect), tint, false);

    static void DrawArrowLeft(DrawList list, in UiRect rect, Rgba tint) => Arrow(list, Square(rect), tint, true);

    /// <summary>
    /// One outline serves both directions: left mirrors u about the middle, so the tip at 0.86
    /// moves to 0.14. Mirroring also reverses the winding of the points, and the outline is concave
    /// where the shaft meets the head.
    /// </summary>
    static void Arrow(DrawList list, in UiRect r, Rgba tint, bool left)
    {
        Span<Vector2> pts = stackalloc Vector2[7];
        // u and v are read in pairs and run round the outline, from the top of the tail over the
        // tip to the bottom of the tail. Both lists and the buffer must keep the same length as
        // the loop, 7.
        ReadOnlySpan<float> u = [0.16f, 0.50f, 0.50f, 0.86f, 0.50f, 0.50f, 0.16f];
        ReadOnlySpan<float> v = [0.40f, 0.40f, 0.18f, 0.50f, 0.82f, 0.60f, 0.60f];
        for (int i = 0; i < 7; i++) pts[i] = P(r, left ? 1f - u[i] : u[i], v[i]);
        list.Polygon(pts, tint);
    }

    // ----- jump: two stacked chevrons -----

    static void DrawJump(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        Chevron(list, r, 0f, tint);
        // The chevron's band is 0.16 high, so a shift of 0.24 leaves a gap of 0.08 between the
        // two. The lower one ends at 0.68 + 0.24 = 0.92, still inside the square. WithAlpha takes
        // a fraction, hence the division by 255.
        Chevron(list, r, 0.24f, tint.WithAlpha(tint.A / 255f * 0.55f));
    }

    static void Chevron(DrawList list, in UiRect r, float down, Rgba color)
    {
        // The first three points are the upper edge from left to right, the last three the lower
        // edge back again, 0.16 further down. Another order would make the outline cross itself.
        Span<Vector2> pts = stackalloc Vector2[6];
        pts[0] = P(r, 0.18f, 0.52f + down);
        pts[1] = P(r, 0.50f, 0.22f + down);
        pts[2] = P(r, 0.82f, 0.52f + down);
        pts[3] = P(r, 0.82f, 0.68f + down);
        pts[4] = P(r, 0.50f, 0.38f + down);
        pts[5] = P(r, 0.18f, 0.68f + down);
        list.Polygon(pts, color);
    }

    // ----- the Archer's charged shot: an arrow flying up and to the right, with speed lines -----

    static void DrawShot(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float s = r.Width;
        var c = r.Center;
        // d points up and to the right because y grows downwards, and n is d turned a quarter,
        // towards the lower right. Both have length 1, so At measures in sides of the square from
        // its centre: the tip at 0.40 along lies 0.40 * 0.707 = 0.283 right and up, at about
        // (0.78, 0.22).
        var d = Vector2.Normalize(new Vector2(1f, -1f));
        var n = new Vector2(-d.Y, d.X);
        Vector2 At(float along, float across) => c + d * (along * s) + n * (across * s);
        list.Line(At(-0.34f, 0f), At(0.24f, 0f), s * 0.06f, tint);
        Span<Vector2> head = stackalloc Vector2[3];
        head[0] = At(0.40f, 0f);
        head[1] = At(0.20f, -0.12f);
        head[2] = At(0.20f, 0.12f);
        list.Polygon(head, tint);
        // The two tail feathers start at the shaft's end and sweep back and outwards, 0.10 to
        // either side.
        list.Line(At(-0.34f, 0f), At(-0.44f, -0.10f), s * 0.05f, tint);
        list.Line(At(-0.34f, 0f), At(-0.44f, 0.10f), s * 0.05f, tint);
        var faint = Fade(tint, tint.WithAlpha(tint.A / 255f * 0.5f));
        list.Line(At(-0.30f, -0.22f), At(0.02f, -0.22f), s * 0.035f, faint);
        list.Line(At(-0.30f, 0.22f), At(0.02f, 0.22f), s * 0.035f, faint);
    }

    // ----- Doravi's kunai: a leaf blade up and to the right, a ring at the grip -----

    static void DrawKunai(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float s = r.Width;
        var c = r.Center;
        var d = Vector2.Normalize(new Vector2(1f, -1f));
        var n = new Vector2(-d.Y, d.X);
        Vector2 At(float along, float across) => c + d * (along * s) + n * (across * s);
        Span<Vector2> blade = stackalloc Vector2[4];
        blade[0] = At(-0.02f, 0f);
        blade[1] = At(0.16f, -0.13f);
        blade[2] = At(0.44f, 0f);
        blade[3] = At(0.16f, 0.13f);
        list.Polygon(blade, tint);
        list.Line(At(-0.02f, 0f), At(-0.28f, 0f), s * 0.07f, tint);
        // The disc's radius of 0.08 makes it touch the grip's end: -0.36 + 0.08 = -0.28.
        list.Circle(At(-0.36f, 0f), s * 0.08f, tint);
        // The ring's opening is a dark disc painted over the tinted one, not a hole, so the
        // background doesn't show through. It must come second, and it leaves a band 0.04 wide.
        list.Circle(At(-0.36f, 0f), s * 0.04f, new Rgba(40, 48, 70, tint.A));
    }

    // ----- sword, blade up and to the right -----

    static void DrawSword(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float s = r.Width;
        var c = r.Center;
        // Along the blade (up-right on screen) and across it.
        var d = Vector2.Normalize(new Vector2(1f, -1f));
        var n = new Vector2(-d.Y, d.X);
        Vector2 At(float along, float across) => c + d * (along * s) + n * (across * s);

        // The edges run parallel up to 0.36 along and then close to the point at 0.46. The base at
        // -0.10 reaches slightly under the guard, which spans -0.15 to -0.09, so no gap opens
        // between them.
        Span<Vector2> blade = stackalloc Vector2[5];
        blade[0] = At(-0.10f, -0.075f);
        blade[1] = At(0.36f, -0.075f);
        blade[2] = At(0.46f, 0f);
        blade[3] = At(0.36f, 0.075f);
        blade[4] = At(-0.10f, 0.075f);
        list.Polygon(blade, tint);
        // The fuller: a darker groove down the blade.
        list.Line(At(-0.06f, 0f), At(0.32f, 0f), s * 0.03f, new Rgba(40, 48, 70, (byte)(tint.A * 0.6f)));

        Span<Vector2> guard = stackalloc Vector2[4];
        guard[0] = At(-0.15f, -0.20f);
        guard[1] = At(-0.09f, -0.20f);
        guard[2] = At(-0.09f, 0.20f);
        guard[3] = At(-0.15f, 0.20f);
        list.Polygon(guard, tint);
        list.Line(At(-0.15f, 0f), At(-0.34f, 0f), s * 0.085f, tint);
        // The pommel reaches from -0.44 to -0.32 along and so covers the grip's end at -0.34.
        list.Circle(At(-0.38f, 0f), s * 0.06f, tint);
    }

    // ----- dash: a dart with speed lines -----

    static void DrawDash(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float w = r.Width * 0.07f;
        list.Line(P(r, 0.14f, 0.34f), P(r, 0.44f, 0.34f), w, tint.WithAlpha(tint.A / 255f * 0.55f));
        // The middle line is longer and stronger than its neighbours and stops at 0.50, short of
        // the notch in the dart's back at 0.58.
        list.Line(P(r, 0.06f, 0.50f), P(r, 0.50f, 0.50f), w, tint.WithAlpha(tint.A / 255f * 0.8f));
        list.Line(P(r, 0.14f, 0.66f), P(r, 0.44f, 0.66f), w, tint.WithAlpha(tint.A / 255f * 0.55f));
        Span<Vector2> dart = stackalloc Vector2[4];
        dart[0] = P(r, 0.46f, 0.24f);
        dart[1] = P(r, 0.90f, 0.50f);
        dart[2] = P(r, 0.46f, 0.76f);
        dart[3] = P(r, 0.58f, 0.50f);
        list.Polygon(dart, tint);
    }

    // ----- bow with a nocked arrow -----

    static void DrawBow(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float s = r.Width;
        var centre = P(r, 0.74f, 0.50f);
        // The limb bends to the left: a ring sector about a centre right of it (canvas angles, 180 = left).
        list.Arc(centre, s * 0.40f, s * 0.52f, 128f, 232f, tint);
        // The string's ends use the same two angles as the limb and the radius 0.46, midway
        // between its edges 0.40 and 0.52, so they meet the middle of the wood. Change the angles
        // in both places. With y downwards the sine of 232 degrees is negative, which makes a2 the
        // top end.
        float a1 = 128f * GameMath.Deg2Rad, a2 = 232f * GameMath.Deg2Rad;
        float rad = s * 0.46f;
        var top = centre + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * rad;
        var bottom = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * rad;
        // The lower limit of 1.5 keeps the string visible on small icons; it applies when the side
        // is below 37.5.
        list.Line(top, bottom, MathF.Max(1.5f, s * 0.04f), tint.WithAlpha(tint.A / 255f * 0.8f));
        // The arrow, nocked on the string.
        list.Line(P(r, 0.14f, 0.50f), P(r, 0.80f, 0.50f), s * 0.07f, tint);
        Span<Vector2> head = stackalloc Vector2[3];
        head[0] = P(r, 0.96f, 0.50f);
        head[1] = P(r, 0.76f, 0.37f);
        head[2] = P(r, 0.76f, 0.63f);
        list.Polygon(head, tint);
        list.Line(P(r, 0.06f, 0.38f), P(r, 0.20f, 0.50f), s * 0.06f, tint);
        list.Line(P(r, 0.06f, 0.62f), P(r, 0.20f, 0.50f), s * 0.06f, tint);
    }

    // ----- coin -----

    static void DrawCoin(DrawList list, in UiRect rect, Rgba tint)
    {
        var hc = HudColors.Current;
        var r = Square(rect);
        float s = r.Width;
        var c = r.Center;
        // The dark disc shows as a rim round the bright one, which is smaller and raised by 0.03.
        // That leaves 0.01 of shade at the top and 0.07 at the bottom, giving the coin its
        // thickness. The ring, bar and highlight follow on top.
        list.Circle(c, s * 0.46f, Fade(hc.coinShade, tint));
        list.Circle(c + new Vector2(0f, -s * 0.03f), s * 0.42f, Fade(hc.coin, tint));
        list.Arc(c + new Vector2(0f, -s * 0.03f), s * 0.26f, s * 0.32f, 0f, 360f, Fade(hc.coinShade, tint));
        list.Rect(c + new Vector2(0f, -s * 0.03f), new Vector2(s * 0.1f, s * 0.3f), Fade(hc.coinShade, tint), 0f, s * 0.03f);
        list.Circle(c + new Vector2(-s * 0.2f, -s * 0.22f), s * 0.06f, Fade(new Rgba(255, 255, 255, 200), tint));
    }

    // ----- potion flasks -----

    static void DrawHealPotion(DrawList list, in UiRect rect, Rgba tint) => Flask(list, Square(rect), HudColors.Current.healPotion, tint);

    static void DrawBuffPotion(DrawList list, in UiRect rect, Rgba tint) => Flask(list, Square(rect), HudColors.Current.buffPotion, tint);

    /// <summary>
    /// Expects a rectangle that is already square, since s is taken from the width alone; both
    /// callers pass Square(rect).
    /// </summary>
    static void Flask(DrawList list, in UiRect r, Rgba liquid, Rgba tint)
    {
        var hc = HudColors.Current;
        float s = r.Width;
        var body = P(r, 0.5f, 0.64f);
        var glass = Fade(hc.glass, tint);
        list.Rect(P(r, 0.5f, 0.32f), new Vector2(s * 0.2f, s * 0.26f), glass, 0f, s * 0.03f);
        list.Circle(body, s * 0.32f, glass);
        // The liquid goes over the glass disc with the same centre, leaving a glass wall of 0.32 -
        // 0.26 = 0.06 of the side. Drawn first, it would be covered by the glass.
        list.Circle(body, s * 0.26f, Fade(liquid, tint));
        list.Rect(P(r, 0.5f, 0.15f), new Vector2(s * 0.26f, s * 0.12f), Fade(hc.cork, tint), 0f, s * 0.03f);
        list.Circle(P(r, 0.40f, 0.56f), s * 0.06f, Fade(new Rgba(255, 255, 255, 190), tint));
    }

    // ----- an empty skill slot: a faint plus -----

    static void DrawEmptySlot(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float w = r.Width * 0.08f;
        // Takes the tint unchanged, so how faint the plus looks is up to the caller. Both strokes
        // are 0.36 long and cross at the centre.
        list.Line(P(r, 0.5f, 0.32f), P(r, 0.5f, 0.68f), w, tint);
        list.Line(P(r, 0.32f, 0.5f), P(r, 0.68f, 0.5f), w, tint);
    }
}

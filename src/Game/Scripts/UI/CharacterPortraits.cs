/*
 * Draws each portrait from plain shapes at paint time, with no image asset behind it. Callers get
 * an icon from the lookup by character type, and its delegate runs one of the draw methods. Each
 * of those fits a centred square into the given rectangle, then places everything in fractions of
 * that square, so a portrait scales without distortion. Every colour is multiplied by the caller's
 * tint on the way to the draw list. Later shapes cover earlier ones, so the order of calls inside
 * a draw method is the layering, from back to front.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Players;

namespace Game.UserInterface;

/// <summary>
/// Head-and-shoulders pictures of the three characters for the profile cards and the character
/// screen, in the colours of their rigs: the Warrior helmeted in steel and red, the Archer hooded in
/// green with a bow over the shoulder, Doravi masked in navy with a teal scarf and a kunai.
/// </summary>
public static class CharacterPortraits
{
    public static readonly IUiIcon Warrior = new DelegateIcon(DrawWarrior);
    public static readonly IUiIcon Archer = new DelegateIcon(DrawArcher);
    public static readonly IUiIcon Doravi = new DelegateIcon(DrawDoravi);

    /// <summary>
    /// Any value other than the two named falls to the Warrior, so a caller gets an icon even for a
    /// type without a portrait.
    /// </summary>
    public static IUiIcon Of(CharactersType type) => type switch
    {
        CharactersType.ARCHER => Archer,
        CharactersType.DORAVI => Doravi,
        _ => Warrior,
    };

    static readonly Rgba Skin = new(232, 180, 138), Eye = new(27, 22, 34), Outline = new(10, 12, 20);

    /// <summary>
    /// Maps fractions of the rectangle to a point: u runs left to right, v top to bottom, so (0.5,
    /// 0.9) is centred near the lower edge.
    /// </summary>
    static Vector2 P(in UiRect r, float u, float v) => new(r.X + u * r.Width, r.Y + v * r.Height);

    /// <summary>
    /// The shorter side sets the size and the spare length is split evenly: a 200 by 100 area gives
    /// a 100 square shifted 50 to the right.
    /// </summary>
    static UiRect Square(in UiRect r)
    {
        float s = MathF.Min(r.Width, r.Height);
        return new UiRect(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included, so white leaves a colour unchanged and a
    /// half-transparent tint fades it. The products are computed as int and divided by 255 before
    /// the cast, so they cannot overflow a byte: 184 under 128 gives 92.
    /// </summary>
    static Rgba T(Rgba c, Rgba tint) => new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    static void Shoulders(DrawList list, in UiRect r, Rgba body, Rgba tint)
    {
        float s = r.Width;
        // Centred at 0.9 with a height of 0.34, the body reaches 1.07 and so runs slightly below
        // the square.
        list.Rect(P(r, 0.5f, 0.9f), new Vector2(s * 0.78f, s * 0.34f), T(body, tint), 0f, s * 0.14f, T(Outline, tint), s * 0.02f);
    }

    /// <summary>
    /// Only the eyes follow eyeY; the head stays at 0.47.
    /// </summary>
    static void Face(DrawList list, in UiRect r, Rgba tint, float eyeY = 0.47f)
    {
        float s = r.Width;
        list.Circle(P(r, 0.5f, 0.47f), s * 0.2f, T(Skin, tint), T(Outline, tint), s * 0.02f);
        list.Circle(P(r, 0.43f, eyeY), s * 0.025f, T(Eye, tint));
        list.Circle(P(r, 0.57f, eyeY), s * 0.025f, T(Eye, tint));
    }

    static void DrawWarrior(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float s = r.Width;
        Rgba steel = new(155, 168, 186), steelDark = new(95, 106, 124), red = new(184, 50, 58), gold = new(224, 172, 62);
        // Sword behind the shoulder.
        list.Line(P(r, 0.82f, 0.95f), P(r, 0.86f, 0.12f), s * 0.05f, T(new Rgba(211, 220, 230), tint));
        list.Line(P(r, 0.76f, 0.74f), P(r, 0.95f, 0.72f), s * 0.05f, T(gold, tint));
        Shoulders(list, r, red, tint);
        list.Rect(P(r, 0.5f, 0.84f), new Vector2(s * 0.5f, s * 0.12f), T(steel, tint), 0f, s * 0.05f, T(Outline, tint), s * 0.015f);
        // Drawn before the helmet, which then covers the top of the head down to 0.45.
        Face(list, r, tint);
        // Helmet with a crest and a visor slit.
        list.Rect(P(r, 0.5f, 0.34f), new Vector2(s * 0.46f, s * 0.22f), T(steel, tint), 0f, s * 0.1f, T(Outline, tint), s * 0.02f);
        list.Rect(P(r, 0.5f, 0.4f), new Vector2(s * 0.46f, s * 0.05f), T(steelDark, tint), 0f, 0f);
        list.Rect(P(r, 0.5f, 0.18f), new Vector2(s * 0.08f, s * 0.16f), T(red, tint), 0f, s * 0.04f);
    }

    static void DrawArcher(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float s = r.Width;
        Rgba green = new(79, 138, 60), greenDark = new(53, 97, 42), wood = new(154, 106, 52), str = new(239, 230, 204);
        // Bow over the shoulder: a bent limb and its string.
        list.Arc(P(r, 0.2f, 0.55f), s * 0.36f, s * 0.41f, -70f, 70f, T(wood, tint));
        // The string meets the limb's ends: at 70 degrees the 0.36 radius reaches about 0.12
        // across and 0.34 up or down from (0.2, 0.55).
        list.Line(P(r, 0.32f, 0.22f), P(r, 0.32f, 0.88f), s * 0.012f, T(str, tint));
        Shoulders(list, r, green, tint);
        // Hood around the face.
        list.Circle(P(r, 0.5f, 0.44f), s * 0.27f, T(greenDark, tint), T(Outline, tint), s * 0.02f);
        Face(list, r, tint, 0.49f);
        Span<Vector2> tip = stackalloc Vector2[3];
        tip[0] = P(r, 0.34f, 0.3f); tip[1] = P(r, 0.66f, 0.3f); tip[2] = P(r, 0.5f, 0.1f);
        // Painted after the face so that its base, at 0.3, overlaps the top of the head at 0.27
        // and joins the hood.
        list.Polygon(tip, T(greenDark, tint));
    }

    static void DrawDoravi(DrawList list, in UiRect rect, Rgba tint)
    {
        var r = Square(rect);
        float s = r.Width;
        Rgba navy = new(42, 53, 88), navyDark = new(27, 34, 64), scarf = new(47, 198, 204), steel = new(185, 194, 210);
        // Kunai held up beside the head.
        Span<Vector2> blade = stackalloc Vector2[3];
        blade[0] = P(r, 0.8f, 0.2f); blade[1] = P(r, 0.86f, 0.46f); blade[2] = P(r, 0.74f, 0.46f);
        list.Polygon(blade, T(steel, tint), T(Outline, tint), s * 0.012f);
        list.Line(P(r, 0.8f, 0.46f), P(r, 0.8f, 0.62f), s * 0.04f, T(navyDark, tint));
        Shoulders(list, r, navy, tint);
        list.Rect(P(r, 0.5f, 0.74f), new Vector2(s * 0.56f, s * 0.09f), T(scarf, tint), 0f, s * 0.04f);
        list.Line(P(r, 0.28f, 0.74f), P(r, 0.1f, 0.86f), s * 0.06f, T(scarf, tint));
        // Masked head: only a band of skin shows around the eyes.
        list.Circle(P(r, 0.5f, 0.47f), s * 0.2f, T(navy, tint), T(Outline, tint), s * 0.02f);
        // Stands in for the shared face, which would paint the whole head in skin colour; the band
        // spans 0.42 to 0.5 and leaves room for the eyes at 0.46.
        list.Rect(P(r, 0.5f, 0.46f), new Vector2(s * 0.34f, s * 0.08f), T(Skin, tint), 0f, s * 0.03f);
        list.Circle(P(r, 0.43f, 0.46f), s * 0.022f, T(Eye, tint));
        list.Circle(P(r, 0.57f, 0.46f), s * 0.022f, T(Eye, tint));
        list.Rect(P(r, 0.5f, 0.33f), new Vector2(s * 0.42f, s * 0.05f), T(scarf, tint), 0f, 0f);
    }
}

/*
 * Paints the main menu's title picture from plain shapes and exposes it as two icons, one for the
 * sky with its ridges and one for the blade in its ring. Nothing is kept between draws: positions
 * are worked out from the rectangle passed in, with y growing downward, and the ring's colours are
 * looked up in the effects tuning each time. Shapes are issued back to front, so reordering the
 * calls changes what covers what.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.CombatStats;
using Game.Effects.Status;

namespace Game.UserInterface.MainMenu;

/// <summary>
/// The main menu's picture, drawn into the whole canvas: a night sky over two mountain ridges, and
/// a blade standing point-down in a ring of the seven element colours.
/// </summary>
public static class TitleArt
{
    public static readonly IUiIcon Backdrop = new DelegateIcon(DrawBackdrop);
    public static readonly IUiIcon Blade = new DelegateIcon(DrawBlade);

    static readonly Element[] Ring = [Element.Fire, Element.Water, Element.Earth, Element.Wind, Element.Crystal, Element.Metal, Element.Leaf];

    static void DrawBackdrop(DrawList list, in UiRect r, Rgba tint)
    {
        // Sky in bands, darkest at the top.
        const int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            float t = i / (float)(bands - 1);
            var c = new Rgba((byte)(14 + 22 * t), (byte)(16 + 20 * t), (byte)(34 + 40 * t), tint.A);
            float h = r.Height / bands;
            // The rectangle is given by its centre, hence the half step; the extra unit of height
            // makes neighbouring bands overlap so that no gap shows between them.
            list.Rect(new Vector2(r.Center.X, r.Y + h * (i + 0.5f)), new Vector2(r.Width, h + 1f), c);
        }
        // A few fixed stars.
        for (int i = 0; i < 40; i++)
        {
            // Multiplying and wrapping scatters the stars without a random source, so they stay
            // put from frame to frame: i = 6 gives 1038 % 960 = 78, about 8% across. Y wraps at
            // 260 of 540, which keeps them in the upper half.
            float x = r.X + (i * 173 % 960) / 960f * r.Width;
            float y = r.Y + (i * 97 % 260) / 540f * r.Height;
            list.Circle(new Vector2(x, y), i % 5 == 0 ? 1.6f : 1f, new Rgba(230, 236, 255, (byte)(120 + i % 3 * 40)));
        }
        Ridge(list, r, 0.70f, 0.16f, 5, new Rgba(30, 36, 62, tint.A));
        Ridge(list, r, 0.80f, 0.12f, 7, new Rgba(18, 22, 40, tint.A));
    }

    static void Ridge(DrawList list, in UiRect r, float baseline, float height, int peaks, Rgba color)
    {
        // Two bottom corners plus peaks * 2 + 1 skyline points: 5 peaks need 13.
        Span<Vector2> p = stackalloc Vector2[peaks * 2 + 3];
        int n = 0;
        p[n++] = new Vector2(r.X, r.Bottom);
        for (int i = 0; i <= peaks * 2; i++)
        {
            float t = i / (float)(peaks * 2);
            // Odd points are peaks, even ones valleys on the baseline. For i = 1, 37 % 10 = 7
            // gives a factor of 0.88, so baseline 0.70 with height 0.16 peaks about 0.56 of the
            // way down.
            float lift = i % 2 == 1 ? height * (0.6f + 0.4f * ((i * 37 % 10) / 10f)) : 0f;
            p[n++] = new Vector2(r.X + t * r.Width, r.Y + r.Height * (baseline - lift));
        }
        p[n++] = new Vector2(r.Right, r.Bottom);
        list.Polygon(p[..n], color);
    }

    static void DrawBlade(DrawList list, in UiRect r, Rgba tint)
    {
        var c = r.Center;
        float s = MathF.Min(r.Width, r.Height);
        // The element ring behind the blade.
        for (int i = 0; i < Ring.Length; i++)
        {
            // Starts at the top and runs clockwise, a seventh of a turn per element.
            float a = -MathF.PI / 2f + i * MathF.Tau / Ring.Length;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (s * 0.38f);
            var col = FxTuning.Current.ElementColor(Ring[i]);
            list.Circle(at, s * 0.085f, col with { A = (byte)(60 * tint.A / 255) });
            list.Circle(at, s * 0.05f, col with { A = tint.A }, new Rgba(10, 12, 20, tint.A), 2f);
        }
        var steel = new Rgba(214, 222, 236, tint.A);
        var edge = new Rgba(40, 48, 70, tint.A);
        Span<Vector2> blade = stackalloc Vector2[5];
        blade[0] = c + new Vector2(-s * 0.045f, -s * 0.30f);
        blade[1] = c + new Vector2(s * 0.045f, -s * 0.30f);
        blade[2] = c + new Vector2(s * 0.045f, s * 0.34f);
        blade[3] = c + new Vector2(0f, s * 0.44f);
        blade[4] = c + new Vector2(-s * 0.045f, s * 0.34f);
        list.Polygon(blade, steel, edge, 2f);
        list.Line(c + new Vector2(0f, -s * 0.26f), c + new Vector2(0f, s * 0.36f), s * 0.012f, edge);
        var gold = new Rgba(245, 197, 66, tint.A);
        // The guard reaches from -0.3325s to -0.2875s and so hides the blade's flat top at -0.30s;
        // the grip and pommel each overlap the piece before.
        list.Rect(c + new Vector2(0f, -s * 0.31f), new Vector2(s * 0.30f, s * 0.045f), gold, 0f, s * 0.02f, edge, 2f);
        list.Rect(c + new Vector2(0f, -s * 0.39f), new Vector2(s * 0.05f, s * 0.13f), new Rgba(120, 78, 46, tint.A), 0f, s * 0.015f, edge, 2f);
        list.Circle(c + new Vector2(0f, -s * 0.47f), s * 0.04f, gold, edge, 2f);
    }
}

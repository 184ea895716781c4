/*
 * Scatters small decorations along a ground outline and draws the ones in view. Place turns the
 * outline into spots in local units; until it has run, Draw has nothing to show, and a new call
 * replaces the earlier spots. Draw moves each spot by the matrix and then builds the shape around
 * it, so the matrix neither turns nor scales the shape itself. Variation comes from
 * SceneryPainter.Hash over the spot's index, so it holds still between frames.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Art.Scenery;

/// <summary>
/// The theme's small things along a ground surface. Their places are worked out once per surface;
/// each frame draws only those inside the view.
/// </summary>
public sealed class GroundDecorPainter
{
    Vector2[] _spots = [];
    readonly Vector2[] _pts = new Vector2[4];

    /// <summary>Spots along the surface (local units), about <paramref name="spacing"/> apart, none on wall faces.</summary>
    public void Place(ReadOnlySpan<Vector2> surface, float spacing)
    {
        var spots = new List<Vector2>();
        for (int i = 0; i + 1 < surface.Length; i++)
        {
            var a = surface[i];
            var b = surface[i + 1];
            float w = b.X - a.X;
            // The run is signed, so segments that go right to left are skipped along with steep
            // ones; the outline must run left to right to get spots.
            if (w < 0.3f) continue;
            int n = Math.Max(1, (int)(w / spacing));
            for (int k = 0; k < n; k++)
            {
                // Each spot keeps to the middle 60% of its share, so neighbours never meet: a run
                // of 2 with spacing 0.8 gives n = 2 and t in 0.1-0.4 and 0.6-0.9.
                float t = (k + 0.2f + 0.6f * SceneryPainter.Hash(k, i, 1)) / n;
                spots.Add(Vector2.Lerp(a, b, t));
            }
        }
        _spots = spots.ToArray();
    }

    public void Draw(DrawList list, SceneryTuning.Ground g, bool hell, in Matrix3x2 m, ViewRect view, float time)
    {
        var color = hell ? g.hellColor : g.color;
        var dark = Rgba.Lerp(color, new Rgba(0, 0, 0, color.A), 0.25f);
        for (int i = 0; i < _spots.Length; i++)
        {
            var p = Vector2.Transform(_spots[i], m);
            if (p.X < view.Min.X - 1f || p.X > view.Max.X + 1f || p.Y < view.Min.Y - 1f || p.Y > view.Max.Y + 1f) continue;
            // The index counts culled spots too, so a spot's look does not depend on the camera.
            // The size runs from 0.6 to 1.4 times g.size.
            float r = SceneryPainter.Hash(i, 29, 1), s = g.size * (0.6f + 0.8f * r);
            switch (g.kind)
            {
                case GroundDecor.Grass:
                {
                    // Only the blade tips get the sway, and p.X in the phase keeps neighbouring
                    // tufts out of step.
                    float sway = 0.04f * MathF.Sin(time * 1.8f + p.X * 0.7f);
                    for (int k = -1; k <= 1; k++)
                        Tri(list, p + new Vector2(k * s * 0.3f - s * 0.12f, -0.02f), p + new Vector2(k * s * 0.3f + s * 0.12f, -0.02f),
                            p + new Vector2(k * s * 0.55f + sway, s * (k == 0 ? 1.2f : 0.8f)), k == 0 ? color : dark);
                    break;
                }
                case GroundDecor.Shards:
                {
                    float lean = (r - 0.5f) * s * 0.8f;
                    Tri(list, p + new Vector2(-s * 0.18f, -0.03f), p + new Vector2(s * 0.18f, -0.03f), p + new Vector2(lean, s * 1.4f), color);
                    Tri(list, p + new Vector2(0f, -0.03f), p + new Vector2(s * 0.18f, -0.03f), p + new Vector2(lean, s * 1.4f), dark);
                    break;
                }
                case GroundDecor.Rubble:
                    list.Rect(p + new Vector2(0f, s * 0.25f), new Vector2(s * 1.3f, s * 0.55f), color, (r - 0.5f) * 30f, s * 0.1f, dark, 0.02f);
                    // The same r sets the size, so only stones larger than g.size get a companion.
                    if (r > 0.5f) list.Rect(p + new Vector2(s * 0.7f, s * 0.15f), new Vector2(s * 0.6f, s * 0.35f), dark, 20f, s * 0.08f);
                    break;
                case GroundDecor.Rivets:
                    list.Line(p + new Vector2(0f, -0.02f), p + new Vector2(0f, -0.3f), 0.03f, dark);
                    list.Circle(p + new Vector2(-s * 0.5f, -0.14f), s * 0.18f, color, dark, 0.015f);
                    list.Circle(p + new Vector2(s * 0.5f, -0.14f), s * 0.18f, color, dark, 0.015f);
                    break;
                case GroundDecor.Moss:
                {
                    float glow = 0.55f + 0.45f * MathF.Sin(time * 1.5f + i * 1.9f);
                    list.Ellipse(p + new Vector2(0f, 0.02f), new Vector2(s * 1.8f, s * 0.5f), dark);
                    list.Circle(p + new Vector2(s * 0.3f * (r - 0.5f), s * 0.3f), s * 0.22f, color.WithAlpha(glow));
                    break;
                }
            }
        }
    }

    void Tri(DrawList list, Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        // The buffer is overwritten by the next triangle, so Polygon must be done with the span
        // when it returns.
        _pts[0] = a; _pts[1] = b; _pts[2] = c;
        list.Polygon(_pts.AsSpan(0, 3), color);
    }
}

/*
 * Turns an element into a shared picture object that paints itself from circles, arcs and
 * polygons. Callers get one of eight prebuilt instances through For, then call Draw with a centre
 * and radius. An instance holds just its element, so the same one can serve many icons in a frame.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.CombatStats;
using Game.Effects.Status;

namespace Game.UserInterface.Enemies;

/// <summary>
/// The small picture of an element (flame, drop, rock, swirl, crystal, shield, leaf) drawn from
/// shapes in the element's colour; the status icons and the element badge use them.
/// </summary>
public sealed class ElementGlyph
{
    public readonly Element element;

    /// <summary>
    /// For indexes this table with the enum's number, so the entries must stand in the numeric
    /// order of Element. The private constructor keeps these the sole instances, which lets
    /// ElementIcon detect a changed picture by comparing references.
    /// </summary>
    static readonly ElementGlyph[] All =
    [
        new(Element.None), new(Element.Fire), new(Element.Water), new(Element.Earth),
        new(Element.Wind), new(Element.Crystal), new(Element.Metal), new(Element.Leaf),
    ];

    ElementGlyph(Element e) => element = e;

    /// <summary>
    /// A number outside the table gets entry 0, the picture of None, instead of an index exception.
    /// </summary>
    public static ElementGlyph For(Element e) => All[(int)e >= 0 && (int)e < All.Length ? (int)e : 0];

    /// <summary>Draws the picture centred on <paramref name="c"/> within a circle of radius <paramref name="r"/>.</summary>
    public void Draw(DrawList list, Vector2 c, float r, float alpha = 1f)
    {
        // Looked up on each draw, so a changed tuning colour shows without rebuilding the shared
        // instances.
        var col = FxTuning.Current.ElementColor(element).WithAlpha(alpha);
        // Scaled by alpha so outlines fade with the body: at alpha 0.5 the dark is 0.3.
        var dark = Rgba.Black.WithAlpha(0.6f * alpha);
        switch (element)
        {
            case Element.Fire:
                FxDraw.Flame(list, c + new Vector2(0f, -r * 0.75f), r * 1.2f, r * 1.6f, 0f, col);
                FxDraw.Flame(list, c + new Vector2(0f, -r * 0.75f), r * 0.6f, r * 0.9f, 0f, new Rgba(255, 240, 150).WithAlpha(alpha));
                break;
            case Element.Water:
            {
                list.Circle(c + new Vector2(0f, -r * 0.25f), r * 0.5f, col);
                Span<Vector2> tip = stackalloc Vector2[3];
                // The triangle's lower corners lie about 0.49r from the circle's centre, just
                // inside its 0.5r radius, so the two shapes join without a gap.
                tip[0] = c + new Vector2(-r * 0.47f, -r * 0.1f);
                tip[1] = c + new Vector2(0f, r * 0.8f);
                tip[2] = c + new Vector2(r * 0.47f, -r * 0.1f);
                list.Polygon(tip, col);
                break;
            }
            case Element.Earth:
            {
                Span<Vector2> rock = stackalloc Vector2[6];
                // Corners alternate between 0.75r and 0.6r, starting at 10 degrees, which gives an
                // uneven outline instead of a regular hexagon.
                for (int i = 0; i < 6; i++) rock[i] = c + FxDraw.Dir(i * 60f + 10f) * r * (i % 2 == 0 ? 0.75f : 0.6f);
                list.Polygon(rock, col, dark, r * 0.08f);
                break;
            }
            case Element.Wind:
                list.Arc(c + new Vector2(0f, r * 0.15f), r * 0.35f, r * 0.55f, -30f, 200f, col);
                list.Arc(c + new Vector2(r * 0.1f, -r * 0.3f), r * 0.15f, r * 0.32f, 180f, 360f, col);
                break;
            case Element.Crystal:
                FxDraw.Diamond(list, c, r * 0.9f, r * 1.6f, 0f, col, dark, r * 0.06f);
                list.Line(c + new Vector2(0f, r * 0.8f), c + new Vector2(0f, -r * 0.8f), r * 0.06f, Rgba.White.WithAlpha(0.7f * alpha));
                break;
            case Element.Metal:
            {
                Span<Vector2> shield = stackalloc Vector2[5];
                shield[0] = c + new Vector2(-r * 0.65f, r * 0.6f);
                shield[1] = c + new Vector2(r * 0.65f, r * 0.6f);
                shield[2] = c + new Vector2(r * 0.6f, -r * 0.1f);
                shield[3] = c + new Vector2(0f, -r * 0.8f);
                shield[4] = c + new Vector2(-r * 0.6f, -r * 0.1f);
                list.Polygon(shield, col, dark, r * 0.08f);
                break;
            }
            case Element.Leaf:
                list.Ellipse(c, new Vector2(r * 0.8f, r * 1.6f), col, -45f);
                list.Line(c + new Vector2(-r * 0.5f, -r * 0.5f), c + new Vector2(r * 0.45f, r * 0.45f), r * 0.08f, dark);
                break;
            default:
                // Reached by None, whose plain dot stays within 0.4r.
                list.Circle(c, r * 0.4f, col);
                break;
        }
    }
}

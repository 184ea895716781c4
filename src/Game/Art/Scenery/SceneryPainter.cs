/*
 * Draws one scenery row at a time, from back fill to shapes to haze. DrawLayer works out the row's
 * colours, its sideways shift and its foot, then either hands over to DrawHills or walks the
 * indices that can reach the view and calls DrawOne for each. The per-row values travel in a Row,
 * while Hash supplies the variation from index, salt and channel. Outlines and triangles share the
 * _pts buffer, so an outline must be submitted before Tri is called, and one painter cannot draw
 * from two threads at once.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Art.Scenery;

/// <summary>The colours a scenery row is drawn in: the palette's far and near hills and the sky's low colour for haze.</summary>
public readonly record struct SceneryPalette(Rgba Far, Rgba Near, Rgba SkyTop, Rgba SkyBottom, Rgba Lit, bool Hell);

/// <summary>
/// Draws the rows of a scenery theme. Every shape is placed by a hash of its index along the row,
/// so a row looks the same each time the camera comes back; all points go through one scratch
/// buffer, so a frame allocates nothing.
/// </summary>
public sealed class SceneryPainter
{
    const int HillPoints = 48;
    /// <summary>Metres a second the clouds drift.</summary>
    const float CloudWind = 0.25f;
    /// <summary>
    /// The two extra slots hold the bottom corners of the hill outline. DrawHills submits the whole
    /// array, so its length has to stay exactly HillPoints + 2 or leftover points from other shapes
    /// would join the outline.
    /// </summary>
    readonly Vector2[] _pts = new Vector2[HillPoints + 2];

    /// <summary>One row: the shapes it holds between the view's edges, then haze over its foot.</summary>
    public void DrawLayer(DrawList list, SceneryTuning.Layer layer, in SceneryPalette palette, ViewRect view, Vector2 camera, float horizon, float time, int salt)
    {
        var color = Rgba.Lerp(palette.Far, palette.Near, layer.depth);
        var accent = Rgba.Lerp(color, palette.Hell ? layer.hellAccent : layer.accent, layer.accentMix);
        // The row travels with the camera by this share: with follow 0.8, a camera move of 10
        // shifts the row by 8, so it slides back only 2 on the screen.
        float shift = camera.X * layer.follow;
        if (layer.shape == SceneryShape.Clouds) shift += time * CloudWind;
        // Vertical motion follows at half the sideways rate: with follow 0.8, a camera 5 above the
        // horizon lifts the foot by 2.
        float foot = horizon + layer.baseY + (camera.Y - horizon) * layer.follow * 0.5f;
        float bottom = view.Min.Y - 1f;
        // Four colours in a row have the same type, so a swapped order would still compile. Lit
        // takes the row colour's alpha first, so that the blend changes the tint and not the
        // opacity.
        var ctx = new Row(list, layer, color, Shade(color), Rgba.Lerp(color, palette.Lit with { A = color.A }, 0.16f), accent, view, foot, time, salt);

        if (layer.shape == SceneryShape.Hills)
        {
            DrawHills(list, layer, view, shift, foot, color);
            Haze(list, view, foot, layer, palette.SkyBottom);
            return;
        }
        // Solid fill goes down before the shapes: upwards from the foot for a ceiling, downwards
        // for standing rows. Rocks and clouds float free and get none.
        if (layer.shape == SceneryShape.Stalactites)
            list.Rect(new Vector2(view.Center.X, (foot + view.Max.Y + 1f) / 2f), new Vector2(view.Size.X + 1f, view.Max.Y + 1f - foot), color);
        else if (layer.shape is not (SceneryShape.FloatingRocks or SceneryShape.Clouds))
            list.Rect(new Vector2(view.Center.X, (foot + bottom) / 2f), new Vector2(view.Size.X + 1f, foot - bottom + 0.02f), color);

        // The margin covers a shape's reach past its own x plus the random offset, so shapes do
        // not pop at the edges. With spacing 3, width 1, shift 8 and a view from 0 to 20, the
        // margin is 5 and the indices run from -5 to 6. Spacing is the divisor and must not be
        // zero.
        float margin = layer.width * 2f + layer.spacing;
        int first = (int)MathF.Floor((view.Min.X - margin - shift) / layer.spacing);
        int last = (int)MathF.Ceiling((view.Max.X + margin - shift) / layer.spacing);
        for (int i = first; i <= last; i++)
        {
            // The offset is at most a quarter of the spacing either way, so neighbours keep their
            // order and stay at least half a spacing apart.
            float x = shift + i * layer.spacing + (Hash(i, salt, 1) - 0.5f) * layer.spacing * 0.5f;
            DrawOne(ctx, i, x);
        }
        // Haze comes after the shapes because it has to cover their feet; hanging and floating
        // rows have no foot on the ground to cover.
        if (layer.shape is not (SceneryShape.Stalactites or SceneryShape.FloatingRocks or SceneryShape.Clouds))
            Haze(list, view, foot, layer, palette.SkyBottom);
    }

    /// <summary>
    /// What all shapes of one row have in common, worked out once in DrawLayer and passed by
    /// reference to the drawing methods.
    /// </summary>
    readonly record struct Row(DrawList List, SceneryTuning.Layer Layer, Rgba Color, Rgba Shade, Rgba Lit, Rgba Accent, ViewRect View, float Foot, float Time, int Salt);

    /// <summary>
    /// Draws the shape with index i at x. Each varying property reads its own Hash channel; giving
    /// two properties of a shape the same channel would make them vary together. Within a shape,
    /// later calls paint over earlier ones, so their order matters.
    /// </summary>
    void DrawOne(in Row r, int i, float x)
    {
        // Height varies from 0.7 to 1.3 times the layer's value, and width below from 0.8 to 1.2
        // times.
        float h = r.Layer.height * (0.7f + 0.6f * Hash(i, r.Salt, 2));
        float w = r.Layer.width * (0.8f + 0.4f * Hash(i, r.Salt, 3));
        float y = r.Foot;
        var list = r.List;
        switch (r.Layer.shape)
        {
            case SceneryShape.Pines:
                list.Rect(new Vector2(x, y + h * 0.1f), new Vector2(w * 0.14f, h * 0.22f), r.Shade);
                for (int k = 0; k < 3; k++)
                {
                    // Each tier starts below the tip of the last, so no gap shows: the tiers span
                    // 0.15-0.65, 0.39-0.83 and 0.63-1.01 of h while the half width shrinks from
                    // 0.5 to 0.28 of w.
                    float b = y + h * (0.15f + 0.24f * k), top = b + h * (0.5f - 0.06f * k), half = w * (0.5f - 0.11f * k);
                    Tri(list, new(x - half, b), new(x + half, b), new(x, top), r.Color);
                    Tri(list, new(x, b), new(x + half, b), new(x, top), r.Shade);
                }
                break;
            case SceneryShape.Trees:
                list.Rect(new Vector2(x, y + h * 0.25f), new Vector2(w * 0.16f, h * 0.5f), r.Shade);
                list.Circle(new Vector2(x - w * 0.3f, y + h * 0.55f), w * 0.34f, r.Shade);
                list.Circle(new Vector2(x + w * 0.32f, y + h * 0.58f), w * 0.32f, r.Shade);
                list.Circle(new Vector2(x, y + h * 0.75f), w * 0.45f, r.Color);
                list.Circle(new Vector2(x - w * 0.14f, y + h * 0.85f), w * 0.22f, r.Lit);
                break;
            case SceneryShape.Stalactites:
            {
                float half = w * 0.5f;
                // The base sits 0.05 above the foot, inside the ceiling fill, so no seam shows
                // between them.
                Tri(list, new(x - half, y + 0.05f), new(x + half, y + 0.05f), new(x, y - h), r.Color);
                Tri(list, new(x, y + 0.05f), new(x + half, y + 0.05f), new(x, y - h), r.Shade);
                if (Hash(i, r.Salt, 4) > 0.5f)
                    Tri(list, new(x + half * 0.9f, y + 0.05f), new(x + half * 1.7f, y + 0.05f), new(x + half * 1.3f, y - h * 0.45f), r.Color);
                break;
            }
            case SceneryShape.Stalagmites:
            case SceneryShape.Spires:
            {
                bool thin = r.Layer.shape == SceneryShape.Spires;
                float lean = (Hash(i, r.Salt, 5) - 0.5f) * w * (thin ? 0.6f : 0.3f);
                _pts[0] = new(x - w * 0.5f, y);
                _pts[1] = new(x - w * (thin ? 0.12f : 0.2f) + lean * 0.5f, y + h * 0.6f);
                _pts[2] = new(x + lean, y + h);
                _pts[3] = new(x + w * (thin ? 0.16f : 0.22f) + lean * 0.5f, y + h * 0.55f);
                _pts[4] = new(x + w * 0.5f, y);
                list.Polygon(_pts.AsSpan(0, 5), r.Color);
                // _pts[4] and _pts[2] are copied into Tri's parameters before Tri overwrites the
                // first three slots. Passing them by reference would break the triangle; the
                // crystals and floating rocks below rely on the same copying.
                Tri(list, new(x + lean * 0.3f, y), _pts[4], _pts[2], r.Shade);
                break;
            }
            case SceneryShape.Crystals:
                list.Circle(new Vector2(x, y + h * 0.4f), w * 0.9f, r.Accent.WithAlphaByte(22));
                for (int k = -1; k <= 1; k++)
                {
                    // The middle crystal has the full height and the outer two 0.55 to 0.75 of it;
                    // tilt is zero in the middle and leans the others outwards.
                    float ch = h * (k == 0 ? 1f : 0.55f + 0.2f * Hash(i, r.Salt, 6 + k)), cw = w * (k == 0 ? 0.42f : 0.3f);
                    float cx = x + k * w * 0.36f, tilt = k * w * 0.25f;
                    _pts[0] = new(cx - cw * 0.5f, y);
                    _pts[1] = new(cx - cw * 0.5f + tilt, y + ch * 0.8f);
                    _pts[2] = new(cx + tilt * 1.2f, y + ch);
                    _pts[3] = new(cx + cw * 0.5f + tilt, y + ch * 0.8f);
                    _pts[4] = new(cx + cw * 0.5f, y);
                    list.Polygon(_pts.AsSpan(0, 5), r.Accent);
                    Tri(list, new(cx + tilt * 0.1f, y), _pts[4], _pts[2], Light(r.Accent));
                }
                break;
            case SceneryShape.Columns:
                DrawColumn(r, i, x, y, w, h);
                break;
            case SceneryShape.Walls:
            {
                // The wall's length comes from the spacing and not from w, so random offsets make
                // neighbours overlap by up to 0.2 of a spacing or leave a gap of up to 0.8.
                float ww = r.Layer.spacing * 0.7f, wh = h * 0.8f;
                list.Rect(new Vector2(x, y + wh / 2f), new Vector2(ww, wh), r.Color);
                // Counts slots, of which every second one gets a tooth: with ww = 2.1 and w = 1
                // there are 4 slots, and teeth stand on slots 0 and 2.
                int teeth = Math.Max(2, (int)(ww / (w * 0.5f)));
                for (int k = 0; k < teeth; k += 2)
                    list.Rect(new Vector2(x - ww / 2f + (k + 0.5f) * ww / teeth, y + wh + w * 0.15f), new Vector2(ww / teeth, w * 0.3f), r.Color);
                list.Rect(new Vector2(x + ww * 0.25f, y + wh / 2f), new Vector2(ww * 0.5f, wh), r.Shade);
                if (Hash(i, r.Salt, 7) > 0.4f)
                {
                    list.Rect(new Vector2(x - ww * 0.15f, y + wh * 0.45f), new Vector2(w * 0.35f, wh * 0.3f), Shade(r.Shade));
                    // The radius is half the opening's width and the centre lies on its top edge,
                    // which rounds it into an arch.
                    list.Circle(new Vector2(x - ww * 0.15f, y + wh * 0.6f), w * 0.175f, Shade(r.Shade));
                }
                break;
            }
            case SceneryShape.Chimneys:
                DrawFactory(r, i, x, y, w, h);
                break;
            case SceneryShape.Girders:
            {
                float half = w * 0.5f, lw = MathF.Max(0.05f, w * 0.09f);
                list.Line(new(x - half, y), new(x - half, y + h), lw, r.Color);
                list.Line(new(x + half, y), new(x + half, y + h), lw, r.Shade);
                // Bays come out roughly square, as h = 5 and w = 1 give 5 of them; a squat tower
                // still gets two.
                int bays = Math.Max(2, (int)(h / w));
                for (int k = 0; k < bays; k++)
                {
                    float b = y + h * k / bays, t = y + h * (k + 1) / bays;
                    list.Line(new(x - half, b), new(x + half, t), lw * 0.7f, r.Color);
                    list.Line(new(x + half, b), new(x - half, t), lw * 0.7f, r.Shade);
                    list.Line(new(x - half, t), new(x + half, t), lw * 0.8f, r.Color);
                }
                list.Rect(new Vector2(x, y + h + 0.1f), new Vector2(w * 1.6f, 0.2f), r.Color);
                if (Hash(i, r.Salt, 8) > 0.5f) list.Circle(new Vector2(x, y + h + 0.35f), 0.12f, r.Accent);
                break;
            }
            case SceneryShape.FloatingRocks:
            {
                // The height above the foot is fixed by the hash, and the bob adds up to 0.25
                // either way, with i in the phase so that rocks do not move together.
                float cy = y + h * Hash(i, r.Salt, 9) + 0.25f * MathF.Sin(r.Time * 0.6f + i * 1.7f);
                _pts[0] = new(x - w * 0.5f, cy);
                _pts[1] = new(x - w * 0.3f, cy + w * 0.22f);
                _pts[2] = new(x + w * 0.35f, cy + w * 0.18f);
                _pts[3] = new(x + w * 0.5f, cy);
                _pts[4] = new(x + w * 0.1f, cy - w * 0.8f);
                _pts[5] = new(x - w * 0.2f, cy - w * 0.5f);
                list.Polygon(_pts.AsSpan(0, 6), r.Color);
                Tri(list, new(x - w * 0.05f, cy), _pts[3], _pts[4], r.Shade);
                list.Rect(new Vector2(x - w * 0.05f, cy + w * 0.14f), new Vector2(w * 0.7f, w * 0.1f), r.Lit, 0f, w * 0.05f);
                list.Circle(new Vector2(x + w * 0.1f, cy - w * 0.95f), w * 0.06f, r.Accent);
                break;
            }
            case SceneryShape.Tendrils:
            {
                const int n = 9;
                for (int k = 0; k < n; k++)
                {
                    float f = k / (float)(n - 1);
                    // The swing is multiplied by f, so the root stays put and the tip moves up to
                    // 0.6 of w.
                    _pts[k] = new(x + MathF.Sin(r.Time * 0.9f + i * 1.3f + f * 3f) * w * 0.6f * f, y + h * f);
                }
                // Two strokes, the upper one thinner, make the tendril taper. Both include point
                // 4, which keeps them joined; a change to n needs new spans here.
                list.Polyline(_pts.AsSpan(0, 5), w * 0.34f, r.Color);
                list.Polyline(_pts.AsSpan(4, 5), w * 0.18f, r.Color);
                list.Circle(_pts[n - 1], w * 0.12f, r.Accent);
                break;
            }
            case SceneryShape.Clouds:
            {
                // The hash belongs to the index, so an empty place stays empty and drifts along
                // with the clouds around it.
                if (Hash(i, r.Salt, 14) < 0.35f) break; // gaps between the clouds
                float cy = y + h * Hash(i, r.Salt, 15);
                var shade = Rgba.Lerp(r.Accent, r.Color, 0.25f);
                list.Ellipse(new Vector2(x, cy - w * 0.05f), new Vector2(w * 2.2f, w * 0.5f), shade);
                list.Circle(new Vector2(x - w * 0.45f, cy + w * 0.1f), w * 0.35f, r.Accent);
                list.Circle(new Vector2(x + w * 0.1f, cy + w * 0.25f), w * 0.48f, r.Accent);
                list.Circle(new Vector2(x + w * 0.6f, cy + w * 0.08f), w * 0.3f, r.Accent);
                // Drawn last to cover the lower parts of the puffs and give the cloud one flat
                // base.
                list.Ellipse(new Vector2(x, cy), new Vector2(w * 2f, w * 0.45f), r.Accent);
                break;
            }
            case SceneryShape.Houses:
            {
                float bw = w, bh = h * 0.5f;
                list.Rect(new Vector2(x, y + bh / 2f), new Vector2(bw, bh), r.Color);
                list.Rect(new Vector2(x + bw * 0.35f, y + bh + h * 0.2f), new Vector2(bw * 0.14f, h * 0.3f), r.Shade);
                // The roof covers the chimney's foot: at the chimney's centre it is about 0.72 of
                // h high, while the chimney reaches 0.85.
                Tri(list, new(x - bw * 0.62f, y + bh), new(x + bw * 0.62f, y + bh), new(x, y + h), r.Shade);
                list.Rect(new Vector2(x - bw * 0.22f, y + bh * 0.55f), new Vector2(bw * 0.2f, bh * 0.28f), r.Accent);
                list.Rect(new Vector2(x + bw * 0.22f, y + bh * 0.3f), new Vector2(bw * 0.18f, bh * 0.6f), Shade(r.Shade));
                break;
            }
        }
    }

    /// <summary>
    /// Picks one of three forms from a single hash: an arch below 0.25, a whole column up to 0.65
    /// and a broken one above that. A broken column keeps 0.35 to 0.75 of its height and ends in a
    /// jagged tip instead of a capital.
    /// </summary>
    void DrawColumn(in Row r, int i, float x, float y, float w, float h)
    {
        var list = r.List;
        float kind = Hash(i, r.Salt, 10);
        float sw = w * 0.55f;
        if (kind < 0.25f)
        {
            // An arch between two pillars.
            float span = w * 1.6f;
            for (int s = -1; s <= 1; s += 2)
                list.Rect(new Vector2(x + s * span / 2f, y + h * 0.35f), new Vector2(sw, h * 0.7f), s < 0 ? r.Color : r.Shade);
            // The radii match the pillars' inner and outer edges: w = 1 gives a span of 1.6 and sw
            // = 0.55, so both run from 0.525 to 1.075 from the centre.
            list.Arc(new Vector2(x, y + h * 0.7f), span / 2f - sw / 2f, span / 2f + sw / 2f, 0f, 180f, r.Color);
            return;
        }
        bool broken = kind > 0.65f;
        float ph = broken ? h * (0.35f + 0.4f * Hash(i, r.Salt, 11)) : h;
        list.Rect(new Vector2(x, y + 0.08f), new Vector2(w, 0.16f), r.Color);
        list.Rect(new Vector2(x, y + ph / 2f), new Vector2(sw, ph), r.Color);
        list.Rect(new Vector2(x + sw * 0.25f, y + ph / 2f), new Vector2(sw * 0.5f, ph), r.Shade);
        list.Line(new(x - sw * 0.1f, y + 0.2f), new(x - sw * 0.1f, y + ph - 0.2f), 0.04f, r.Shade);
        if (broken)
            Tri(list, new(x - sw / 2f, y + ph), new(x + sw / 2f, y + ph), new(x - sw * 0.1f, y + ph + sw * 0.5f), r.Color);
        else
            list.Rect(new Vector2(x, y + ph + 0.1f), new Vector2(w, 0.22f), r.Color);
    }

    void DrawFactory(in Row r, int i, float x, float y, float w, float h)
    {
        var list = r.List;
        float hw = w * 1.4f, hh = h * 0.45f;
        list.Rect(new Vector2(x, y + hh / 2f), new Vector2(hw, hh), r.Color);
        // Saw-tooth roof.
        for (int k = 0; k < 3; k++)
        {
            float l = x - hw / 2f + k * hw / 3f;
            Tri(list, new(l, y + hh), new(l + hw / 3f, y + hh), new(l + hw / 3f, y + hh + h * 0.12f), r.Shade);
        }
        // The stack stays within 0.3 of the hall's width from its middle, so it always rises from
        // the hall.
        float cx = x + (Hash(i, r.Salt, 12) - 0.5f) * hw * 0.6f, ch = h;
        list.Rect(new Vector2(cx, y + ch / 2f), new Vector2(w * 0.22f, ch), r.Shade);
        list.Rect(new Vector2(cx, y + ch), new Vector2(w * 0.3f, 0.14f), r.Color);
        for (int k = 0; k < 4; k++)
            list.Rect(new Vector2(x - hw * 0.36f + k * hw * 0.24f, y + hh * 0.55f), new Vector2(hw * 0.1f, hh * 0.22f), r.Accent);
        // Smoke puffs rise from the stack, swell and fade.
        var smoke = Rgba.Lerp(r.Color, r.Shade, 0.2f);
        for (int k = 0; k < 3; k++)
        {
            // Each puff repeats every 4 seconds, a third of a cycle apart, and the hash keeps
            // factories out of step. At phase 0.5 the alpha is 60 and the radius 0.3 of w; near 1
            // the alpha reaches zero, so the jump back to the stack does not show.
            float phase = (r.Time * 0.25f + k / 3f + Hash(i, r.Salt, 13)) % 1f;
            var p = new Vector2(cx + phase * w * 0.8f, y + ch + 0.2f + phase * h * 0.8f);
            list.Circle(p, w * (0.15f + 0.3f * phase), smoke.WithAlphaByte((byte)(120 * (1f - phase))));
        }
    }

    /// <summary>
    /// Samples a sum of two sines across the view and closes it below the view's bottom edge. No
    /// hash or salt is involved, so hill rows differ only by their layer settings and shift.
    /// </summary>
    void DrawHills(DrawList list, SceneryTuning.Layer layer, ViewRect view, float shift, float foot, Rgba color)
    {
        float left = view.Min.X - 0.5f, width = view.Size.X + 1f;
        float frequency = 1f / layer.spacing;
        for (int i = 0; i < HillPoints; i++)
        {
            // Dividing by HillPoints - 1 puts the last sample exactly on the right edge, above the
            // corner added below.
            float x = left + width * i / (HillPoints - 1);
            // Subtracting the shift ties the profile to the row, so the hills slide instead of
            // changing shape. One main swell is 2π times the spacing wide, about 19 for a spacing
            // of 3.
            float u = (x - shift) * frequency;
            // The factor stays between 0.1 and 1, so the ridge never dips below the foot or rises
            // above layer.height.
            _pts[i] = new Vector2(x, foot + layer.height * (0.55f + 0.3f * MathF.Sin(u) + 0.15f * MathF.Sin(u * 2.3f + 1.7f)));
        }
        _pts[HillPoints] = new Vector2(left + width, view.Min.Y - 1f);
        _pts[HillPoints + 1] = new Vector2(left, view.Min.Y - 1f);
        list.Polygon(_pts, color);
    }

    /// <summary>The air between this row and the next: the sky's low colour over the row's foot.</summary>
    static void Haze(DrawList list, ViewRect view, float foot, SceneryTuning.Layer layer, Rgba sky)
    {
        if (layer.haze <= 0f) return;
        float width = view.Size.X + 1f, band = MathF.Max(0.2f, layer.height * 0.18f);
        float below = foot - (view.Min.Y - 1f);
        // Below the foot the haze has its full strength; the step is skipped when the foot lies
        // under the view, where the height would be negative.
        if (below > 0f) list.Rect(new Vector2(view.Center.X, foot - below / 2f), new Vector2(width, below), sky.WithAlpha(layer.haze));
        // Three bands thin out upwards at 0.7, 0.48 and 0.26 of the layer's haze, so its upper
        // edge is not a hard line.
        for (int k = 0; k < 3; k++)
            list.Rect(new Vector2(view.Center.X, foot + band * (k + 0.5f)), new Vector2(width, band), sky.WithAlpha(layer.haze * (0.7f - 0.22f * k)));
    }

    void Tri(DrawList list, Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        // Overwrites the first three slots of the shared buffer, so any outline still needed from
        // there must already be submitted.
        _pts[0] = a; _pts[1] = b; _pts[2] = c;
        list.Polygon(_pts.AsSpan(0, 3), color);
    }

    /// <summary>
    /// Black takes the colour's own alpha, so only the brightness drops. Applied twice, as for the
    /// wall openings and doors, it leaves about 64% of the brightness.
    /// </summary>
    public static Rgba Shade(Rgba c) => Rgba.Lerp(c, new Rgba(0, 0, 0, c.A), 0.2f);
    public static Rgba Light(Rgba c) => Rgba.Lerp(c, new Rgba(255, 255, 255, c.A), 0.14f);

    /// <summary>A steady pseudo-random number in [0, 1) for an index along a row.</summary>
    public static float Hash(int i, int salt, int channel)
    {
        // The multiplications are meant to overflow and wrap, which would throw in a checked
        // context. Negative indices, common left of the row's origin, wrap to large unsigned
        // values and work the same way.
        unchecked
        {
            uint h = (uint)i * 374761393u + (uint)salt * 668265263u + (uint)channel * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // 24 bits fit a float exactly, so the largest result is 16777215 / 16777216 and
            // rounding can never produce 1.
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}

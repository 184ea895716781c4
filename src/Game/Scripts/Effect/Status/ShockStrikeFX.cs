using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Effects.Status;

/// <summary>
/// The shock strike from above: a bolt that falls from the sky onto the struck actor, flashes and
/// fades. Placed 1.5 units over the actor by the shock and removed by it after 0.6 s.
/// </summary>
public class ShockStrikeFX : FxVisual
{
    public override void Draw(DrawList list)
    {
        var t = Tuning.strike;
        float p = Math.Clamp(Age / Math.Max(0.01f, t.duration), 0f, 1f);
        if (p >= 1f) return;
        var at = Transform.Position;
        var top = at + new Vector2(0f, t.top);
        var bottom = at + new Vector2(0f, t.bottom);
        var bolt = t.color;
        var glow = t.glow;
        // The bolt reaches the ground in the first sixth, then flickers out.
        float reach = Math.Min(1f, p * 6f);
        var end = Vector2.Lerp(top, bottom, reach);
        float alpha = p < 0.3f ? 1f : 1f - (p - 0.3f) / 0.7f;
        int seed = (int)(Age / 0.05f) * 17 + 3;
        FxDraw.Bolt(list, top, end, t.segments, t.jitter, t.width * 3f, glow.WithAlpha(0.35f * alpha), seed);
        FxDraw.Bolt(list, top, end, t.segments, t.jitter, t.width, bolt.WithAlpha(alpha), seed);
        if (reach >= 1f)
        {
            list.Circle(bottom, 0.35f * (1f - p), glow.WithAlpha(0.5f * alpha));
            for (int i = 0; i < 4; i++)
            {
                var d = FxDraw.Dir(20f + i * 45f);
                list.Line(bottom, bottom + d * 0.4f * (0.5f + p), t.width * 0.6f, bolt.WithAlpha(alpha));
            }
        }
    }
}

using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Characters;

namespace Game.Art.Effects;

/// <summary>A few grey puffs that swell, drift back from the facing side and fade (jump, landing, dash).</summary>
public sealed class DustPuff : OneShotEffect
{
    DustTuning _t = null!;
    Rgba _colour;

    protected override void OnCreate()
    {
        _t = EffectTuning.Current.dust;
        _colour = EffectTuning.Colour(_t.color, new Rgba(200, 195, 185));
        Duration = _t.duration;
    }

    protected override void Paint(DrawList list, float progress)
    {
        float grow = EaseOut(progress);
        float alpha = 1f - progress * progress;
        int n = Math.Max(1, _t.count);
        for (int i = 0; i < n; i++)
        {
            float side = n == 1 ? 0f : -1f + 2f * i / (n - 1);
            float j = Hash(Seed, i);
            // Local space: +x is the facing side; the transform mirrors it for a left-facing actor.
            var start = new Vector2(side * 0.08f, 0.04f);
            var end = new Vector2(side * _t.spread - _t.drift * (0.6f + 0.4f * j), 0.04f + _t.rise * (0.5f + 0.5f * Hash(Seed, i + 31)));
            var local = Vector2.Lerp(start, end, grow);
            float r = (_t.startRadius + (_t.endRadius - _t.startRadius) * grow) * (0.75f + 0.5f * j);
            list.Circle(Transform.TransformPoint(local), r, _colour.WithAlpha(alpha * (0.55f + 0.3f * j)));
        }
    }
}

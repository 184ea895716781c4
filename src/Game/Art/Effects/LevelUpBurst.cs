/*
 * Paints the level-up effect in three layers, pillar, rings and sparks, as a function of progress
 * alone. OnCreate takes sizes, times and colours from the tuning; the base class then runs the
 * clock and calls Paint, which keeps no state between frames because Hash gives each spark the
 * same numbers throughout one play.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Art.Effects;

/// <summary>Golden rings widening around the actor, a fading pillar of light and sparks rising from the ground.</summary>
public sealed class LevelUpBurst : OneShotEffect
{
    LevelUpTuning _t = null!;
    Rgba _gold, _glow;

    protected override void OnCreate()
    {
        _t = EffectTuning.Current.levelUp;
        Duration = _t.duration;
        _gold = _t.color;
        _glow = _t.glow;
    }

    protected override void Paint(DrawList list, float progress)
    {
        float time = progress * Duration;
        var centre = Transform.TransformPoint(new Vector2(0f, _t.height));

        float pillar = 1f - progress;
        list.Rect(Transform.TransformPoint(new Vector2(0f, _t.pillarHeight * 0.5f)), new Vector2(_t.pillarWidth * (0.6f + 0.4f * pillar), _t.pillarHeight),
            _glow.WithAlpha(0.3f * pillar * pillar), 0f, _t.pillarWidth * 0.4f);

        for (int k = 0; k < _t.rings; k++)
        {
            // Each ring starts ringDelay after the one before. With the defaults, ring 2 runs from
            // 0.32 s to 0.97 s, inside the 1.3 s duration; a ring still open at the end would be
            // cut off.
            float u = (time - k * _t.ringDelay) / _t.ringTime;
            if (u <= 0f || u >= 1f) continue;
            float r = 0.15f + (_t.ringRadius - 0.15f) * EaseOut(u);
            float w = _t.ringWidth * (1f - 0.6f * u);
            list.Arc(centre, r - w, r, 0f, 360f, (k % 2 == 0 ? _gold : _glow).WithAlpha(1f - u));
        }

        for (int i = 0; i < _t.sparks; i++)
        {
            float delay = 0.35f * Hash(Seed, i);
            // Rescales the time left after the delay to 0..1, so late sparks also finish at
            // progress 1: delay 0.35 at progress 0.675 gives 0.5.
            float u = (progress - delay) / (1f - delay);
            if (u <= 0f) continue;
            float x = (Hash(Seed, i + 101) - 0.5f) * _t.ringRadius * 1.4f;
            float y = _t.sparkRise * EaseOut(u) * (0.5f + 0.5f * Hash(Seed, i + 202));
            float size = _t.sparkSize * (1f - 0.7f * u) * (0.7f + 0.6f * Hash(Seed, i + 303));
            list.Circle(Transform.TransformPoint(new Vector2(x + 0.08f * MathF.Sin(u * 9f + i), y)), size, (i % 3 == 0 ? _glow : _gold).WithAlpha(1f - u * u));
        }
    }
}

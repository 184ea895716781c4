/*
 * One countdown drives everything: updates drain it and destroy the owner below zero, while
 * drawing derives height and fading from it.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Effects.Status;

/// <summary>The heal: green crosses rising round the actor for half a second; then it removes itself.</summary>
public class HealFX : FxVisual
{
    public float _duration = 0.5f;
    public float _timer;

    protected override void OnStart() => _timer = _duration;

    protected override void OnUpdate()
    {
        _timer -= Clock.DeltaTime;
        if (_timer < 0f) World.Destroy(Owner);
    }

    public override void Draw(DrawList list)
    {
        var t = Tuning.heal;
        // Goes from 0 to 1 as time runs out: 0.125 s left of 0.5 gives 0.75, so alpha 0.25. A
        // duration of zero skips the division.
        float p = _duration > 0f ? Math.Clamp(1f - _timer / _duration, 0f, 1f) : 1f;
        var green = t.color;
        var c = Transform.Position;
        for (int i = 0; i < t.count; i++)
        {
            // Hashing the index gives the same offset each frame, so crosses climb without
            // jittering sideways.
            float x = (FxDraw.Hash(21, i) - 0.5f) * 0.9f;
            float y = 0.2f + t.rise * p * (0.6f + 0.4f * FxDraw.Hash(22, i));
            var at = c + new Vector2(x, y);
            var col = green.WithAlpha(1f - p);
            list.Rect(at, new Vector2(t.size, t.size * 0.3f), col);
            list.Rect(at, new Vector2(t.size * 0.3f, t.size), col);
        }
    }
}

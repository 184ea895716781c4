/*
 * Enabling picks a number from 1 to 8 that sets the matching animator flag and the star's turn.
 * Draw then derives size, width and fade from Age alone, painting nothing once the tuned duration
 * has passed.
 */
using Engine.Animation;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Effects.Status;

/// <summary>The hit spark: a short star burst of rays at the point of impact, in one of eight turns picked each time it is shown.</summary>
public class EnemyHitFX : FxVisual
{
    static readonly string[] Flags = ["EnemyHit1", "EnemyHit2", "EnemyHit3", "EnemyHit4", "EnemyHit5", "EnemyHit6", "EnemyHit7", "EnemyHit8"];

    public int randomIndex;
    public Animator? animator;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The upper bound has to be exclusive, since 9 would index past the eight flags.
        randomIndex = Random.Range(1, 9);
        animator ??= Get<Animator>();
        if (animator?.Controller != null) animator.SetBool(Flags[randomIndex - 1], true);
    }

    public override void Draw(DrawList list)
    {
        var t = Tuning.hitSpark;
        // The 0.01 floor keeps a zero duration from dividing by zero.
        float p = Math.Clamp(Age / Math.Max(0.01f, t.duration), 0f, 1f);
        if (p >= 1f) return;
        var c = Transform.Position;
        var core = t.color;
        var edge = t.edge;
        float alpha = 1f - p;
        float turn = randomIndex * 22.5f;
        int n = Math.Max(3, t.rays);
        for (int i = 0; i < n; i++)
        {
            var d = FxDraw.Dir(turn + i * 360f / n);
            float len = t.length * (i % 2 == 0 ? 1f : 0.6f) * (0.4f + 0.6f * FxDraw.EaseOut(p));
            // The inner end leaves the centre as p grows, nearing 35% of the ray's length.
            var from = c + d * len * 0.35f * p;
            list.Line(from, c + d * len, t.width * (1f - 0.6f * p), edge.WithAlpha(alpha));
        }
        list.Circle(c, t.core * (1f - 0.5f * p), core.WithAlpha(alpha));
    }
}

using System.Numerics;
using Engine.Animation;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Effects.Status;

/// <summary>
/// The slash spark of a hit: a bright streak across the body in the hit's element colour, one of
/// two directions picked each time it is shown. It hides itself 0.3 s after it was shown; a pooled
/// spark shown again starts its direction and count-down afresh.
/// </summary>
public class SlashHitFX : FxVisual
{
    public const float ShowSeconds = 0.3f;
    static readonly string[] Flags = ["slash1", "slash2"];

    public int index;
    public Animator? animator;
    public float duration;
    /// <summary>The element tint (white for none).</summary>
    public Rgba color = Rgba.White;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        index = Random.Range(1, 3);
        animator ??= Get<Animator>();
        if (animator?.Controller != null) animator.SetBool(Flags[index - 1], true);
        duration = ShowSeconds;
    }

    protected override void OnUpdate()
    {
        duration -= Clock.DeltaTime;
        if (duration < 0f) Owner.SetActive(false);
    }

    public override void Draw(DrawList list)
    {
        var t = Tuning.slashSpark;
        float p = Math.Clamp(Age / Math.Max(0.01f, t.duration), 0f, 1f);
        if (p >= 1f) return;
        float angle = index == 2 ? 180f - t.angle : t.angle;
        var d = FxDraw.Dir(angle);
        var c = Transform.Position;
        float grow = FxDraw.EaseOut(Math.Min(1f, p * 2.5f));
        float alpha = 1f - p * p;
        var head = c + d * t.length * (grow - 0.5f);
        var tail = c - d * t.length * 0.5f * (1f - p * 0.6f);
        list.Line(tail, head, t.width * 2.2f, color.WithAlpha(0.45f * alpha));
        list.Line(tail, head, t.width, color.WithAlpha(alpha));
        list.Line(tail + d * t.length * 0.1f, head - d * t.length * 0.05f, t.width * 0.35f, Rgba.White.WithAlpha(alpha));
    }
}

using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Art.Effects;

/// <summary>
/// The swoosh of a swing: a tapering crescent that sweeps from the start angle to the end angle
/// in front of the actor and fades, with a bright leading edge. <see cref="Color"/> tints it (the
/// element colour of the hit).
/// </summary>
public sealed class SlashArc : OneShotEffect
{
    const int Samples = 14;

    public Rgba Color = Rgba.White;
    public float Radius;
    public float StartAngle;
    public float EndAngle;

    SlashTuning _t = null!;
    Rgba _edge;
    readonly Vector2[] _shape = new Vector2[Samples * 2];
    readonly Vector2[] _rim = new Vector2[Samples];

    protected override void OnCreate()
    {
        _t = EffectTuning.Current.slash;
        Duration = _t.duration;
        Color = EffectTuning.Colour(_t.color, Rgba.White);
        _edge = EffectTuning.Colour(_t.edge, Rgba.White);
        Radius = _t.radius;
        StartAngle = _t.startAngle;
        EndAngle = _t.endAngle;
    }

    protected override void Paint(DrawList list, float progress)
    {
        float head = StartAngle + (EndAngle - StartAngle) * EaseOut(Math.Min(1f, progress * 1.6f));
        float tail = StartAngle + (EndAngle - StartAngle) * progress * progress;
        float alpha = progress < 0.5f ? 1f : 1f - (progress - 0.5f) * 2f;
        var centre = new Vector2(_t.reach, _t.height);
        var m = Transform.WorldMatrix;
        for (int i = 0; i < Samples; i++)
        {
            float u = i / (float)(Samples - 1);
            float a = (tail + (head - tail) * u) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float thick = _t.thickness * MathF.Sin(u * MathF.PI * 0.5f + 0.15f);
            _shape[i] = Vector2.Transform(centre + dir * Radius, m);
            _shape[Samples * 2 - 1 - i] = Vector2.Transform(centre + dir * (Radius - thick), m);
            _rim[i] = _shape[i];
        }
        list.Polygon(_shape, Color.WithAlpha(alpha * 0.55f * (Color.A / 255f)));
        list.Polyline(_rim, 0.045f, _edge.WithAlpha(alpha));
    }
}

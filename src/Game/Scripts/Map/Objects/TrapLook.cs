using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.World;

namespace Game.Maps.Objects;

/// <summary>
/// A spike trap: a striped plate whose tips barely show until someone stands on it; then the
/// spikes stand tall, and just before each hit they glow red and shake, and jab up as it lands.
/// </summary>
public sealed class TrapLook : Renderable
{
    public OnTouchTrap? trap;
    public OnHitByTrap? hit;
    /// <summary>The spikes' height now; it follows the trap's state quickly rather than jumping.</summary>
    public float spikeHeight;
    /// <summary>0 calm, 1 about to hurt.</summary>
    public float warning;
    readonly Vector2[] _spike = new Vector2[3];
    float _t;

    // In front of the feet of whoever stands in it.
    public TrapLook() => SortingOrder = 150;

    public override void Draw(DrawList list)
    {
        var a = LevelObjectArt.Current.trap;
        float dt = Owner.World?.Clock.DeltaTime ?? 0f;
        _t += dt;
        bool raised = trap?.raised == true;
        float target = raised ? a.raised : a.lowered;
        warning = 0f;
        if (raised && hit is { checkHit: true })
        {
            float sinceHit = OnHitByTrap.Interval - hit.timer;
            if (sinceHit < 0.15f) target *= 1.2f;                      // the jab of the hit just dealt
            else if (hit.timer < a.warnTime) warning = 1f - hit.timer / a.warnTime;
        }
        spikeHeight += (target - spikeHeight) * MathF.Min(1f, dt * 18f);
        if (dt == 0f) spikeHeight = target;

        var feet = Transform.Position - new Vector2(0f, 0.3f);
        float w = a.width, step = w / a.spikes;
        float shake = warning > 0f ? MathF.Sin(_t * 70f) * 0.025f * warning : 0f;
        var fill = Rgba.Lerp(a.spike, a.warn, warning * 0.8f);
        if (warning > 0f) list.Ellipse(new Vector2(feet.X, feet.Y + 0.15f), new Vector2(w * 1.4f, 0.5f + spikeHeight), a.warn.WithAlpha(0.3f * warning));
        for (int i = 0; i < a.spikes; i++)
        {
            float x = feet.X - w / 2f + step * i + shake;
            _spike[0] = new Vector2(x + step * 0.1f, feet.Y + 0.1f);
            _spike[1] = new Vector2(x + step * 0.9f, feet.Y + 0.1f);
            _spike[2] = new Vector2(x + step * 0.5f, feet.Y + 0.1f + spikeHeight);
            list.Polygon(_spike, fill, a.spikeEdge, 0.03f);
            list.Line(_spike[2], new Vector2(x + step * 0.5f, feet.Y + 0.12f), 0.025f, Rgba.Lerp(fill, Rgba.White, 0.4f));
        }
        // The plate with its warning stripes, over the spikes' feet.
        var plate = new Vector2(feet.X, feet.Y + 0.07f);
        list.Rect(plate, new Vector2(w + 0.12f, 0.14f), a.plate, 0f, 0.03f, a.plateEdge, 0.03f);
        for (int k = 0; k < 5; k++)
        {
            float x = feet.X - w / 2f + (k + 0.5f) * w / 5f;
            list.Line(new Vector2(x - 0.05f, plate.Y - 0.05f), new Vector2(x + 0.05f, plate.Y + 0.05f), 0.05f, warning > 0f ? a.warn : a.stripe);
        }
    }
}

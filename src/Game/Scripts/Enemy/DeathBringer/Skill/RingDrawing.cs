using Engine.Maths;
using Engine.Rendering;

namespace Game.Enemies.DeathBringer.Skill;

/// <summary>
/// The ring of death as the player sees it: a thin violet outline while it warns, then a dark disc
/// with a bright rim once armed, fading out at the end of its life.
/// </summary>
public sealed class RingDrawing : Renderable
{
    public RingOfDeathController? ring;
    public float radius = 1.2f;
    public Rgba fill;
    public Rgba edge;

    public override void Draw(DrawList list)
    {
        if (ring == null) return;
        var at = Transform.Position;
        float p = ring.Progress;
        if (!ring.Armed)
        {
            float warn = ring.armDelay > 0f ? p * ring._duration / ring.armDelay : 1f;
            list.Circle(at, radius * (0.4f + 0.6f * warn), edge.WithAlpha(0.15f), edge.WithAlpha(0.9f), 0.06f);
            return;
        }
        float fade = p > 0.8f ? (1f - p) / 0.2f : 1f;
        list.Circle(at, radius, fill.WithAlpha(0.85f * fade), edge.WithAlpha(fade), 0.12f);
        list.Circle(at, radius * 0.55f, edge.WithAlpha(0.35f * fade));
    }
}

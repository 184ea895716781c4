using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.CombatStats;

namespace Game.Effects.Status;

/// <summary>
/// Marks of the statuses that have no visual object of their own: a cracked shield over the head
/// while the armor is pierced (Metal), leaves circling the feet while the actor is slowed (Leaf).
/// </summary>
public sealed class StatusMarks : FxVisual
{
    public EntityFX? fx;
    /// <summary>Mirrors the actor's own slow (its effects set it), so a frame with no status reads nothing else.</summary>
    internal bool slowedMirror;
    List<Element>? _effects;

    // A copy finds its own actor's list.
    protected override void OnCloned() => _effects = null;

    public override void Draw(DrawList list)
    {
        if (fx == null) return;
        // Nearly every enemy carries no status: one look at its effect list, none at its actor.
        var effects = _effects ??= fx.ElementEffects;
        if (!slowedMirror && effects != null && effects.Count == 0) return;
        bool pierced = fx.IsPierced, slowed = fx.IsSlowedShown;
        if (!pierced && !slowed) return;
        var (centre, half) = ActorBody();
        float time = World != null ? Clock.TimeF : 0f;
        if (pierced) DrawPierce(list, centre + new Vector2(0f, half.Y + Tuning.pierce.height), time);
        if (slowed) DrawLeaves(list, new Vector2(centre.X, centre.Y - half.Y), time);
    }

    static void DrawPierce(DrawList list, Vector2 at, float time)
    {
        var t = Tuning.pierce;
        var metal = t.color;
        var crack = t.crack;
        float s = t.size * (1f + 0.08f * MathF.Sin(time * 8f));
        Span<Vector2> shield = stackalloc Vector2[5];
        shield[0] = at + new Vector2(-s * 0.5f, s * 0.45f);
        shield[1] = at + new Vector2(s * 0.5f, s * 0.45f);
        shield[2] = at + new Vector2(s * 0.45f, -s * 0.1f);
        shield[3] = at + new Vector2(0f, -s * 0.55f);
        shield[4] = at + new Vector2(-s * 0.45f, -s * 0.1f);
        list.Polygon(shield, metal, Rgba.Black, 0.02f);
        Span<Vector2> split = stackalloc Vector2[4];
        split[0] = at + new Vector2(0.05f * s, s * 0.45f);
        split[1] = at + new Vector2(-0.12f * s, s * 0.1f);
        split[2] = at + new Vector2(0.1f * s, -s * 0.1f);
        split[3] = at + new Vector2(-0.04f * s, -s * 0.5f);
        list.Polyline(split, 0.035f, crack);
    }

    static void DrawLeaves(DrawList list, Vector2 feet, float time)
    {
        var t = Tuning.slowLeaves;
        var green = t.color;
        int n = Math.Max(1, t.count);
        for (int i = 0; i < n; i++)
        {
            float a = time * t.speed + i * 360f / n;
            var d = FxDraw.Dir(a);
            var p = feet + new Vector2(d.X * t.radius, 0.12f + d.Y * t.radius * 0.3f);
            FxDraw.Diamond(list, p, t.size, t.size * 2f, a * 0.5f, green.WithAlpha(0.85f), Rgba.Black.WithAlpha(0.5f), 0.015f);
        }
    }
}

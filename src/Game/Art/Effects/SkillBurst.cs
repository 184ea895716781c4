using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Art.Effects;

/// <summary>
/// Where a skill lands: a widening ring, a bright core and sparks flung outwards, tinted with the
/// hit's element. The object that owns it keeps it (hidden between plays) and plays it again.
/// </summary>
public sealed class SkillBurst : OneShotEffect
{
    public Rgba Color = Rgba.White;
    public float Radius = 1f;
    public int Sparks = 10;

    public SkillBurst()
    {
        DestroyWhenDone = false;
        Duration = 0.35f;
        SortingOrder = 55;
    }

    /// <summary>A hidden burst object under <paramref name="parent"/>, ready to play.</summary>
    public static SkillBurst Make(SceneObject parent, float radius, float duration = 0.35f)
    {
        var obj = new SceneObject("Burst") { Layer = parent.Layer };
        var burst = obj.Add<SkillBurst>();
        burst.Radius = radius;
        burst.Duration = duration;
        obj.SetParent(parent);
        obj.SetActive(false);
        return burst;
    }

    /// <summary>Plays at a world point with a tint.</summary>
    public void Play(Vector2 at, Rgba color)
    {
        Color = color;
        Play(at, 1);
    }

    protected override void Paint(DrawList list, float progress)
    {
        var c = Transform.Position;
        float fade = 1f - progress;
        float r = Radius * (0.25f + 0.75f * EaseOut(progress));
        float w = MathF.Max(0.04f, Radius * 0.18f * fade);
        list.Arc(c, MathF.Max(0f, r - w), r, 0f, 360f, Color.WithAlpha(0.85f * fade));
        list.Circle(c, Radius * 0.3f * fade, Rgba.White.WithAlpha(0.7f * fade * fade));
        for (int i = 0; i < Sparks; i++)
        {
            float angle = (i + Hash(Seed, i)) / Sparks * MathF.Tau;
            float reach = Radius * (0.4f + 0.9f * EaseOut(progress)) * (0.6f + 0.4f * Hash(Seed, i + 50));
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var p = c + dir * reach;
            list.Line(p - dir * Radius * 0.18f * fade, p, MathF.Max(0.03f, 0.07f * fade), (i % 2 == 0 ? Color : Rgba.White).WithAlpha(fade));
        }
    }
}

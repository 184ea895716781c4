using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Game.Managers;

namespace Game.Effects.Status;

/// <summary>
/// The stun on an actor: stars circling over its head. Set up, it knocks the actor back, freezes
/// its time (speed 0, animation stopped) and counts down in physics steps; when the count runs out
/// or the actor dies it releases the actor and removes itself.
/// </summary>
public class StunFx : StatusVisual
{
    /// <summary>The stunned actor.</summary>
    public Entity? entity;
    /// <summary>Seconds left (counted in physics steps).</summary>
    public float timer;

    protected override StatusMark Mark => StatusMark.Stunned;

    public void SetUp(float duration)
    {
        entity = Owner.Parent?.GetInParent<Entity>();
        if (entity == null)
        {
            Log.Error("Entity Not Found");
            return;
        }
        (entity.fx as EntityFX)?.Knockback();
        entity.FreezeTime(true);
        timer = duration;
    }

    protected override void OnFixedStep() => timer -= Clock.DeltaTime;

    protected override void OnUpdate()
    {
        bool dead = entity?.stats != null && entity.stats.isDeath;
        if (dead || timer < 0f)
        {
            entity?.FreezeTime(false);
            DestroySelf();
        }
    }

    public override void Draw(DrawList list)
    {
        var t = Tuning.stun;
        var fill = t.color;
        var outline = t.outline;
        var head = Transform.Position + new Vector2(0f, 0.12f);
        int n = Math.Max(1, t.stars);
        float spin = Age * t.speed;
        for (int i = 0; i < n; i++)
        {
            float a = spin + i * 360f / n;
            var d = FxDraw.Dir(a);
            // The far half of the circle is drawn smaller, so the stars seem to go round the head.
            float depth = 0.75f + 0.25f * d.Y;
            var p = head + new Vector2(d.X * t.radius, d.Y * t.radius * t.tilt);
            FxDraw.Star(list, p, t.size * depth, spin * 0.5f, fill.WithAlpha(0.6f + 0.4f * depth), outline, 0.015f);
        }
    }
}

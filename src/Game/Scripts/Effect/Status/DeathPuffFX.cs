using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Effects.Status;

/// <summary>The puff of a fallen enemy: pale clouds swelling and rising from the body; it removes itself after its time.</summary>
public class DeathPuffFX : FxVisual
{
    protected override void OnUpdate()
    {
        if (Age >= Tuning.death.duration) World.Destroy(Owner);
    }

    /// <summary>Shows one puff at <paramref name="position"/>.</summary>
    public static void Spawn(World world, Vector2 position)
    {
        var obj = world.CreateObject("DeathPuff");
        obj.Transform.Position = position;
        obj.Add<DeathPuffFX>();
    }

    public override void Draw(DrawList list)
    {
        var t = Tuning.death;
        float p = Math.Clamp(Age / Math.Max(0.01f, t.duration), 0f, 1f);
        if (p >= 1f) return;
        var col = t.color;
        var c = Transform.Position;
        float grow = FxDraw.EaseOut(p);
        int n = Math.Max(1, t.puffs);
        for (int i = 0; i < n; i++)
        {
            var d = FxDraw.Dir(i * 360f / n + FxDraw.Hash(41, i) * 30f);
            var at = c + new Vector2(d.X * t.spread * grow, d.Y * t.spread * 0.5f * grow + t.rise * grow);
            float r = t.radius * (0.6f + 0.8f * grow) * (0.8f + 0.4f * FxDraw.Hash(42, i));
            list.Circle(at, r, col.WithAlpha((1f - p) * 0.8f));
        }
    }
}

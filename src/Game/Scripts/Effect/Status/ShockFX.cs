using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.CombatStats;

namespace Game.Effects.Status;

/// <summary>
/// The shock mark on an actor: sparks crackling round its body. The shock's damage was dealt when
/// it was made; while the mark lasts the actor cannot be shocked again. It removes itself when its
/// time is up or the actor dies.
/// </summary>
public class ShockFX : StatusVisual
{
    public bool isShock { get; set; }
    public CharacterStat? _character;
    /// <summary>Seconds left.</summary>
    public float duration;

    protected override StatusMark Mark => StatusMark.Shocked;

    protected override void OnStart() => _character ??= Owner.Parent?.GetInParent<CharacterStat>();

    protected override void OnUpdate()
    {
        duration -= Clock.DeltaTime;
        if (duration < 0f || (_character != null && _character.isDeath))
        {
            isShock = false;
            DestroySelf();
        }
    }

    public override void Draw(DrawList list)
    {
        if (!isShock) return;
        var t = Tuning.shock;
        var (centre, half) = ActorBody();
        var spark = t.color;
        var glow = t.glow;
        // New crackles every period, each a short bolt from the body outward.
        int seed = (int)(Age / Math.Max(0.02f, t.period)) * 31 + 5;
        int n = Math.Max(1, t.sparks);
        for (int i = 0; i < n; i++)
        {
            float a = FxDraw.Hash(seed, i) * 360f;
            var d = FxDraw.Dir(a);
            var from = centre + new Vector2(d.X * half.X * 0.5f, d.Y * half.Y * 0.5f);
            var to = centre + new Vector2(d.X * (half.X + t.radius * 0.5f), d.Y * (half.Y * 0.8f + t.radius * 0.4f));
            FxDraw.Bolt(list, from, to, t.segments, t.jitter, t.width * 2.2f, glow.WithAlpha(0.35f), seed + i);
            FxDraw.Bolt(list, from, to, t.segments, t.jitter, t.width, spark, seed + i);
        }
    }
}

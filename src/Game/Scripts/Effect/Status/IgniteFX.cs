using System.Numerics;
using Engine.Animation;
using Engine.Maths;
using Engine.Rendering;
using Game.CombatStats;

namespace Game.Effects.Status;

/// <summary>
/// The burn on an actor: flames over its body that tick once a second (the first tick on the first
/// frame, so a five-second burn ticks five times). Each tick runs the <see cref="DoDamage"/>
/// callbacks that the creator added and makes the flames flare. When the time is up or the actor
/// dies the flames die down and the visual removes itself (through its disable step).
/// </summary>
public class IgniteFX : StatusVisual
{
    /// <summary>Damage of one tick (the callbacks deal it).</summary>
    public int damage;
    public Animator? _ani;
    public CharacterStat? _character;
    public IElementalStats? _elemental;
    /// <summary>Seconds left.</summary>
    public float duration;
    /// <summary>Seconds between ticks.</summary>
    public float durationDamageCooldown = 1f;
    public float durationDamageTimer;
    public bool isIgnite { get; set; }
    /// <summary>Run at each tick; the code that starts the burn adds the damage.</summary>
    public List<Action> DoDamage = new();

    float _endAge = -1f;
    float _tickAge = -10f;

    protected override StatusMark Mark => StatusMark.Burning;

    protected override void OnStart()
    {
        _character ??= Owner.Parent?.GetInParent<CharacterStat>();
        _ani ??= Get<Animator>();
    }

    protected override void OnUpdate()
    {
        bool dead = OwnerDead(_character, _elemental);
        float dt = Clock.DeltaTime;
        duration -= dt;
        durationDamageTimer -= dt;
        if (dead || duration < 0f)
        {
            if (_ani?.Controller != null) _ani.SetTrigger("End");
            if (_endAge < 0f) _endAge = Age;
            isIgnite = false;
        }
        if (durationDamageTimer <= 0f && isIgnite)
        {
            durationDamageTimer = durationDamageCooldown;
            _tickAge = Age;
            for (int i = 0; i < DoDamage.Count; i++) DoDamage[i]();
        }
        // The flames have died down: hiding the visual removes it (as the end clip's event would).
        if (_endAge >= 0f && Age - _endAge >= Tuning.burn.endSeconds) Owner.SetActive(false);
    }

    /// <summary>Resets the end trigger and removes the visual; the end of the burn's dying flames calls it.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_ani?.Controller != null) _ani.ResetTrigger("End");
        DestroySelf();
    }

    public override void Draw(DrawList list)
    {
        var t = Tuning.burn;
        float fade = 1f;
        if (!isIgnite)
        {
            if (_endAge < 0f) return;
            fade = 1f - Math.Clamp((Age - _endAge) / Math.Max(0.01f, t.endSeconds), 0f, 1f);
            if (fade <= 0f) return;
        }
        var (centre, half) = ActorBody();
        var outer = t.color;
        var inner = t.core;
        var ember = t.ember;
        float time = Age;
        float flare = 1f + 0.5f * Math.Max(0f, 1f - (time - _tickAge) / Math.Max(0.01f, t.tickFlash));
        int n = Math.Max(1, t.flames);
        float baseY = centre.Y - half.Y * 0.2f;
        float width = t.width * half.X * 2f / 0.7f;
        for (int i = 0; i < n; i++)
        {
            float u = n == 1 ? 0.5f : i / (float)(n - 1);
            float x = centre.X + (u - 0.5f) * width;
            float wave = MathF.Sin(time * t.flicker + i * 1.7f);
            float h = t.height * (0.7f + 0.3f * wave) * (1f - 0.35f * MathF.Abs(u - 0.5f) * 2f) * flare * fade;
            var foot = new Vector2(x, baseY + FxDraw.Hash(3, i) * half.Y * 0.6f);
            FxDraw.Flame(list, foot, width / n * 1.6f, h, wave * 0.08f, outer.WithAlpha(0.8f * fade));
            FxDraw.Flame(list, foot, width / n * 0.8f, h * 0.6f, wave * 0.05f, inner.WithAlpha(0.9f * fade));
        }
        // Embers rising from the flames.
        for (int i = 0; i < 4; i++)
        {
            float u = (time * 0.9f + FxDraw.Hash(11, i)) % 1f;
            var p = new Vector2(centre.X + (FxDraw.Hash(13, i) - 0.5f) * width, baseY + t.height * 0.5f + u * half.Y * 1.6f);
            list.Circle(p, 0.035f * (1f - u), ember.WithAlpha((1f - u) * fade));
        }
    }
}

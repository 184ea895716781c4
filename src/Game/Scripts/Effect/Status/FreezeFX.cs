using System.Numerics;
using Engine.Animation;
using Engine.Maths;
using Engine.Rendering;
using Game.CombatStats;

namespace Game.Effects.Status;

/// <summary>
/// The freeze on an actor: while it lasts the actor is frozen again every frame (body locked,
/// animation stopped) and drawn in a block of ice; when its time is up or the actor dies, the actor
/// is unfrozen and the visual removes itself.
/// </summary>
public class FreezeFX : StatusVisual
{
    const float GrowSeconds = 0.12f;

    /// <summary>An elemental boss's stats, or none.</summary>
    public IElementalStats? _elemental;
    public CharacterStat? _character;
    /// <summary>Seconds left.</summary>
    public float duration;
    public bool isFreeze { get; set; }
    public Animator? _animator;

    protected override StatusMark Mark => StatusMark.Frozen;

    /// <summary>Finds the frozen actor's stats in the parents and its own animator; the creator then sets isFreeze and duration.</summary>
    public void Setup()
    {
        _character = Owner.Parent?.GetInParent<CharacterStat>();
        _elemental = Owner.Parent?.GetInParent<IElementalStats>();
        _animator = Get<Animator>();
    }

    protected override void OnUpdate()
    {
        bool dead = OwnerDead(_character, _elemental);
        duration -= Clock.DeltaTime;
        if (dead || duration < 0f)
        {
            if (_character != null) _character.UnFreezing();
            else _elemental?.UnFreezing();
            isFreeze = false;
            DestroySelf();
        }
        if (isFreeze)
        {
            if (_character != null) _character.Freezing();
            else _elemental?.Freezing();
        }
        if (_animator?.Controller != null) _animator.SetBool("Freeze", isFreeze);
    }

    public override void Draw(DrawList list)
    {
        if (!isFreeze) return;
        var t = Tuning.freeze;
        var (centre, half) = ActorBody();
        float grow = FxDraw.EaseOut(Math.Min(1f, Age / GrowSeconds));
        var ice = t.color;
        var edge = t.edge;
        var frost = t.frost;

        var size = new Vector2(half.X * 2.3f, half.Y * 2.15f) * grow;
        list.Rect(centre, size, frost.WithAlpha(0.28f), 0f, 0.12f, edge.WithAlpha(0.8f), 0.03f);
        // A glint across the block.
        list.Line(centre + new Vector2(-size.X * 0.3f, size.Y * 0.35f), centre + new Vector2(-size.X * 0.05f, size.Y * 0.1f), 0.03f, edge.WithAlpha(0.7f));

        int n = Math.Max(0, t.shards);
        float feet = centre.Y - half.Y;
        for (int i = 0; i < n; i++)
        {
            float u = n == 1 ? 0.5f : i / (float)(n - 1);
            float x = centre.X + (u - 0.5f) * half.X * 2.6f;
            float h = t.size * (0.6f + 0.8f * FxDraw.Hash(7, i)) * grow;
            float lean = (u - 0.5f) * 30f;
            FxDraw.Diamond(list, new Vector2(x, feet + h * 0.35f), h * 0.45f, h, -lean, ice.WithAlpha(0.9f), edge, 0.015f);
        }
    }
}

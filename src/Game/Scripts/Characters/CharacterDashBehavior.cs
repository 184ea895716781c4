using Engine.Animation;
using static Game.Characters.BehaviorKit;

namespace Game.Characters;

/// <summary>
/// "dash": 0.2 s at dash speed toward the facing side without gravity; the body's earlier gravity
/// scale comes back when the state is left, however it ends.
/// </summary>
public abstract class CharacterDashBehavior<T> : CharacterStateBehavior<T> where T : DashingCharacter
{
    /// <summary>Seconds a dash lasts.</summary>
    public const float Duration = 0.2f;

    public float timeDuration;
    public float playerGravity;

    protected override void Enter(Animator a, T p, StateInfo info)
    {
        timeDuration = Duration;
        if (p.rb != null)
        {
            playerGravity = p.rb.GravityScale;
            p.rb.GravityScale = 0f;
        }
        p.ZeroVelocity();
        p.SetVelocity(p.dashSpeed * p.facingDir, 0f);
        p.isDashing = true;
        Release(p);
        DashDust(p, p.smokeFxDash);
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        timeDuration -= a.Clock.DeltaTime;
        if (timeDuration < 0f) a.Play("idle");
    }

    protected override void Exit(Animator a, T p, StateInfo info)
    {
        if (p.rb != null) p.rb.GravityScale = playerGravity;
        p.isDashing = false;
        Unlock(p);
    }
}

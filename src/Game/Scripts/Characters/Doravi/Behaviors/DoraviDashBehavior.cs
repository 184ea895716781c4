using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>
/// "dash": 0.2 s at dash speed toward the facing side without gravity; the body's earlier gravity
/// scale comes back when the state is left, however it ends.
/// </summary>
public sealed class DoraviDashBehavior : DoraviStateBehaviour
{
    /// <summary>Seconds a dash lasts.</summary>
    public const float Duration = WarriorDashBehavior.Duration;

    public float timeDuration;
    public float playerGravity;

    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        timeDuration = Duration;
        if (d.rb != null)
        {
            playerGravity = d.rb.GravityScale;
            d.rb.GravityScale = 0f;
        }
        d.ZeroVelocity();
        d.SetVelocity(d.dashSpeed * d.facingDir, 0f);
        d.isDashing = true;
        Release(d);
        DashDust(d, d.smokeFxDash);
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        timeDuration -= a.Clock.DeltaTime;
        if (timeDuration < 0f) a.Play("idle");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info)
    {
        if (d.rb != null) d.rb.GravityScale = playerGravity;
        d.isDashing = false;
        Unlock(d);
    }
}

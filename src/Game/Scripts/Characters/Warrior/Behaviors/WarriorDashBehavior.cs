using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>
/// "dash": 0.2 s at dash speed toward the facing side without gravity; the body's earlier gravity
/// scale comes back when the state is left, however it ends.
/// </summary>
public sealed class WarriorDashBehavior : WarriorStateBehaviour
{
    /// <summary>Seconds a dash lasts.</summary>
    public const float Duration = 0.2f;

    public float timeDuration;
    public float playerGravity;

    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        timeDuration = Duration;
        if (w.rb != null)
        {
            playerGravity = w.rb.GravityScale;
            w.rb.GravityScale = 0f;
        }
        w.ZeroVelocity();
        w.SetVelocity(w.dashSpeed * w.facingDir, 0f);
        w.isDashing = true;
        Release(w);
        DashDust(w, w.smokeFxDash);
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        timeDuration -= a.Clock.DeltaTime;
        if (timeDuration < 0f) a.Play("idle");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info)
    {
        if (w.rb != null) w.rb.GravityScale = playerGravity;
        w.isDashing = false;
        Unlock(w);
    }
}

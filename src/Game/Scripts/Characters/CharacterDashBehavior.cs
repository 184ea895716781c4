using Engine.Animation;
using Engine.Core;
using Game.Players;
using static Game.Characters.BehaviourKit;

namespace Game.Characters;

/// <summary>
/// "dash": 0.2 s at dash speed toward the facing side without gravity; the body's earlier gravity
/// scale comes back when the state is left, however it ends. The owner's dash flag and dust are
/// reached through the two members each character's class gives.
/// </summary>
public abstract class CharacterDashBehavior<T> : CharacterStateBehaviour<T> where T : Player
{
    /// <summary>Seconds a dash lasts.</summary>
    public const float Duration = 0.2f;

    public float timeDuration;
    public float playerGravity;

    protected abstract void SetDashing(T p, bool on);
    protected abstract SceneObject? DashDustOf(T p);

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
        SetDashing(p, true);
        Release(p);
        DashDust(p, DashDustOf(p));
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        timeDuration -= a.Clock.DeltaTime;
        if (timeDuration < 0f) a.Play("idle");
    }

    protected override void Exit(Animator a, T p, StateInfo info)
    {
        if (p.rb != null) p.rb.GravityScale = playerGravity;
        SetDashing(p, false);
        Unlock(p);
    }
}

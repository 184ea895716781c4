using Engine.Animation;

namespace Game.Enemies.Dummy;

/// <summary>The dummy's hurt state: it stands still and goes back to "Idle" when the clip ends.</summary>
public class TranningDummyHurtBehavior : StateBehaviour
{
    public Tranning_Dummy? dummy;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        dummy ??= EnemyKit.FindEnemy<Tranning_Dummy>(animator, "Tranning_Dummy");
        dummy?.ZeroVelocity();
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime >= 1f) animator.Play("Idle");
    }
}

using Engine.Animation;

namespace Game.Effects.Status;

/// <summary>On the dust objects' only state: once the clip has played through, the dust object hides itself.</summary>
public class SmokeFXBehavior : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime > 1f) animator.Owner.SetActive(false);
    }
}

using Engine.Animation;
using Game.Characters.Archers.Skills;

namespace Game.Characters.Archers.Behaviors;

/// <summary>The rain area's "end" state: the area hides itself once the fade has played through.</summary>
public sealed class ArcherSpringRainEndBehavior : StateBehaviour
{
    public CircleArea? area;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        area = animator.Owner.GetInParent<CircleArea>();
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime > 1f && area != null) area.Owner.SetActive(false);
    }
}

using Engine.Animation;

namespace Game.Characters.Archers.Behaviors;

/// <summary>The Archer's shot flash: hides its object once its clip has played through.</summary>
public sealed class ArcherShootEffectBehavior : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime > 1f) animator.Owner.SetActive(false);
    }
}

/// <summary>The wind spear's flight: hides its object once its clip has played through.</summary>
public sealed class WindSpearBehavior : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime > 1f) animator.Owner.SetActive(false);
    }
}

/// <summary>An arrow's hit state: back to its flying "idle" once the clip has played through.</summary>
public sealed class ArrowShootedBehavior : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime > 1f) animator.Play("idle");
    }
}

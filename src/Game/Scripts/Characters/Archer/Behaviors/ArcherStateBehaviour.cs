using Engine.Animation;

namespace Game;

/// <summary>
/// Base of the Archer's state behaviours: on entering its state it finds the <see cref="Archer"/>
/// on the animator's object or its parents (an error is logged when there is none) and keeps it in
/// <see cref="archer"/>; the callbacks below run only while the owner is known.
/// </summary>
public abstract class ArcherStateBehaviour : StateBehaviour
{
    public Archer? archer;

    public sealed override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        archer ??= BehaviourKit.FindOwner<Archer>(animator);
        if (archer != null) Enter(animator, archer, stateInfo);
    }

    public sealed override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (archer != null) Update(animator, archer, stateInfo);
    }

    public sealed override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (archer != null) Exit(animator, archer, stateInfo);
    }

    protected virtual void Enter(Animator animator, Archer p, StateInfo info) { }
    protected virtual void Update(Animator animator, Archer p, StateInfo info) { }
    protected virtual void Exit(Animator animator, Archer p, StateInfo info) { }
}

using Engine.Animation;

namespace Game;

/// <summary>
/// Base of the Doravi's state behaviours: on entering its state it finds the <see cref="Doravi"/>
/// on the animator's object or its parents (an error is logged when there is none) and keeps it in
/// <see cref="doravi"/>; the callbacks below run only while the owner is known.
/// </summary>
public abstract class DoraviStateBehaviour : StateBehaviour
{
    public Doravi? doravi;

    public sealed override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        doravi ??= BehaviourKit.FindOwner<Doravi>(animator);
        if (doravi != null) Enter(animator, doravi, stateInfo);
    }

    public sealed override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (doravi != null) Update(animator, doravi, stateInfo);
    }

    public sealed override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (doravi != null) Exit(animator, doravi, stateInfo);
    }

    protected virtual void Enter(Animator animator, Doravi w, StateInfo info) { }
    protected virtual void Update(Animator animator, Doravi w, StateInfo info) { }
    protected virtual void Exit(Animator animator, Doravi w, StateInfo info) { }
}

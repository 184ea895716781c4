using Engine.Animation;

namespace Game;

/// <summary>
/// Base of the Warrior's state behaviours: on entering its state it finds the <see cref="Warrior"/>
/// on the animator's object or its parents (an error is logged when there is none) and keeps it in
/// <see cref="warrior"/>; the callbacks below run only while the owner is known.
/// </summary>
public abstract class WarriorStateBehaviour : StateBehaviour
{
    public Warrior? warrior;

    public sealed override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        warrior ??= BehaviourKit.FindOwner<Warrior>(animator);
        if (warrior != null) Enter(animator, warrior, stateInfo);
    }

    public sealed override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (warrior != null) Update(animator, warrior, stateInfo);
    }

    public sealed override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (warrior != null) Exit(animator, warrior, stateInfo);
    }

    protected virtual void Enter(Animator animator, Warrior w, StateInfo info) { }
    protected virtual void Update(Animator animator, Warrior w, StateInfo info) { }
    protected virtual void Exit(Animator animator, Warrior w, StateInfo info) { }
}

using Engine.Animation;
using Game.Players;

namespace Game.Characters;

/// <summary>
/// Base of the characters' state behaviours: on entering its state it finds the owner of type
/// <typeparamref name="T"/> on the animator's object or its parents (an error is logged when there
/// is none) and keeps it in <see cref="owner"/>; the callbacks below run only while the owner is known.
/// </summary>
public abstract class CharacterStateBehavior<T> : StateBehaviour where T : Player
{
    public T? owner;

    public sealed override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        owner ??= BehaviorKit.FindOwner<T>(animator);
        if (owner != null) Enter(animator, owner, stateInfo);
    }

    public sealed override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (owner != null) Update(animator, owner, stateInfo);
    }

    public sealed override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (owner != null) Exit(animator, owner, stateInfo);
    }

    protected virtual void Enter(Animator animator, T p, StateInfo info) { }
    protected virtual void Update(Animator animator, T p, StateInfo info) { }
    protected virtual void Exit(Animator animator, T p, StateInfo info) { }
}

/// <summary>The state names a character's shared behaviours play besides "idle" and "fall".</summary>
public interface ICharacterStates
{
    /// <summary>The walking state.</summary>
    static abstract string MoveState { get; }
    /// <summary>The first swing of the combo.</summary>
    static abstract string FirstAttackState { get; }
}

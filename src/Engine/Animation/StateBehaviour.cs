namespace Engine.Animation;

/// <summary>
/// Game logic attached to an animation state. Each animator has its own instances, one per state it is
/// listed on (a group's entry is one instance shared by the group's states); field values survive from
/// one visit of the state to the next.
///
/// When a state switches, the old state's behaviours get OnStateExit, then the new state's get
/// OnStateEnter; from the next frame on, OnStateUpdate runs once per frame, after the state's time has
/// advanced and its events have fired. Callbacks may call <see cref="Animator.Play(string,int)"/> and
/// set parameters: a request made inside a callback takes effect in the same animation phase.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex) { }

    /// <summary>A copy with the same field values, for an animator cloned from a template.</summary>
    protected internal virtual StateBehaviour CloneForCopy() => (StateBehaviour)MemberwiseClone();
}

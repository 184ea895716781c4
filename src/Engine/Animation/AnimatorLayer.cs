/*
 * Defines one layer's states and the behaviour types shared between them, as data that animators
 * read when they build their runtime. SetStates fills the array and both lookup tables together,
 * and FindState then answers by name or hash. Groups hold only type names; Animator.EnsureRuntime
 * creates the instances and adds each one to the list of every state in its group.
 */
namespace Engine.Animation;

/// <summary>Behaviour types attached to several states at once: one instance per animator serves all of them.</summary>
public sealed class BehaviourGroup
{
    internal BehaviourGroup(AnimatorState[] states, string[] behaviourTypes)
    {
        StateArray = states;
        BehaviourTypeArray = behaviourTypes;
    }

    internal readonly AnimatorState[] StateArray;
    internal readonly string[] BehaviourTypeArray;
    public IReadOnlyList<AnimatorState> States => StateArray;
    public IReadOnlyList<string> BehaviourTypes => BehaviourTypeArray;
}

/// <summary>One state machine of a controller: its states, the default one, and the transitions from any state.</summary>
public sealed class AnimatorLayer
{
    /// <summary>
    /// A state's Index must equal its position here, because animators size their behaviour lists
    /// by this array and address them by Index.
    /// </summary>
    internal AnimatorState[] StateArray = [];
    internal AnimatorTransition[] AnyStateArray = [];
    internal BehaviourGroup[] GroupArray = [];
    readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<int, AnimatorState> _byHash = new();

    internal AnimatorLayer(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }
    /// <summary>
    /// Null until assigned; SetStates does not choose it.
    /// </summary>
    public AnimatorState DefaultState { get; internal set; } = null!;
    public IReadOnlyList<AnimatorState> States => StateArray;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateArray;
    public IReadOnlyList<BehaviourGroup> Groups => GroupArray;

    public AnimatorState? FindState(string name) => _byName.TryGetValue(name, out var s) ? s : null;
    public AnimatorState? FindState(int nameHash) => _byHash.TryGetValue(nameHash, out var s) ? s : null;

    /// <summary>
    /// Call once per layer: the tables aren't cleared, so a repeated name throws. When two names
    /// share a hash, the first state keeps it and the later one is found only by name.
    /// </summary>
    internal void SetStates(AnimatorState[] states)
    {
        StateArray = states;
        foreach (var s in states)
        {
            _byName.Add(s.Name, s);
            _byHash.TryAdd(s.NameHash, s);
        }
    }
}

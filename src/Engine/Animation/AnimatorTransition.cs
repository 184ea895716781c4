namespace Engine.Animation;

public enum ConditionOp
{
    Equals,
    NotEquals,
    Greater,
    Less,
    /// <summary>The trigger is set.</summary>
    Set,
}

/// <summary>One test on a parameter: bool equals, int/float compared with a threshold, or trigger set.</summary>
public sealed class TransitionCondition
{
    internal TransitionCondition(AnimatorParameter parameter, ConditionOp op, bool boolValue, int intValue, float floatValue)
    {
        Parameter = parameter;
        Op = op;
        BoolValue = boolValue;
        IntValue = intValue;
        FloatValue = floatValue;
    }

    public AnimatorParameter Parameter { get; }
    public ConditionOp Op { get; }
    public bool BoolValue { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
}

/// <summary>
/// A switch from one state (or from any state) to another, taken at once when every condition holds
/// and, with an exit time, once the state's normalized time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly TransitionCondition[] ConditionArray;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, TransitionCondition[] conditions, bool hasExitTime, float exitTime, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        ConditionArray = conditions;
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<TransitionCondition> Conditions => ConditionArray;
    public bool HasExitTime { get; }
    /// <summary>In normalized time: 1 is one full pass of the state's clip.</summary>
    public float ExitTime { get; }
    /// <summary>Only for transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; }
}

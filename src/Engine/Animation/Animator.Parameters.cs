/*
 * Keeps this animator's own parameter values and tests transition conditions against them. Setters
 * and getters all go through ParameterIndex, which builds the running machine if needed, finds the
 * definition by name or hash and checks its type before the slot in _params is touched. That build
 * fills _params with defaults through ResetParameters, so a value set before the first animation
 * phase is kept. Holds reads the same slots directly, without these checks.
 */
using Engine.Diagnostics;

namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// A parameter uses just the field that matches its type; a trigger shares Bool, where true
    /// means set.
    /// </summary>
    struct ParameterValue
    {
        public bool Bool;
        public int Int;
        public float Float;
    }

    /// <summary>
    /// Indexed by AnimatorParameter.Index. Empty until the runtime is built, and emptied again when
    /// the controller changes, so resolve a slot through ParameterIndex first.
    /// </summary>
    ParameterValue[] _params = [];

    public void SetBool(string name, bool value)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Bool);
        if (i >= 0) _params[i].Bool = value;
    }

    public void SetBool(int nameHash, bool value)
    {
        int i = ParameterIndex(null, nameHash, AnimatorParameterType.Bool);
        if (i >= 0) _params[i].Bool = value;
    }

    public bool GetBool(string name)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Bool);
        return i >= 0 && _params[i].Bool;
    }

    public void SetInteger(string name, int value)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Int);
        if (i >= 0) _params[i].Int = value;
    }

    public void SetInteger(int nameHash, int value)
    {
        int i = ParameterIndex(null, nameHash, AnimatorParameterType.Int);
        if (i >= 0) _params[i].Int = value;
    }

    /// <summary>
    /// Returns 0, not the parameter's default, when the lookup fails, so a failed lookup looks the
    /// same as a stored 0.
    /// </summary>
    public int GetInteger(string name)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Int);
        return i >= 0 ? _params[i].Int : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Float);
        if (i >= 0) _params[i].Float = value;
    }

    public void SetFloat(int nameHash, float value)
    {
        int i = ParameterIndex(null, nameHash, AnimatorParameterType.Float);
        if (i >= 0) _params[i].Float = value;
    }

    public float GetFloat(string name)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Float);
        return i >= 0 ? _params[i].Float : 0f;
    }

    /// <summary>Sets the trigger until a transition that tests it fires (or it is reset).</summary>
    public void SetTrigger(string name)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Trigger);
        if (i >= 0) _params[i].Bool = true;
    }

    public void SetTrigger(int nameHash)
    {
        int i = ParameterIndex(null, nameHash, AnimatorParameterType.Trigger);
        if (i >= 0) _params[i].Bool = true;
    }

    public void ResetTrigger(string name)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Trigger);
        if (i >= 0) _params[i].Bool = false;
    }

    /// <summary>
    /// Reads the trigger without clearing it. GetBool can't stand in for this: the type check
    /// rejects a trigger there and gives false.
    /// </summary>
    public bool IsTriggerSet(string name)
    {
        int i = ParameterIndex(name, 0, AnimatorParameterType.Trigger);
        return i >= 0 && _params[i].Bool;
    }

    /// <summary>
    /// Looks only at the controller, so it neither builds the runtime nor logs a warning; it
    /// ignores the type and is false without a controller.
    /// </summary>
    public bool HasParameter(string name) => _controller?.FindParameter(name) != null;

    // The parameter's slot, or -1 (warned once per name) when it is missing or of another type.
    int ParameterIndex(string? name, int hash, AnimatorParameterType type)
    {
        if (!EnsureRuntime()) return -1;
        var p = name != null ? _controller!.FindParameter(name) : _controller!.FindParameter(hash);
        if (p == null)
        {
            // An unknown name is remembered with hash 0 and an unknown hash with an empty name, so
            // each gets its own single warning.
            if (FirstWarning(WarnKind.UnknownParameter, name ?? "", hash))
                Log.Warning($"Animator on \"{Owner?.Name}\" has no parameter {(name != null ? $"\"{name}\"" : $"with hash {hash}")}");
            return -1;
        }
        if (p.Type != type)
        {
            // Keyed by the definition's name, so lookups by name and by hash share one warning.
            if (FirstWarning(WarnKind.WrongParameterType, p.Name))
                Log.Warning($"Animator on \"{Owner?.Name}\": parameter \"{p.Name}\" is a {p.Type}, not a {type}");
            return -1;
        }
        return p.Index;
    }

    void ResetParameters()
    {
        var defs = _controller?.Parameters;
        if (defs == null) { _params = []; return; }
        // The array is reused when the count matches; the loop overwrites every slot, so no old
        // value survives.
        if (_params.Length != defs.Count) _params = new ParameterValue[defs.Count];
        for (int i = 0; i < defs.Count; i++)
        {
            var d = defs[i];
            // Written by list position but read by Index, so the two must agree. A trigger starts
            // unset even if its DefaultBool is true.
            _params[i] = new ParameterValue
            {
                Bool = d.Type == AnimatorParameterType.Bool && d.DefaultBool,
                Int = d.DefaultInt,
                Float = d.DefaultFloat,
            };
        }
    }

    /// <summary>
    /// Needs a built runtime and a condition on this controller's own parameter. It leaves a
    /// trigger set; clearing it is up to the caller.
    /// </summary>
    bool Holds(TransitionCondition c)
    {
        ref var v = ref _params[c.Parameter.Index];
        switch (c.Parameter.Type)
        {
            case AnimatorParameterType.Trigger:
                return v.Bool;
            case AnimatorParameterType.Bool:
                // Any operator but NotEquals tests equality: a stored true against BoolValue false
                // holds for NotEquals and fails for Greater.
                return c.Op == ConditionOp.NotEquals ? v.Bool != c.BoolValue : v.Bool == c.BoolValue;
            case AnimatorParameterType.Int:
                return c.Op switch
                {
                    ConditionOp.Greater => v.Int > c.IntValue,
                    ConditionOp.Less => v.Int < c.IntValue,
                    ConditionOp.NotEquals => v.Int != c.IntValue,
                    _ => v.Int == c.IntValue,
                };
            default:
                // Comparisons are strict and exact: 0.5 is not Greater than 0.5, and equality has
                // no tolerance.
                return c.Op switch
                {
                    ConditionOp.Greater => v.Float > c.FloatValue,
                    ConditionOp.Less => v.Float < c.FloatValue,
                    ConditionOp.NotEquals => v.Float != c.FloatValue,
                    _ => v.Float == c.FloatValue,
                };
        }
    }
}

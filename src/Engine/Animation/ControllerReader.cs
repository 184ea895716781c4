/*
 * Builds an AnimatorController from one element of a document's controller list, checking names
 * and cross-references on the way. Read takes the parameters first, since transition conditions
 * refer to them by name, then builds the layers through ReadLayer. Each layer creates its states
 * before resolving the default state, groups and transitions, which find states by name. Clips
 * come from a lookup passed in by the caller, so they must be available before a controller that
 * uses them is read. The first problem throws, and no partly built controller is returned.
 */
using System.Text.Json;

namespace Engine.Animation;

/// <summary>Reads the "controllers" of an animation document (format in README.md beside this file).</summary>
internal static class ControllerReader
{
    /// <summary>
    /// The "from" name that stands for any state. ReadLayer refuses a state with this name, so the
    /// two cannot be confused.
    /// </summary>
    public const string AnyState = "Any";

    /// <summary>
    /// Includes the layer members, because a controller with a single layer may write them at its
    /// top.
    /// </summary>
    static readonly string[] ControllerKeys = ["name", "parameters", "layers", "defaultState", "states", "groups", "transitions"];
    static readonly string[] LayerKeys = ["name", "defaultState", "states", "groups", "transitions"];
    /// <summary>
    /// Both spellings are accepted here, and Behaviours refuses an object that uses the two
    /// together.
    /// </summary>
    static readonly string[] StateKeys = ["name", "clip", "speed", "loop", "behaviours", "behaviors"];
    static readonly string[] GroupKeys = ["states", "behaviours", "behaviors"];
    static readonly string[] TransitionKeys = ["from", "to", "conditions", "hasExitTime", "exitTime", "duration", "canTransitionToSelf"];

    /// <summary>
    /// The clips lookup returns null for an unknown name, which ReadLayer reports as an error on
    /// the state.
    /// </summary>
    public static AnimatorController Read(JsonElement element, string source, Func<string, AnimationClip?> clips)
    {
        var f = new JsonFields(element, $"{source}: a controller", ControllerKeys);
        var name = f.String("name");
        f = new JsonFields(element, $"{source}: controller \"{name}\"", ControllerKeys);

        var parameters = ReadParameters(f);
        var byName = new Dictionary<string, AnimatorParameter>(StringComparer.Ordinal);
        // ReadParameters has already refused duplicate names, so nothing is overwritten here.
        foreach (var p in parameters) byName[p.Name] = p;

        AnimatorLayer[] layers;
        if (f.Has("layers"))
        {
            // Mixing the two forms is an error, since the top-level states would otherwise be
            // ignored without notice.
            if (f.Has("states") || f.Has("defaultState") || f.Has("groups") || f.Has("transitions"))
                throw f.Fail("has both \"layers\" and the one-layer shorthand (states, transitions ... at its top)");
            var items = f.Array("layers");
            // An empty list fails here and does not fall back to the one-layer shorthand.
            if (items.Count == 0) throw f.Fail("needs at least one layer");
            layers = new AnimatorLayer[items.Count];
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < items.Count; i++)
            {
                var lf = new JsonFields(items[i], $"{f.Where}: layer {i}", LayerKeys);
                // Unnamed layers are called Base, Layer1, Layer2 and so on by position. A
                // generated name takes part in the duplicate check too, so an explicit "Layer1" at
                // index 0 clashes with an unnamed layer at index 1.
                var layerName = lf.OptionalString("name") ?? (i == 0 ? "Base" : $"Layer{i}");
                if (!seen.Add(layerName)) throw f.Fail($"has two layers named \"{layerName}\"");
                lf = new JsonFields(items[i], $"{f.Where}: layer \"{layerName}\"", LayerKeys);
                layers[i] = ReadLayer(lf, layerName, i, clips, byName);
            }
        }
        else
        {
            // The controller's own reader doubles as the layer's, so errors in this form name the
            // controller and not a layer.
            layers = [ReadLayer(f, "Base", 0, clips, byName)];
        }
        return new AnimatorController(name, parameters, layers);
    }

    /// <summary>
    /// Keeps document order, and each parameter is given its position in the array as its index.
    /// </summary>
    static AnimatorParameter[] ReadParameters(JsonFields f)
    {
        var items = f.Array("parameters");
        var result = new AnimatorParameter[items.Count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            var pf = new JsonFields(items[i], $"{f.Where}: parameter {i}", "name", "type", "default");
            var name = pf.String("name");
            if (!seen.Add(name)) throw f.Fail($"has two parameters named \"{name}\"");
            pf = new JsonFields(items[i], $"{f.Where}: parameter \"{name}\"", "name", "type", "default");
            var typeName = pf.String("type");
            // One slot per kind of value. Only the slot matching the type can be filled, and the
            // others stay false or zero.
            bool b = false; int n = 0; float x = 0f;
            AnimatorParameterType type;
            switch (typeName)
            {
                case "bool":
                    type = AnimatorParameterType.Bool;
                    b = pf.OptionalBool("default") ?? false;
                    break;
                case "trigger":
                    type = AnimatorParameterType.Trigger;
                    if (pf.Has("default")) throw pf.Fail("a trigger has no default");
                    break;
                case "int":
                    type = AnimatorParameterType.Int;
                    x = pf.OptionalFloat("default", 0f);
                    // Numbers are read as float, so a whole one is recognised by equalling its
                    // floor: -3 passes and 2.5 fails.
                    if (x != MathF.Floor(x)) throw pf.Fail("an int's default must be a whole number");
                    n = (int)x;
                    // Cleared so that the int's default does not also appear in the float slot.
                    x = 0f;
                    break;
                case "float":
                    type = AnimatorParameterType.Float;
                    x = pf.OptionalFloat("default", 0f);
                    break;
                default:
                    throw pf.Fail($"unknown type \"{typeName}\" (bool, int, float or trigger)");
            }
            result[i] = new AnimatorParameter(name, type, i, b, n, x);
        }
        return result;
    }

    /// <summary>
    /// The order of steps matters: states are created and stored first because the default state,
    /// groups and transitions all look them up by name.
    /// </summary>
    static AnimatorLayer ReadLayer(JsonFields f, string layerName, int index, Func<string, AnimationClip?> clips, Dictionary<string, AnimatorParameter> parameters)
    {
        var layer = new AnimatorLayer(layerName, index);
        var items = f.Array("states");
        if (items.Count == 0) throw f.Fail("needs at least one state");
        var states = new AnimatorState[items.Count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            var sf = new JsonFields(items[i], $"{f.Where}: state {i}", StateKeys);
            var name = sf.String("name");
            if (name == AnyState) throw sf.Fail($"\"{AnyState}\" is kept for transitions from any state");
            if (!seen.Add(name)) throw f.Fail($"has two states named \"{name}\"");
            sf = new JsonFields(items[i], $"{f.Where}: state \"{name}\"", StateKeys);

            AnimationClip? clip = null;
            var clipName = sf.OptionalString("clip");
            // A state may have no clip, but a clip that is named has to be found.
            if (clipName != null)
                clip = clips(clipName) ?? throw sf.Fail($"uses the clip \"{clipName}\", which no loaded document defines");
            float speed = sf.OptionalFloat("speed", 1f);
            // Zero is accepted, and a missing speed means 1.
            if (speed < 0f) throw sf.Fail("\"speed\" must not be negative");
            // The index equals the position in the array, which the sorting of transitions below
            // relies on. A missing "loop" is passed on as null, which keeps it distinct from
            // false.
            states[i] = new AnimatorState(name, i, index, layerName, clip, speed, sf.OptionalBool("loop"))
            {
                BehaviourTypeArray = Behaviours(sf),
            };
        }
        // Must come before the first FindState call, which searches the layer's states.
        layer.SetStates(states);

        var defaultName = f.OptionalString("defaultState");
        // Without a "defaultState" the first state listed is the default, so the order of states
        // in the document matters.
        layer.DefaultState = defaultName == null ? states[0]
            : layer.FindState(defaultName) ?? throw f.Fail($"its default state \"{defaultName}\" is not one of its states");

        var groups = f.Array("groups");
        layer.GroupArray = new BehaviourGroup[groups.Count];
        for (int i = 0; i < groups.Count; i++)
        {
            var gf = new JsonFields(groups[i], $"{f.Where}: group {i}", GroupKeys);
            var names = gf.Strings("states");
            // A missing, null or empty list ends up here, so a group always has at least one
            // member.
            if (names.Length == 0) throw gf.Fail("needs \"states\"");
            var members = new AnimatorState[names.Length];
            for (int j = 0; j < names.Length; j++)
                members[j] = layer.FindState(names[j]) ?? throw gf.Fail($"names the unknown state \"{names[j]}\"");
            layer.GroupArray[i] = new BehaviourGroup(members, Behaviours(gf));
        }

        var any = new List<AnimatorTransition>();
        // One slot per state index, created only when needed. A transition leaving state 2 goes to
        // own[2], while one from any state goes to the separate list.
        var own = new List<AnimatorTransition>[states.Length];
        var transitions = f.Array("transitions");
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = ReadTransition(transitions[i], $"{f.Where}: transition {i}", layer, parameters);
            if (t.From == null) any.Add(t);
            else (own[t.From.Index] ??= new()).Add(t);
        }
        layer.AnyStateArray = any.ToArray();
        // Document order is kept within each list. A state that nothing leaves gets an empty
        // array, not null.
        for (int i = 0; i < states.Length; i++) states[i].TransitionArray = own[i]?.ToArray() ?? [];
        return layer;
    }

    static string[] Behaviours(JsonFields f)
    {
        if (f.Has("behaviours") && f.Has("behaviors")) throw f.Fail("has both \"behaviours\" and \"behaviors\"");
        // With neither spelling present this gives an empty array.
        return f.Strings(f.Has("behaviors") ? "behaviors" : "behaviours");
    }

    /// <summary>
    /// Expects the layer's states to be set already, as both ends are resolved here.
    /// </summary>
    static AnimatorTransition ReadTransition(JsonElement element, string where, AnimatorLayer layer, Dictionary<string, AnimatorParameter> parameters)
    {
        var f = new JsonFields(element, where, TransitionKeys);
        var fromName = f.String("from");
        var toName = f.String("to");
        f = new JsonFields(element, $"{where} ({fromName} -> {toName})", TransitionKeys);
        // Null stands for any state, and an unknown name throws so that it cannot be taken for
        // that.
        AnimatorState? from = fromName == AnyState ? null
            : layer.FindState(fromName) ?? throw f.Fail($"starts from the unknown state \"{fromName}\"");
        var to = layer.FindState(toName) ?? throw f.Fail($"leads to the unknown state \"{toName}\"");

        if (f.OptionalFloat("duration", 0f) < 0f) throw f.Fail("\"duration\" must not be negative");
        // An explicit flag wins; otherwise giving an exit time switches it on. "exitTime": 0.9
        // alone gives true and 0.9, "hasExitTime": true alone gives true and 1, and false together
        // with 0.9 gives false.
        bool hasExitTime = f.OptionalBool("hasExitTime") ?? f.Has("exitTime");
        float exitTime = f.OptionalFloat("exitTime", 1f);
        if (exitTime < 0f) throw f.Fail("\"exitTime\" must not be negative");
        bool toSelf = f.OptionalBool("canTransitionToSelf") ?? false;
        // Only an explicit true is refused on a transition from a named state; false is accepted.
        if (toSelf && from != null) throw f.Fail("\"canTransitionToSelf\" is for transitions from any state");

        var items = f.Array("conditions");
        var conditions = new TransitionCondition[items.Count];
        for (int i = 0; i < items.Count; i++) conditions[i] = ReadCondition(items[i], $"{f.Where}: condition {i}", parameters);
        // With no conditions and no exit time there would be nothing to wait for, and the
        // transition would be taken at once.
        if (conditions.Length == 0 && !hasExitTime) throw f.Fail("needs a condition or an exit time");
        return new AnimatorTransition(from, to, conditions, hasExitTime, exitTime, toSelf);
    }

    /// <summary>
    /// The parameter's type decides which operators and values are legal, so the parameter is
    /// looked up before "op" is interpreted.
    /// </summary>
    static TransitionCondition ReadCondition(JsonElement element, string where, Dictionary<string, AnimatorParameter> parameters)
    {
        var f = new JsonFields(element, where, "parameter", "op", "value");
        var name = f.String("parameter");
        if (!parameters.TryGetValue(name, out var p)) throw f.Fail($"tests the unknown parameter \"{name}\"");
        var opName = f.OptionalString("op");
        switch (p.Type)
        {
            case AnimatorParameterType.Trigger:
                // The operator may be left out, as a trigger has only one test.
                if (opName != null && opName != "set") throw f.Fail($"a trigger only knows \"set\", not \"{opName}\"");
                if (f.Has("value")) throw f.Fail("a trigger condition takes no value");
                return new TransitionCondition(p, ConditionOp.Set, true, 0, 0f);
            case AnimatorParameterType.Bool:
                var bop = opName switch
                {
                    null or "equals" => ConditionOp.Equals,
                    "notEquals" => ConditionOp.NotEquals,
                    _ => throw f.Fail($"a bool knows \"equals\" and \"notEquals\", not \"{opName}\""),
                };
                // Both members are optional: a condition with only "parameter" tests that the bool
                // is true, and adding "notEquals" tests that it is false.
                return new TransitionCondition(p, bop, f.OptionalBool("value") ?? true, 0, 0f);
            // Numeric parameters have no default operator, so leaving out "op" is an error here,
            // unlike for bools and triggers.
            default:
                var op = opName switch
                {
                    "equals" => ConditionOp.Equals,
                    "notEquals" => ConditionOp.NotEquals,
                    "greater" => ConditionOp.Greater,
                    "less" => ConditionOp.Less,
                    null => throw f.Fail("needs \"op\": equals, notEquals, greater or less"),
                    _ => throw f.Fail($"unknown op \"{opName}\" (equals, notEquals, greater or less)"),
                };
                float v = f.Float("value");
                if (p.Type == AnimatorParameterType.Int && v != MathF.Floor(v)) throw f.Fail("an int is compared with a whole number");
                // Both numeric slots are filled: an int threshold of 3 is stored as 3 and 3.0,
                // while a float threshold of 0.5 leaves a truncated 0 in the int slot.
                return new TransitionCondition(p, op, false, (int)v, v);
        }
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace Engine.Input;

/// <summary>
/// One action of an action set ("Player/Move"): its bindings, its phase and value, and the started /
/// performed / canceled callbacks, which run at the start of the frame in which the controls changed
/// (see README.md in this folder for the phase table). The value is read as a float (one-dimensional
/// actions) or a Vector2 (two-dimensional ones).
/// </summary>
public sealed partial class InputAction
{
    readonly InputBinding[] _bindings;
    readonly BindingRuntime[] _runtimes;
    readonly InteractionSet[] _sets;
    readonly InputProcessor[] _processors;
    readonly bool _declared2D;
    readonly bool _declared1D;

    internal InputAction(InputActionMap map, ActionData data, List<InputBinding> bindings)
    {
        Map = map;
        Name = data.Name;
        Id = data.Id;
        Type = data.Type;
        ExpectedControlType = data.ExpectedControlType;
        Interactions = data.Interactions;
        Processors = data.Processors;
        // A value action always looks at what is held when it is enabled.
        InitialStateCheck = data.InitialStateCheck || data.Type == InputActionType.Value;
        _bindings = bindings.ToArray();
        string t = data.ExpectedControlType.ToLowerInvariant();
        _declared2D = t is "vector2" or "stick" or "dpad" or "delta";
        _declared1D = t is "axis" or "button" or "key" or "analog" or "integer" or "digital" or "float" or "double";

        var unknown = new List<string>();
        _processors = InputProcessor.Parse(data.Processors, unknown);
        InteractionSet.Validate(data.Interactions, unknown);
        var sets = new List<InteractionSet>();
        _runtimes = BuildRuntimes(sets, unknown);
        if (sets.Count == 0) sets.Add(InteractionSet.Create("", data.Interactions, data.Type, unknown));
        _sets = sets.ToArray();
        foreach (var u in unknown.Distinct()) Log.Warning($"Input action \"{Path}\": \"{u}\" is not known and is left out");
    }

    public string Name { get; }
    public string Id { get; }
    public InputActionMap Map { get; }
    public InputActionType Type { get; }
    public string ExpectedControlType { get; }
    public string Interactions { get; }
    public string Processors { get; }
    public bool InitialStateCheck { get; }

    /// <summary>"Map/Action".</summary>
    public string Path => Map.Name + "/" + Name;

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    public bool Enabled { get; private set; }

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>True when the value is a Vector2.</summary>
    public bool Is2D => _declared2D || (!_declared1D && _runtimes.Length > 0 && _runtimes[0].Is2D);

    /// <summary>The binding (or composite) that drives the action now; null before any control moved.</summary>
    public InputBinding? ActiveBinding => _driver >= 0 ? _bindings[_runtimes[_driver].BindingIndex] : null;

    public event Action<CallbackContext>? started;
    public event Action<CallbackContext>? performed;
    public event Action<CallbackContext>? canceled;

    /// <summary>Performed during this frame's input.</summary>
    public bool triggered => _system != null && _performedFrame == _system.Frame;

    /// <summary>The driving control is past the press point (that of the first press interaction, else 0.5).</summary>
    public bool IsPressed() => _pressed;

    public bool WasPressedThisFrame() => _system != null && _pressedFrame == _system.Frame;

    public bool WasReleasedThisFrame() => _system != null && _releasedFrame == _system.Frame;

    /// <summary>The current value: float for one-dimensional actions, Vector2 for two-dimensional ones; zero while disabled.</summary>
    public T ReadValue<T>() where T : struct => Convert<T>(_value, Is2D, this);

    internal static T Convert<T>(Vector2 value, bool is2D, InputAction action) where T : struct
    {
        if (typeof(T) == typeof(float) && !is2D)
        {
            float f = value.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(Vector2) && is2D) return Unsafe.As<Vector2, T>(ref value);
        if (typeof(T) == typeof(bool))
        {
            bool b = (is2D ? value.Length() : MathF.Abs(value.X)) >= InteractionSet.DefaultPressPoint;
            return Unsafe.As<bool, T>(ref b);
        }
        throw new InvalidOperationException(
            $"Input action \"{action.Path}\" gives {(is2D ? "Vector2" : "float")} values, not {typeof(T).Name}");
    }

    public void Enable()
    {
        if (Enabled) return;
        var system = Map.Set.SystemForEnable();
        Enabled = true;
        _generation++;
        Phase = InputActionPhase.Waiting;
        if (system == null) return;
        system.Register(this);
        Baseline();
    }

    /// <summary>Stops the action; one in progress is canceled first.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        Enabled = false;
        _generation++;
        _system?.Unregister(this);
        bool inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        ClearState();
        if (inProgress)
        {
            Phase = InputActionPhase.Canceled;
            Fire(canceled, InputActionPhase.Canceled, Vector2.Zero, _system?.Now ?? 0d);
        }
        if (!Enabled) Phase = InputActionPhase.Disabled;
    }

    public override string ToString() => Path;

    BindingRuntime[] BuildRuntimes(List<InteractionSet> sets, List<string> unknown)
    {
        var list = new List<BindingRuntime>();
        BindingRuntime? composite = null;
        for (int i = 0; i < _bindings.Length; i++)
        {
            var b = _bindings[i];
            if (b.IsComposite)
            {
                composite = null;
                var spec = NamedParams.ParseList(b.Path);
                string kind = spec.Count > 0 ? spec[0].Name.ToLowerInvariant() : "";
                var k = kind is "1daxis" or "axis" ? BindingKind.Axis1D : kind is "2dvector" or "dpad" ? BindingKind.Vector2D : (BindingKind?)null;
                if (k == null)
                {
                    unknown.Add($"composite {b.Path}");
                    continue;
                }
                composite = new BindingRuntime(k.Value, i, spec[0]);
                Finish(composite, b, sets, unknown);
                list.Add(composite);
            }
            else if (b.IsPartOfComposite)
            {
                if (composite == null) continue; // its composite was refused (or there is none)
                var names = composite.Kind == BindingKind.Axis1D ? BindingRuntime.AxisParts : BindingRuntime.VectorParts;
                int slot = Array.FindIndex(names, n => string.Equals(n, b.Name, StringComparison.OrdinalIgnoreCase));
                if (slot < 0) unknown.Add($"composite part \"{b.Name}\"");
                else composite.Parts[slot].Add(new BindingRuntime.Part(i));
            }
            else
            {
                composite = null;
                var r = new BindingRuntime(BindingKind.Control, i, null);
                Finish(r, b, sets, unknown);
                list.Add(r);
            }
        }
        return list.ToArray();
    }

    void Finish(BindingRuntime r, InputBinding b, List<InteractionSet> sets, List<string> unknown)
    {
        var own = InputProcessor.Parse(b.Processors, unknown);
        r.Processors = _processors.Length == 0 ? own : [.. own, .. _processors];
        string key = b.Interactions.Trim() + "|" + Interactions.Trim();
        int index = sets.FindIndex(s => s.Key == key);
        if (index < 0)
        {
            sets.Add(InteractionSet.Create(b.Interactions, Interactions, Type, unknown));
            index = sets.Count - 1;
        }
        r.SetIndex = index;
    }
}

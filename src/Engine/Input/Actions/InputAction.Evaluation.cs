using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Input;

// How an enabled action follows its controls. Called by the input system at the start of a frame:
// after each control change that concerns the action, and once more for timers (holds).
public sealed partial class InputAction
{
    InputSystem? _system;
    readonly List<ControlRef> _resolveScratch = new();
    int _driver = -1;
    Vector2 _value;
    float _magnitude;
    bool _pressed;
    long _pressedFrame = -1, _releasedFrame = -1, _performedFrame = -1;
    double _startTime;
    int _generation;

    /// <summary>Wants a fresh look at its controls at the next frame (just enabled, or its bindings changed).</summary>
    internal bool NeedsEvaluation { get; private set; }

    internal bool IsLiveOn(InputSystem system) => Enabled && _system == system;

    internal void Attach(InputSystem system)
    {
        if (_system == system) return;
        _system = system;
        foreach (var r in _runtimes)
        {
            if (r.Kind == BindingKind.Control) r.Controls = Resolve(system, _bindings[r.BindingIndex].Path);
            else
                foreach (var slot in r.Parts)
                    foreach (var p in slot) p.Controls = Resolve(system, _bindings[p.BindingIndex].Path);
        }
        system.EnsureCapacity();
    }

    ControlRef[] Resolve(InputSystem system, string path)
    {
        _resolveScratch.Clear();
        if (!system.Catalogue.Resolve(path, _resolveScratch))
            Log.Warning($"Input action \"{Path}\": \"{path}\" is not a control of its device");
        return _resolveScratch.ToArray();
    }

    internal bool References(int control)
    {
        for (int i = 0; i < _runtimes.Length; i++)
            if (_runtimes[i].Active && _runtimes[i].References(control)) return true;
        return false;
    }

    /// <summary>Applies a binding mask (a group) and a device list: bindings outside them are left out.</summary>
    internal void SetBindingFilter(string? group, IReadOnlyList<string>? devices)
    {
        foreach (var r in _runtimes)
        {
            if (r.Kind == BindingKind.Control)
            {
                r.Active = Passes(_bindings[r.BindingIndex], group, devices);
                continue;
            }
            bool any = false;
            foreach (var slot in r.Parts)
                foreach (var p in slot)
                {
                    p.Active = Passes(_bindings[p.BindingIndex], group, devices);
                    any |= p.Active;
                }
            r.Active = any;
        }
        if (Enabled) NeedsEvaluation = true;
    }

    static bool Passes(InputBinding b, string? group, IReadOnlyList<string>? devices)
    {
        if (group != null && !b.InGroup(group)) return false;
        if (devices == null) return true;
        string device = b.Device;
        if (device.Length == 0) return true;
        foreach (var d in devices)
            if (string.Equals(d.Trim('<', '>'), device, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    void ClearState()
    {
        for (int i = 0; i < _sets.Length; i++) _sets[i].Reset(0f);
        _driver = -1;
        _value = Vector2.Zero;
        _magnitude = 0f;
        _pressed = false;
        NeedsEvaluation = false;
    }

    /// <summary>
    /// Starts following the controls on enable. With the initial state check a control already held is
    /// reported at the next frame as if it had just moved; without it the action adopts what is held
    /// silently and waits for the next change.
    /// </summary>
    void Baseline()
    {
        ClearState();
        if (InitialStateCheck || _system == null)
        {
            NeedsEvaluation = true;
            return;
        }
        int best = Strongest(_system.Values, out var value, out float magnitude);
        if (best < 0) return;
        _driver = best;
        _value = value;
        _magnitude = magnitude;
        var set = _sets[_runtimes[best].SetIndex];
        set.Reset(magnitude);
        _pressed = magnitude > 0f && magnitude >= set.PressPoint;
    }

    int Strongest(float[] values, out Vector2 value, out float magnitude)
    {
        int best = -1;
        value = Vector2.Zero;
        magnitude = 0f;
        for (int i = 0; i < _runtimes.Length; i++)
        {
            var r = _runtimes[i];
            if (!r.Active) continue;
            var v = r.Read(values, out float m);
            // The action's current binding keeps the lead on a tie.
            if (m > magnitude || (m > 0f && m == magnitude && i == _driver) || (best < 0 && m == magnitude))
            {
                best = i;
                value = v;
                magnitude = m;
            }
        }
        return best;
    }

    /// <summary>Re-reads the bindings after <paramref name="changedControl"/> moved (−1: a fresh look).</summary>
    internal void Evaluate(int changedControl)
    {
        if (_system == null) return;
        NeedsEvaluation = false;
        var values = _system.Values;
        double now = _system.Now;
        if (Type == InputActionType.PassThrough)
        {
            EvaluatePassThrough(changedControl, values, now);
            return;
        }

        int best = Strongest(values, out var value, out float magnitude);
        if (magnitude <= 0f)
        {
            // Nothing actuated: the binding that drove last sees the release.
            best = _driver;
            value = Vector2.Zero;
        }
        if (best < 0) return;

        var next = _sets[_runtimes[best].SetIndex];
        if (_driver >= 0 && best != _driver)
        {
            var old = _sets[_runtimes[_driver].SetIndex];
            // Another binding takes over with another value (or other interactions): the old one lets go first.
            if (old.InProgress && (old != next || (!old.FollowsValue && value != _value)))
            {
                _value = Vector2.Zero;
                if (!Apply(old.Feed(Vector2.Zero, 0f, now), Vector2.Zero, now)) return;
                if (old.InProgress)
                {
                    old.Reset(0f);
                    if (!Apply(Signal.Cancel | Signal.End, Vector2.Zero, now)) return;
                }
            }
            if (old != next) next.Reset(0f);
        }
        _driver = best;
        _value = value;
        _magnitude = magnitude;
        UpdatePressed(magnitude, next.PressPoint);
        Apply(next.Feed(value, magnitude, now), value, now);
    }

    void EvaluatePassThrough(int changedControl, float[] values, double now)
    {
        int source = -1;
        if (changedControl >= 0)
            for (int i = 0; i < _runtimes.Length; i++)
                if (_runtimes[i].Active && _runtimes[i].References(changedControl))
                {
                    source = i;
                    break;
                }
        Vector2 value;
        float magnitude;
        if (source >= 0) value = _runtimes[source].ReadFor(changedControl, values, out magnitude);
        else source = Strongest(values, out value, out magnitude);
        if (source < 0) return;
        _driver = source;
        _magnitude = magnitude;
        UpdatePressed(magnitude, InteractionSet.DefaultPressPoint);
        if (value == _value) return;
        _value = value;
        Apply(Signal.Perform, value, now);
    }

    /// <summary>Runs the timers of the driving interaction (a hold reaching its duration).</summary>
    internal void Tick()
    {
        if (_system == null || _driver < 0 || Type == InputActionType.PassThrough) return;
        var set = _sets[_runtimes[_driver].SetIndex];
        if (!set.WantsTime) return;
        Apply(set.Tick(_system.Now), _value, _system.Now);
    }

    void UpdatePressed(float magnitude, float pressPoint)
    {
        long frame = _system!.Frame;
        if (!_pressed && magnitude > 0f && magnitude >= pressPoint)
        {
            _pressed = true;
            _pressedFrame = frame;
        }
        else if (_pressed && magnitude <= pressPoint * 0.75f)
        {
            _pressed = false;
            _releasedFrame = frame;
        }
    }

    /// <summary>Turns signals into phases and callbacks; false when a handler disabled or re-enabled the action.</summary>
    bool Apply(Signal s, Vector2 value, double now)
    {
        if (s == Signal.None) return true;
        int generation = _generation;
        if ((s & Signal.Start) != 0)
        {
            Phase = InputActionPhase.Started;
            _startTime = now;
            Fire(started, InputActionPhase.Started, value, now);
            if (generation != _generation) return false;
        }
        if ((s & Signal.Perform) != 0)
        {
            Phase = InputActionPhase.Performed;
            _performedFrame = _system!.Frame;
            Fire(performed, InputActionPhase.Performed, value, now);
            if (generation != _generation) return false;
        }
        if ((s & Signal.Cancel) != 0)
        {
            Phase = InputActionPhase.Canceled;
            Fire(canceled, InputActionPhase.Canceled, value, now);
            if (generation != _generation) return false;
        }
        if ((s & Signal.End) != 0) Phase = InputActionPhase.Waiting;
        return true;
    }

    void Fire(Action<CallbackContext>? handler, InputActionPhase phase, Vector2 value, double now)
    {
        if (handler == null) return;
        var binding = _driver >= 0 ? _bindings[_runtimes[_driver].BindingIndex] : null;
        try { handler(new CallbackContext(this, phase, value, Is2D, now, _startTime, binding)); }
        catch (Exception e)
        {
            // A broken handler must not stop the other actions of the frame.
            Log.Error($"Input action \"{Path}\" {phase} handler failed: {e.Message}");
        }
    }
}

using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

public delegate void AnimatorStateChanged(Animator animator, int layerIndex, AnimatorState? previous, AnimatorState current);

/// <summary>
/// Runs an animation state machine (an <see cref="AnimatorController"/>) for its scene object. The
/// <see cref="AnimationSystem"/> advances it once per frame, after the updates; see Animator.Machine.cs
/// for the order of one phase. Requests and parameters may be set at any time; a Play request waits for
/// the next phase and the last request before it wins.
///
/// Disabling the object pauses the machine without exit callbacks; enabling it again after it has run
/// starts it afresh in the default state with default parameters (so a re-shown effect plays from its
/// start). Animation events reach the enabled components of this same object, not of its children.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>At most this many state switches per layer in one phase; a request beyond them waits a frame.</summary>
    public const int MaxSwitchesPerFrame = 8;

    AnimatorController? _controller;
    Machine _machine;
    List<CodeBehaviour> _codeBehaviours = new();
    AnimationSystem? _system;
    HashSet<(int Kind, string Name, int Hash)>? _warned;

    public Animator() => _machine = new Machine(this);

    /// <summary>The running part that the animation system holds and advances.</summary>
    internal Machine Runtime => _machine;

    /// <summary>One animation phase, as the system runs it each frame.</summary>
    internal void Animate(float dt) => _machine.Animate(dt);

    ref LayerRuntime LayerAt(int index) => ref _machine.Layer(index);

    readonly record struct CodeBehaviour(string State, int Layer, StateBehaviour Behaviour);

    /// <summary>Raised after a state was entered (its enter callbacks have run).</summary>
    public event AnimatorStateChanged? StateChanged;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _machine.Clear();
            _params = [];
            _machine.Version++;
        }
    }

    /// <summary>Multiplies every state's playback; 0 freezes time, events, transitions and state updates.</summary>
    public float Speed
    {
        get => _machine.Speed;
        set => _machine.Speed = value;
    }

    public int LayerCount => _controller?.LayerArray.Length ?? 0;

    // ----- lifecycle -----

    protected internal override void OnEnabled()
    {
        if (_machine.RanOnce) Restart();
        _system = World.GetSystem<AnimationSystem>();
        _system?.Register(this);
    }

    protected internal override void OnStart() => _machine.Started = true;

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        _system = null;
    }

    protected internal override void OnCloned()
    {
        // The copy shares the template's controller and speed but none of its running state.
        _machine = new Machine(this) { Speed = _machine.Speed, Version = _machine.Version };
        _params = [];
        _receivers = null;
        _warned = null;
        _system = null;
        StateChanged = null;
        var own = new List<CodeBehaviour>(_codeBehaviours.Count);
        foreach (var c in _codeBehaviours) own.Add(c with { Behaviour = c.Behaviour.CloneForCopy() });
        _codeBehaviours = own;
    }

    /// <summary>Back to the default state at time 0 with default parameters; the next phase enters it. Pending requests stay.</summary>
    void Restart()
    {
        if (!_machine.Built) return;
        for (int i = 0; i < _machine.LayerCount; i++) LayerAt(i).Reset();
        ResetParameters();
        _machine.Version++;
    }

    bool EnsureRuntime()
    {
        if (_machine.Built) return true;
        if (_controller == null)
        {
            if (FirstWarning(WarnKind.NoController, "")) Log.Warning($"Animator on \"{Owner?.Name}\" has no controller");
            return false;
        }
        var layers = _controller.LayerArray;
        _machine.Build(layers);
        for (int li = 0; li < layers.Length; li++)
        {
            var layer = layers[li];
            var lists = new List<StateBehaviour>?[layer.StateArray.Length];
            foreach (var state in layer.StateArray)
                foreach (var typeName in state.BehaviourTypeArray)
                {
                    var b = StateBehaviourRegistry.Create(typeName);
                    if (b != null) (lists[state.Index] ??= new()).Add(b);
                }
            foreach (var group in layer.GroupArray)
                foreach (var typeName in group.BehaviourTypeArray)
                {
                    var b = StateBehaviourRegistry.Create(typeName);
                    if (b == null) continue;
                    foreach (var state in group.StateArray) (lists[state.Index] ??= new()).Add(b);
                }
            LayerAt(li).Use(lists);
            LayerAt(li).Reset();
        }
        foreach (var c in _codeBehaviours) Attach(c);
        ResetParameters();
        return true;
    }

    // ----- requests -----

    /// <summary>
    /// Asks for the state to start from its beginning at the next animation phase (or within the running
    /// one, when called from a callback). The last request before it is applied wins; asking for the state
    /// that is active then does nothing. Layer -1 means the first layer that has such a state.
    /// </summary>
    public void Play(string stateName, int layer = -1)
    {
        if (!EnsureRuntime()) return;
        var state = _controller!.FindState(stateName, layer);
        if (state == null)
        {
            if (FirstWarning(WarnKind.UnknownState, stateName)) Log.Warning($"Animator on \"{Owner?.Name}\" has no state \"{stateName}\"");
            return;
        }
        LayerAt(state.LayerIndex).Pending = state.Index;
    }

    /// <summary>As <see cref="Play(string,int)"/>, by the state's <see cref="AnimationHash"/>.</summary>
    public void Play(int stateNameHash, int layer = -1)
    {
        if (!EnsureRuntime()) return;
        var state = _controller!.FindState(stateNameHash, layer);
        if (state == null)
        {
            if (FirstWarning(WarnKind.UnknownState, "", stateNameHash)) Log.Warning($"Animator on \"{Owner?.Name}\" has no state with hash {stateNameHash}");
            return;
        }
        LayerAt(state.LayerIndex).Pending = state.Index;
    }

    // ----- what is playing -----

    public StateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!EnsureRuntime() || layer < 0 || layer >= _machine.LayerCount) return default;
        ref var l = ref LayerAt(layer);
        return new StateInfo(l.State, l.Time);
    }

    /// <summary>The current state of the first layer.</summary>
    public AnimatorState? CurrentState => EnsureRuntime() ? LayerAt(0).State : null;

    /// <summary>The clip of the first layer's current state, for the art layer's pose sampling.</summary>
    public AnimationClip? CurrentClip => CurrentState?.Clip;

    /// <summary>Seconds played in the first layer's current state (speeds applied).</summary>
    public float StateTime => EnsureRuntime() ? (float)LayerAt(0).Time : 0f;

    public float NormalizedTime => GetCurrentStateInfo().NormalizedTime;

    /// <summary>Where the first layer stands inside its clip: wrapped for a looping state, held at the end otherwise.</summary>
    public float ClipTime => ClipTimeOf(0);

    public float ClipTimeOf(int layer)
    {
        if (!EnsureRuntime() || layer < 0 || layer >= _machine.LayerCount) return 0f;
        ref var l = ref LayerAt(layer);
        double len = l.State.Length;
        if (!l.State.Loop) return (float)Math.Min(l.Time, len);
        double t = l.Time % len;
        return (float)t;
    }

    /// <summary>The first layer's current clip sampled at <see cref="ClipTime"/> for a channel number from <see cref="PoseChannels.Id"/>.</summary>
    public float SamplePose(int channelId, float fallback)
    {
        var clip = CurrentClip;
        return clip == null ? fallback : clip.Sample(channelId, ClipTime, fallback);
    }

    // ----- behaviours attached in code -----

    /// <summary>
    /// Attaches a behaviour to a state of this animator (layer -1: the first layer that has the state).
    /// Attached to the active state, it gets that state's updates and exit but no enter.
    /// </summary>
    public bool AddBehaviour(string stateName, StateBehaviour behaviour, int layer = -1)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var entry = new CodeBehaviour(stateName, layer, behaviour);
        if (_controller != null && _controller.FindState(stateName, layer) == null)
        {
            Log.Warning($"Animator on \"{Owner?.Name}\" has no state \"{stateName}\" for a {behaviour.GetType().Name}");
            return false;
        }
        _codeBehaviours.Add(entry);
        if (_machine.Built) Attach(entry);
        return true;
    }

    public T AddBehaviour<T>(string stateName, int layer = -1) where T : StateBehaviour, new()
    {
        var b = new T();
        AddBehaviour(stateName, b, layer);
        return b;
    }

    /// <summary>The first behaviour of the type on the named state, or on any state when no name is given.</summary>
    public T? GetBehaviour<T>(string? stateName = null) where T : class
    {
        if (!EnsureRuntime()) return null;
        for (int li = 0; li < _machine.LayerCount; li++)
        {
            ref var l = ref LayerAt(li);
            for (int s = 0; s < l.Behaviours.Length; s++)
            {
                var list = l.Behaviours[s];
                if (list == null || stateName != null && l.Layer.StateArray[s].Name != stateName) continue;
                foreach (var b in list)
                    if (b is T t) return t;
            }
        }
        return null;
    }

    void Attach(CodeBehaviour c)
    {
        var state = _controller!.FindState(c.State, c.Layer);
        if (state == null) return;
        ref var l = ref LayerAt(state.LayerIndex);
        (l.Behaviours[state.Index] ??= new()).Add(c.Behaviour);
        l.Changed(state.Index);
    }

    // ----- warnings -----

    enum WarnKind { NoController, UnknownState, UnknownParameter, WrongParameterType, MissingReceiver, TooManySwitches }

    // True the first time this animator meets the problem; the caller logs it then and never again.
    bool FirstWarning(WarnKind kind, string name, int hash = 0)
    {
        _warned ??= new();
        return _warned.Add(((int)kind, name, hash));
    }

    public override string ToString() => $"{Owner?.Name}:Animator({_controller?.Name})";
}

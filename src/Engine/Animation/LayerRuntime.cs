using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The running state of one layer of one animator. A struct held in the animator's array, so a
/// frame's phase reads the layer's fields from that one array instead of a separate object per layer;
/// the machine works on it by reference.
/// </summary>
internal struct LayerRuntime
{
    public readonly AnimatorLayer Layer;
    /// <summary>Behaviour instances per state index (null: none).</summary>
    public List<StateBehaviour>?[] Behaviours;
    // Per state index, the behaviours that do something on update, in list order (null: none).
    StateBehaviour[]?[] _updating;
    int _current;

    public LayerRuntime(AnimatorLayer layer)
    {
        Layer = layer;
        Behaviours = [];
        _updating = [];
        _updaters = [];
        Pending = -1;
        Fresh = true;
        State = null!; // set by Reset, before the layer runs
    }

    /// <summary>Index of the current state.</summary>
    public int Current
    {
        readonly get => _current;
        set
        {
            _current = value;
            State = Layer.StateArray[value];
            SetUpdaters(UpdatingOf(value));
        }
    }

    /// <summary>The current state, kept with the index so a phase does not look it up in the layer.</summary>
    public AnimatorState State { get; private set; }

    // The current state's behaviours that override OnStateUpdate, so a frame calls only those. The
    // usual single one is kept here in the layer, so a frame reads no array for it.
    StateBehaviour? _soleUpdater;
    StateBehaviour[] _updaters;

    /// <summary>The current state's <paramref name="i"/>-th behaviour that has an update, or null past the last.</summary>
    public readonly StateBehaviour? UpdaterAt(int i) =>
        _soleUpdater != null ? (i == 0 ? _soleUpdater : null) : i < _updaters.Length ? _updaters[i] : null;

    void SetUpdaters(StateBehaviour[] updaters)
    {
        _soleUpdater = updaters.Length == 1 ? updaters[0] : null;
        _updaters = updaters.Length == 1 ? [] : updaters;
    }
    /// <summary>Elapsed seconds in the current state, speeds applied.</summary>
    public double Time;
    /// <summary>The state has not advanced yet, so its first advance also fires events at time 0.</summary>
    public bool Fresh;
    /// <summary>The current state was entered (its enter callbacks ran).</summary>
    public bool Entered;
    /// <summary>The current state was entered during this animation phase.</summary>
    public bool EnteredThisPhase;
    /// <summary>State index of the last Play request not yet applied, or -1.</summary>
    public int Pending;

    /// <summary>Takes the behaviour lists (built once per animator) and works out what each state updates.</summary>
    public void Use(List<StateBehaviour>?[] behaviours)
    {
        Behaviours = behaviours;
        _updating = new StateBehaviour[]?[behaviours.Length];
        for (int s = 0; s < behaviours.Length; s++) _updating[s] = Updaters(behaviours[s]);
        SetUpdaters(UpdatingOf(_current));
    }

    /// <summary>A behaviour was added to the state: its update list is worked out again.</summary>
    public void Changed(int stateIndex)
    {
        _updating[stateIndex] = Updaters(Behaviours[stateIndex]);
        if (stateIndex == _current) SetUpdaters(UpdatingOf(stateIndex));
    }

    public void Reset()
    {
        Current = Layer.DefaultState.Index;
        Time = 0;
        Fresh = true;
        Entered = false;
        EnteredThisPhase = false;
    }

    readonly StateBehaviour[] UpdatingOf(int state) => state < _updating.Length ? _updating[state] ?? [] : [];

    static StateBehaviour[]? Updaters(List<StateBehaviour>? list)
    {
        if (list == null) return null;
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (Updates(list[i].GetType())) n++;
        if (n == 0) return null;
        var a = new StateBehaviour[n];
        n = 0;
        for (int i = 0; i < list.Count; i++) if (Updates(list[i].GetType())) a[n++] = list[i];
        return a;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> UpdatingTypes = new();

    // Whether the class overrides OnStateUpdate; worked out once per class.
    static bool Updates(Type type) => UpdatingTypes.GetOrAdd(type, static t =>
        VirtualOverrides.Overrides(t, typeof(StateBehaviour), nameof(StateBehaviour.OnStateUpdate)));
}

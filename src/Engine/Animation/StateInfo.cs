namespace Engine.Animation;

/// <summary>
/// A snapshot of a layer's current state: which state it is and how far it has played. Normalized time
/// is elapsed time over the clip's length and keeps counting past 1, looping clip or not.
/// </summary>
public readonly struct StateInfo
{
    readonly AnimatorState? _state;
    readonly double _time;

    internal StateInfo(AnimatorState state, double time)
    {
        _state = state;
        _time = time;
    }

    /// <summary>Null only for an animator without a controller.</summary>
    public AnimatorState? State => _state;
    public string Name => _state?.Name ?? "";
    public int NameHash => _state?.NameHash ?? 0;
    public int LayerIndex => _state?.LayerIndex ?? 0;
    /// <summary>Seconds the state has played, scaled by the animator's and the state's speed.</summary>
    public float Time => (float)_time;
    public float NormalizedTime => _state == null ? 0f : (float)(_time / _state.Length);
    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float Length => _state?.Length ?? 0f;
    /// <summary>The state's own playback speed (the animator's speed multiplies it).</summary>
    public float Speed => _state?.Speed ?? 0f;
    public bool Loop => _state?.Loop ?? false;

    /// <summary>True for the state's name, or for "Layer.State".</summary>
    public bool IsName(string name)
    {
        if (_state == null || name == null) return false;
        var s = _state.Name;
        if (string.Equals(name, s, StringComparison.Ordinal)) return true;
        var layer = _state.LayerName;
        return name.Length == layer.Length + 1 + s.Length && name[layer.Length] == '.'
            && name.StartsWith(layer, StringComparison.Ordinal) && name.EndsWith(s, StringComparison.Ordinal);
    }

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}

namespace Engine.Input;

/// <summary>
/// One change the host made for the input frame <see cref="Frame"/>: a key went down or up, or (key
/// <see cref="InputSystem.PointerKey"/>) the pointer's button went down or up at <see cref="At"/> (window pixels).
/// </summary>
public readonly record struct KeyLogEntry(long Frame, string Key, bool Down, System.Numerics.Vector2 At = default);

// A record of every keyboard and pointer-button change the host queued, so a run can be replayed.
public sealed partial class InputSystem
{
    /// <summary>The log's name for the pointer's button.</summary>
    public const string PointerKey = "pointer";

    List<KeyLogEntry>? _keyLog;

    /// <summary>Starts (or stops) recording the host's key changes; off by default so plain runs keep no list.</summary>
    public bool RecordKeys
    {
        get => _keyLog != null;
        set => _keyLog = value ? _keyLog ?? new List<KeyLogEntry>() : null;
    }

    /// <summary>The key changes queued since recording began, in order; empty when not recording.</summary>
    public IReadOnlyList<KeyLogEntry> KeyLog => _keyLog ?? (IReadOnlyList<KeyLogEntry>)Array.Empty<KeyLogEntry>();

    void LogPointer(in PointerState state)
    {
        if (_keyLog != null && state.Down != _hostReal[_mouseButtons[(int)MouseButton.Left]] >= 0.5f)
            _keyLog.Add(new KeyLogEntry(_frame + 1, PointerKey, state.Down, state.Position));
    }

    void LogKey(int index, bool down)
    {
        // A change queued now is applied at the start of the next input frame.
        _keyLog?.Add(new KeyLogEntry(_frame + 1, Keyboard.KeyNames[index], down));
    }
}

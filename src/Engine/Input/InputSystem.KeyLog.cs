namespace Engine.Input;

/// <summary>One keyboard change the host made: the key went down or up for the input frame <see cref="Frame"/>.</summary>
public readonly record struct KeyLogEntry(long Frame, string Key, bool Down);

// A record of every keyboard change the host queued, so a run can be written out and replayed.
public sealed partial class InputSystem
{
    List<KeyLogEntry>? _keyLog;

    /// <summary>Starts (or stops) recording the host's key changes; off by default so plain runs keep no list.</summary>
    public bool RecordKeys
    {
        get => _keyLog != null;
        set => _keyLog = value ? _keyLog ?? new List<KeyLogEntry>() : null;
    }

    /// <summary>The key changes queued since recording began, in order; empty when not recording.</summary>
    public IReadOnlyList<KeyLogEntry> KeyLog => _keyLog ?? (IReadOnlyList<KeyLogEntry>)Array.Empty<KeyLogEntry>();

    void LogKey(int index, bool down)
    {
        // A change queued now is applied at the start of the next input frame.
        _keyLog?.Add(new KeyLogEntry(_frame + 1, Keyboard.KeyNames[index], down));
    }
}

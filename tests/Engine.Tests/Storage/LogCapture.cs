using Engine.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>Collects every line logged while it lives; other tests log in parallel, so the ring alone can lose lines.</summary>
sealed class LogCapture : IDisposable
{
    readonly List<string> _messages = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<string> Messages
    {
        get { lock (_messages) return _messages.ToArray(); }
    }

    /// <summary>Some line holds every one of the parts (a path among them keeps other tests' lines out).</summary>
    public bool Contains(params string[] parts) => Messages.Any(m => parts.All(p => m.Contains(p, StringComparison.Ordinal)));

    void OnWritten(LogEntry entry)
    {
        lock (_messages) _messages.Add(entry.Message);
    }

    public void Dispose() => Log.Written -= OnWritten;
}

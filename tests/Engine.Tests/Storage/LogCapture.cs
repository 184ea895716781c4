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

    void OnWritten(LogEntry entry)
    {
        lock (_messages) _messages.Add(entry.Message);
    }

    public void Dispose() => Log.Written -= OnWritten;
}

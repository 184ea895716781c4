using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Desktop;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP ask the game to quit like closing the window does: the main loop
/// ends at the next frame, the quit moment saves and the store is flushed, then the process exits
/// with 128 + the signal's number. A second signal while that runs ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    int _signal;

    Action? _ask;

    /// <summary>Listens from now on; a signal before <see cref="Attach"/> is kept and passed on then.</summary>
    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on Windows; the others still apply.
            }
        }
    }

    /// <summary>
    /// Where a quit goes once the game runs: called on the signal's thread, so it may only set a
    /// flag. A signal that came during start-up is passed on at once.
    /// </summary>
    public void Attach(Action ask)
    {
        // Full fences on both sides: a signal arriving while this runs is passed on by one side or the other, never by neither.
        Interlocked.Exchange(ref _ask, ask);
        if (Requested) ask();
    }

    /// <summary>True once a quit was asked for.</summary>
    public bool Requested => Volatile.Read(ref _signal) != 0;

    /// <summary>The exit code of a quit by signal: 130 for Ctrl+C, 143 for SIGTERM, 129 for SIGHUP.</summary>
    public int ExitCode => 128 + Volatile.Read(ref _signal);

    void OnSignal(PosixSignalContext context)
    {
        int code = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => 15,
        };
        if (Interlocked.CompareExchange(ref _signal, code, 0) != 0) return; // the second one: let it end the process
        context.Cancel = true;
        Volatile.Read(ref _ask)?.Invoke();
        Log.Info($"Quit asked by {context.Signal}: saving, then ending");
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}

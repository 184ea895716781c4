namespace Engine.Core;

// The application's own life: the player quits, or the window is put aside and brought back.
// The host (window or headless run) raises these; components that keep progress listen.
public sealed partial class World
{
    /// <summary>The application is about to end (close button, quit menu, a terminal's stop signal).</summary>
    public event Action? Quitting;
    /// <summary>The application was put aside (true) or brought back (false), e.g. the window lost focus.</summary>
    public event Action<bool>? PauseChanged;

    bool _quitRaised;

    bool _quitAsked;
    volatile bool _stopAsked;

    /// <summary>The game asked to end (its quit button), or the host was asked from outside; the host stops after the current frame.</summary>
    public bool QuitRequested
    {
        get => _quitAsked || _stopAsked;
        private set => _quitAsked = value;
    }

    /// <summary>
    /// A quit asked from outside the game thread (a quit signal): only a flag, so the host's loop
    /// ends after the current frame and the quit moment then runs on the game thread.
    /// </summary>
    public void AskToStop() => _stopAsked = true;

    /// <summary>Ends the application: everything is told it is quitting, then the host stops.</summary>
    public void RequestQuit()
    {
        NotifyQuitting();
        QuitRequested = true;
    }

    /// <summary>Raises <see cref="Quitting"/> once; later calls do nothing.</summary>
    public void NotifyQuitting()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Raise(Quitting, static h => h());
    }

    public void NotifyPause(bool paused) => Raise(PauseChanged, h => h(paused));

    static void Raise<T>(T? handlers, Action<T> call) where T : Delegate
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { call((T)d); }
            catch (Exception e) { Diagnostics.Log.Error($"{d.Method.DeclaringType?.Name} failed on leaving: {e.Message}"); }
        }
    }
}

using Engine.Diagnostics;

namespace Engine.Core;

// The application's own moments, raised by the host: the game saves on them.
public sealed partial class World
{
    bool _quitRaised;

    /// <summary>
    /// The application is about to end: a normal end, the window closed, a quit signal, or the
    /// display lost. Raised once; listeners save what they hold.
    /// </summary>
    public event Action? ApplicationQuitting;

    /// <summary>The application lost (true) or regained (false) the player: the window minimised or unfocused.</summary>
    public event Action<bool>? ApplicationPaused;

    public void RaiseApplicationQuitting()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Raise(ApplicationQuitting, "quitting");
    }

    public void RaiseApplicationPaused(bool paused)
    {
        var handlers = ApplicationPaused;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<bool>)h)(paused); }
            catch (Exception e) { Log.Error($"A pause listener failed: {e.Message}"); }
        }
    }

    static void Raise(Action? handlers, string moment)
    {
        if (handlers == null) return;
        // One failing listener must not keep the others from saving.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Log.Error($"A {moment} listener failed: {e.Message}"); }
        }
    }
}

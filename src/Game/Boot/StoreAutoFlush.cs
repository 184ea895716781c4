using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Game.SaveLoad;

namespace Game.Boot;

/// <summary>
/// Writes the store's buffered changes every few seconds of play, so a crash or a kill loses at
/// most those seconds; the fixed save moments (doors, pause, quit) flush at once besides.
/// </summary>
public sealed class StoreAutoFlush : WorldSystem
{
    /// <summary>Seconds of play between flushes: a flush is one small transaction, cheap at this rate.</summary>
    public const double IntervalSeconds = 3;

    double _since;
    bool _failedReported;

    public override void OnFrameEnd()
    {
        _since += World.Clock.UnscaledDeltaTime;
        if (_since < IntervalSeconds) return;
        _since = 0;
        FlushNow();
    }

    /// <summary>Flushes the store; a failure is logged once and the changes stay buffered for the next try.</summary>
    public void FlushNow()
    {
        var store = Prefs.Store;
        if (store == null || !store.HasUnflushedChanges) return;
        try
        {
            store.Flush();
            _failedReported = false;
        }
        catch (StoreException e)
        {
            if (_failedReported) return;
            _failedReported = true;
            Log.Error(e.Message);
        }
    }
}

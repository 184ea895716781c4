using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Reporting;
using Game.SaveLoad;

namespace Game.Boot;

/// <summary>A started game: its world, the key script to feed and where the report goes.</summary>
public sealed class GameSession : IDisposable
{
    internal GameSession(World world, KeyScript script, GameOptions options, string dataDir)
    {
        World = world;
        Script = script;
        Options = options;
        DataDir = dataDir;
        // The store is written at once on the application's own moments, besides every few seconds.
        world.Quitting += FlushStore;
        world.PauseChanged += _ => FlushStore();
    }

    void FlushStore() => World.GetSystem<StoreAutoFlush>()?.FlushNow();

    /// <summary>
    /// The process is about to end without the usual way out (the display was lost): the quit
    /// moment runs and the store is flushed now, on the calling (game) thread.
    /// </summary>
    public void SaveBeforeExit()
    {
        World.NotifyQuitting();
        FlushStore();
    }

    public World World { get; }
    public KeyScript Script { get; }
    public GameOptions Options { get; }
    public string DataDir { get; }
    /// <summary>The autoplayer at the keys, when the run was started with it.</summary>
    public Autoplay.Autoplayer? Autoplayer { get; internal set; }

    /// <summary>Writes the report (when asked for) after <paramref name="frames"/> frames; returns the exit code.</summary>
    public int Finish(long frames)
    {
        if (Options.ReportPath == null) return 0;
        try
        {
            var full = Path.GetFullPath(Options.ReportPath);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(full, RunReport.Build(World, frames));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the report to {Options.ReportPath}: {e.Message}");
            return 1;
        }
    }

    public void Dispose()
    {
        // Leaving the game is a quit for everything that keeps progress, whatever ended the run.
        World.NotifyQuitting();
        World.Dispose();
        var store = Prefs.Store;
        if (store != null)
        {
            try
            {
                store.Flush();
                // Tools compare this with the store opened again: the session's last state is all there.
                Log.Info($"Save store closed: {store.Count} keys, digest {store.Digest()}");
            }
            catch (Engine.Storage.StoreException e)
            {
                Log.Error(e.Message);
            }
            finally
            {
                try { store.Dispose(); }
                catch (Engine.Storage.StoreException) { } // the same failure, already logged
            }
        }
        Prefs.Attach(null);
        Log.CloseFile();
    }
}

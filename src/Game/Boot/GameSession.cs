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
        try
        {
            Prefs.Store?.Dispose();
        }
        catch (Engine.Storage.StoreException e)
        {
            Log.Error(e.Message);
        }
        Prefs.Attach(null);
        Log.CloseFile();
    }
}

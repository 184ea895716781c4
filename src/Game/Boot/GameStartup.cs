/*
 * Turns start options into a loaded session, in stages that each return null with a message when
 * they fail. The options and output paths are checked first, then the data folder, log and store
 * are opened, then profile choices are stored, and last the world is built and its scene loaded.
 * The failure kind is set ahead of each stage, so an early return needs only its message. Once the
 * session exists it owns the world, the store and the log, and disposing it closes them.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using Game.SaveLoad;
using Game.Scenes;

namespace Game.Boot;

/// <summary>Checks the options, opens the data folder and the log, and builds the first scene.</summary>
public static class GameStartup
{
    public const string LogFileName = "game.log";

    /// <summary>The session, or null with a message for the player when an option cannot be used.</summary>
    public static GameSession? Prepare(GameOptions options, out string error) => Prepare(options, out error, out _);

    /// <summary>As above, also saying what kind of problem stopped the start.</summary>
    public static GameSession? Prepare(GameOptions options, out string error, out StartFailure failure)
    {
        error = "";
        // Holds for each return up to the point where the data folder is prepared; success
        // replaces it only at the very end.
        failure = StartFailure.Usage;
        Log.Clear(); // the run's report counts this run's problems only
        SaveLoad.SaveManager.ResetCounters();
        // The console is for problems unless asked for everything; the full log is in the data folder.
        Log.ConsoleMinimum = options.Verbose ? LogLevel.Information : LogLevel.Warning;
        var registry = Scenes.GameScenes.CreateRegistry();
        if (!registry.TryGet(options.Scene, out _))
        {
            var known = string.Join(", ", registry.All.Select(s => $"{s.Number} ({s.Name})"));
            error = $"Unknown scene {options.Scene}. Known scenes: {known}.";
            return null;
        }
        // The index is also the value stored as the selection, so "Archer" is lowered to "archer"
        // and gives 1; reordering the array would change what existing saves mean. -1 stands for
        // both no character and an unknown one, which the next test tells apart.
        int character = options.Character == null ? -1 : Array.IndexOf(GameOptions.Characters, options.Character.ToLowerInvariant());
        if (options.Character != null && character < 0)
        {
            error = $"Unknown character \"{options.Character}\": use warrior, archer or doravi.";
            return null;
        }
        // The range is tested negated so that NaN is refused too: both comparisons are false for
        // it, and a plain "below 0 or above 1" would let it pass.
        if (options.AutoplaySkill is { } skill && !(skill >= 0f && skill <= 1f))
        {
            error = $"--autoplay-skill must be a number from 0 to 1, not {skill}.";
            return null;
        }
        if (options.AutoplaySkill != null && !options.Autoplay)
        {
            error = "--autoplay-skill sets how well the autoplayer plays: add --autoplay.";
            return null;
        }
        if (options.Autoplay && options.InputScript != null)
        {
            error = "--autoplay presses the keys itself: leave out --input-script.";
            return null;
        }
        // A null level matches neither pattern, so leaving the option out passes, while 0 is
        // refused.
        if (options.Level is < 1 or > Maps.Levels.MapLevelTuning.MaxLevel)
        {
            error = $"--level must be from 1 to {Maps.Levels.MapLevelTuning.MaxLevel}, not {options.Level}.";
            return null;
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs a window and cannot be used with --headless.";
            return null;
        }
        var script = KeyScript.Empty;
        if (options.InputScript != null)
        {
            try
            {
                script = KeyScript.Load(options.InputScript, Engine.Input.Keyboard.IsKnownKey);
            }
            catch (KeyScriptException e)
            {
                error = $"Input script {options.InputScript}, {e.Message}";
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"Cannot read the input script {options.InputScript}: {e.Message}";
                return null;
            }
        }
        string dataDir;
        try
        {
            // The path is needed before the folder is prepared, because the check below compares
            // the output files with those kept there.
            dataDir = DataFolder.Resolve(options.DataDir);
        }
        catch (StoreException e)
        {
            error = e.Message;
            return null;
        }
        foreach (var (option, path) in new[] { ("--report", options.ReportPath), ("--screenshot", options.ScreenshotPath) })
        {
            if (path == null) continue;
            var refusal = OutputPaths.Refusal(option, path, dataDir);
            if (refusal == null) continue;
            error = refusal;
            return null;
        }

        // From here a problem lies with the stored data, not with the command line.
        failure = StartFailure.Store;
        try
        {
            DataFolder.Ensure(options.DataDir);
            var logPath = Path.Combine(dataDir, LogFileName);
            // Appending through a link could write the log into the save or any other file.
            var logKind = FileKind.Probe(logPath).Kind;
            // A missing log is accepted because opening it comes next.
            if (logKind is not (FileKindName.Missing or FileKindName.Regular))
            {
                error = $"The log {logPath} is {FileKind.Describe(logKind)}; the game only writes its log to a regular file there. Move it away.";
                return null;
            }
            Log.OpenFile(logPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or StoreException)
        {
            error = $"Cannot use the data folder: {e.Message}";
            return null;
        }
        KeyValueStore store;
        try
        {
            store = KeyValueStore.Open(dataDir);
        }
        catch (StoreException e)
        {
            error = e.Message;
            Log.Error(error); // the log is the one place a player who started from a launcher can look
            // No session exists yet to close the log, so this exit has to do it.
            Log.CloseFile();
            return null;
        }
        // Attached before the profile, character and level steps below, which go through Prefs or
        // the stored profile.
        Prefs.Attach(store);
        // The slot is stored first because the steps after it read the current profile back. With
        // profile 2 and "archer", gameNo becomes 2 and then "2 characterSelected" becomes 1; in
        // the other order the selection would land in the previously current profile.
        if (options.Profile is { } slot)
        {
            Prefs.SetInt(SaveLoad.SaveKeys.GameNo, slot);
            Prefs.Save();
        }
        Managers.DevTools.Enabled = options.Dev;
        if (character >= 0)
        {
            // The selection belongs to the current profile, as the character screen would store it.
            int profile = Prefs.GetInt("gameNo");
            Prefs.SetInt($"{profile} characterSelected", character);
            Prefs.Save();
        }
        if (options.Level is { } level) ProfileLevelUp.RaiseStored(Prefs.GetInt(SaveLoad.SaveKeys.GameNo), level);
        Log.Info($"Starting scene {options.Scene} with seed {options.Seed}, data in {dataDir}");
        // Counted before the world is built, so only errors added from here on can stop the start.
        int contentErrors = AssetLibrary.Current.Errors.Count;
        var world = GameBoot.CreateWorld(options);
        // GameSession looks this system up to flush on pause and quit; without it those flushes
        // would silently do nothing.
        world.AddSystem(new StoreAutoFlush());
        world.LoadSceneNow(options.Scene);
        var session = new GameSession(world, script, options, dataDir);
        if (options.Autoplay) session.Autoplayer = new Autoplay.Autoplayer(world, options.AutoplaySkill ?? Autoplay.AutoplaySkill.Normal, options.Seed);
        var problem = ContentProblem(world, contentErrors);
        if (problem != null)
        {
            failure = StartFailure.Content;
            error = problem;
            // Disposing also flushes and closes the store, detaches Prefs and closes the log, so
            // nothing is left to undo here.
            session.Dispose();
            return null;
        }
        failure = StartFailure.None;
        return session;
    }

    /// <summary>The first content file that failed while the scene was built, or the scene's own failure.</summary>
    internal static string? ContentProblem(Engine.Core.World world, int errorsBefore)
    {
        var errors = AssetLibrary.Current.Errors;
        // The old count is the index of the first new error: with 2 before and 3 now, errors[2] is
        // reported. This relies on the list only growing in between. Content errors take
        // precedence over the scene's own failure.
        if (errors.Count > errorsBefore) return errors[errorsBefore].ToString();
        return world.SceneBuildFailure;
    }
}

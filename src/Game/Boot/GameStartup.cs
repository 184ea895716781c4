using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using Game.SaveLoad;
using Game.Scenes;

namespace Game.Boot;

/// <summary>Checks the options, opens the data folder and the log, and builds the first scene.</summary>
public static class GameStartup
{
    /// <summary>The session, or null with a message for the player when an option cannot be used.</summary>
    public static GameSession? Prepare(GameOptions options, out string error)
    {
        error = "";
        Log.Clear(); // the run's report counts this run's problems only
        // Headless runs keep the console for problems; the full log is in the data folder.
        Log.ConsoleMinimum = options.Headless ? LogLevel.Warning : LogLevel.Information;
        var registry = Scenes.GameScenes.CreateRegistry();
        if (!registry.TryGet(options.Scene, out _))
        {
            var known = string.Join(", ", registry.All.Select(s => $"{s.Number} ({s.Name})"));
            error = $"Unknown scene {options.Scene}. Known scenes: {known}.";
            return null;
        }
        if (options.Character != null && Array.IndexOf(GameOptions.Characters, options.Character.ToLowerInvariant()) < 0)
        {
            error = $"Unknown character \"{options.Character}\": use warrior, archer or doravi.";
            return null;
        }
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
            dataDir = DataFolder.Ensure(options.DataDir);
            Log.OpenFile(Path.Combine(dataDir, "game.log"));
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
            Log.CloseFile();
            return null;
        }
        Prefs.Attach(store);
        if (options.Character != null)
        {
            // The selection belongs to the current profile, as the character screen would store it.
            int profile = Prefs.GetInt("gameNo");
            Prefs.SetInt($"{profile} characterSelected", Array.IndexOf(GameOptions.Characters, options.Character.ToLowerInvariant()));
            Prefs.Save();
        }
        Log.Info($"Starting scene {options.Scene} with seed {options.Seed}, data in {dataDir}");
        var world = GameBoot.CreateWorld(options);
        world.LoadSceneNow(options.Scene);
        var session = new GameSession(world, script, options, dataDir);
        if (options.Autoplay) session.Autoplayer = new Autoplay.Autoplayer(world, options.AutoplaySkill ?? Autoplay.AutoplaySkill.Normal, options.Seed);
        return session;
    }
}

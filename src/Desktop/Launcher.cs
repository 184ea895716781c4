using System.CommandLine;
using Engine.Diagnostics;
using Engine.Hosting;
using Desktop.Window;
using Game.Boot;

namespace Desktop;

/// <summary>Reads the command line and starts the game in a window or headless.</summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    /// <summary>The save store or the data folder cannot be used (damaged, locked, read-only ...).</summary>
    public const int ExitStore = 3;
    /// <summary>A scene or tuning file of content/ cannot be read.</summary>
    public const int ExitContent = 4;

    public static int Start(string[] args)
    {
        var scene = new Option<int>("--scene") { Description = "Number of the scene to start in", DefaultValueFactory = _ => GameOptions.DefaultScene };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (frames of exactly 1/60 s)" };
        var script = new Option<string?>("--input-script") { Description = "Key script: one \"FRAME down|up|tap KEY\" a line" };
        var report = new Option<string?>("--report") { Description = "Write a JSON summary of the world here at the end" };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random source", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and the log (default: the user's data folder)" };
        var character = new Option<string?>("--character") { Description = "warrior, archer or doravi: the current profile's character" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame of a --frames run as PNG (windowed)" };
        var profile = new Option<int?>("--profile") { Description = "Profile slot to make current before the first scene (0, 1, 2 ...)" };
        var dev = new Option<bool>("--dev") { Description = "Developer tools: F9 opens the test panel" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autoplayer play through the keys (headless: until it clears the stage)" };
        var autoplaySkill = new Option<float?>("--autoplay-skill") { Description = "How well the autoplayer plays, 0 (sloppy) to 1 (careful); default 0.5" };
        var level = new Option<int?>("--level") { Description = "Development: level the current profile's character up to this level before the scene" };
        var verbose = new Option<bool>("--verbose") { Description = "Print every log line, not only warnings and errors" };

        var root = new RootCommand("Elemental Blade, a 2D side-scrolling action RPG")
        {
            scene, frames, headless, script, report, seed, dataDir, character, screenshot, profile, dev, autoplay, autoplaySkill, level, verbose,
        };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) Console.Error.WriteLine(UsageMessages.Plain(e.Message));
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
        {
            parsed.Invoke();
            return ExitOk;
        }
        var options = new GameOptions
        {
            Scene = parsed.GetValue(scene),
            Frames = parsed.GetValue(frames),
            Headless = parsed.GetValue(headless),
            InputScript = parsed.GetValue(script),
            ReportPath = parsed.GetValue(report),
            Seed = parsed.GetValue(seed),
            DataDir = parsed.GetValue(dataDir),
            Character = parsed.GetValue(character),
            ScreenshotPath = parsed.GetValue(screenshot),
            Verbose = parsed.GetValue(verbose),
            Profile = parsed.GetValue(profile),
            Dev = parsed.GetValue(dev),
            Autoplay = parsed.GetValue(autoplay),
            AutoplaySkill = parsed.GetValue(autoplaySkill),
            Level = parsed.GetValue(level),
        };
        if (options.Frames is < 0)
        {
            Console.Error.WriteLine("--frames must be 0 or more");
            return ExitUsage;
        }
        if (options.Profile is < 0 or > GameOptions.MaxProfile)
        {
            Console.Error.WriteLine($"--profile must be between 0 and {GameOptions.MaxProfile}");
            return ExitUsage;
        }
        return Run(options);
    }

    public static int Run(GameOptions options)
    {
        // Listening from the start: a quit during start-up ends the run right after it, saved.
        using var signals = new QuitSignals();
        // A windowed start prepares the game on a worker while the window opens: neither waits for
        // the other. The game's code never touches the window library, so the two cannot meet.
        var preparing = options.Headless ? null : Task.Run(() => Prepare(options));
        bool openedEarly = preparing != null && WindowHost.OpenEarly(new WindowOptions());
        var (boot, error, failure) = preparing != null ? preparing.GetAwaiter().GetResult() : Prepare(options);
        if (boot == null)
        {
            if (openedEarly) WindowHost.CloseEarly();
            if (failure == StartFailure.Usage)
            {
                Console.Error.WriteLine(error);
                return ExitUsage;
            }
            // Store and content problems are already in the log (console and game.log).
            int code = failure == StartFailure.Store ? ExitStore : ExitContent;
            // A player who started the game from a launcher has no console: the window says it.
            if (!options.Headless) ErrorScreen.Show(failure == StartFailure.Store ? "The save cannot be used" : "The game's data cannot be read", error, options);
            return code;
        }
        signals.Attach(boot.World.AskToStop);
        int exit;
        using (boot)
        {
            if (options.Headless)
            {
                long n = HeadlessRun.Run(boot);
                exit = boot.Finish(n);
            }
            else
            {
                exit = WindowRun.Run(boot, options);
            }
        }
        // The session is closed: the quit moment ran and the store is flushed.
        return signals.Requested ? signals.ExitCode : exit;
    }

    static (GameSession? Boot, string Error, StartFailure Failure) Prepare(GameOptions options)
    {
        var boot = GameStartup.Prepare(options, out var error, out var failure);
        return (boot, error, failure);
    }
}

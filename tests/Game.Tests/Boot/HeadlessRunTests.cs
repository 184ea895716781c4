/*
 * Starts the game without a window through GameStartup.Prepare, as a command line would, and
 * checks its report, its refusals and its logging. RunOnce is the full path: write a key script,
 * prepare a session, run the frames, finish, and return the report's text. The refusal tests stop
 * at Prepare, which gives null and an error text. All files go to a temporary folder made for the
 * test and deleted by Dispose.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Boot;
using Xunit;

namespace Game.Tests.Boot;

[Collection("World")]
public sealed class HeadlessRunTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder also raises an IOException, so a test that never created it still
        // cleans up quietly.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    string RunOnce(int seed, int frames, string script)
    {
        Directory.CreateDirectory(_dir);
        var scriptPath = Path.Combine(_dir, "keys.txt");
        File.WriteAllText(scriptPath, script);
        var run = Guid.NewGuid().ToString("N");
        var report = Path.Combine(_dir, $"report-{run}.json");
        var options = new GameOptions
        {
            Headless = true, Frames = frames, Seed = seed, InputScript = scriptPath, ReportPath = report,
            // A data folder of its own: the game keeps progress, so a shared one would make the second run another game.
            DataDir = Path.Combine(_dir, "data-" + run), Scene = 100,
        };
        // The session is disposed at the end of this block, before the report is read. A refused
        // start throws with its error text, so the cause shows in the test output.
        using (var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error))
        {
            HeadlessRun.Run(session.World, frames, session.Script);
            Assert.Equal(0, session.Finish(frames));
        }
        return File.ReadAllText(report);
    }

    [Fact]
    public void The_report_counts_the_frames_and_the_same_seed_and_script_give_the_same_report()
    {
        // Holds d from frame 10 to frame 40 and taps space at frame 50, all inside the 90 frames
        // that are run.
        const string Script = "10 down d\n40 up d\n50 tap space\n";
        var a = RunOnce(5, 90, Script);
        var b = RunOnce(5, 90, Script);
        // The texts are compared whole, though each run has its own report name and data folder.
        // Anything that differs per run, such as a path or the wall-clock time, would break this
        // if it were put in the report.
        Assert.Equal(a, b);
        using var doc = JsonDocument.Parse(a);
        var root = doc.RootElement;
        Assert.Equal(90, root.GetProperty("frame").GetInt32());
        // 90 frames at 60 a second are 1.5 seconds of game time.
        Assert.Equal(1.5, root.GetProperty("time").GetDouble(), 3);
        Assert.Equal(5, root.GetProperty("seed").GetInt32());
        Assert.Equal(100, root.GetProperty("scene").GetProperty("number").GetInt32());
        Assert.True(root.GetProperty("objects").GetArrayLength() > 0);
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
    }

    [Theory]
    [InlineData(999, null, "Unknown scene 999")]
    [InlineData(100, "knight", "Unknown character \"knight\"")]
    public void Bad_options_are_refused_with_a_message(int scene, string? character, string message)
    {
        var options = new GameOptions { Headless = true, Scene = scene, Character = character, DataDir = Path.Combine(_dir, "data") };
        Assert.Null(GameStartup.Prepare(options, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_bad_script_line_is_refused_with_its_number()
    {
        Directory.CreateDirectory(_dir);
        var scriptPath = Path.Combine(_dir, "bad.txt");
        // The first line is valid and the second has an unknown action, so the expected number
        // shows that lines are counted from 1.
        File.WriteAllText(scriptPath, "1 down d\n2 jump d\n");
        var options = new GameOptions { Headless = true, InputScript = scriptPath, DataDir = Path.Combine(_dir, "data") };
        Assert.Null(GameStartup.Prepare(options, out var error));
        Assert.Contains("line 2", error);
    }

    [Theory]
    [InlineData(false, LogLevel.Warning)]
    [InlineData(true, LogLevel.Information)]
    public void The_console_shows_problems_only_unless_verbose_and_the_log_file_keeps_every_line(bool verbose, LogLevel console)
    {
        var options = new GameOptions { Headless = true, Verbose = verbose, Scene = 100, DataDir = Path.Combine(_dir, "data") };
        using (var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error))
        {
            Assert.Equal(console, Log.ConsoleMinimum);
            // An information line is below the console's limit in the quiet case, yet it must
            // reach the file in both.
            Log.Info("an ordinary line");
        }
        // The log is closed first so that its lines are on disk and the file can be opened for
        // reading.
        Log.CloseFile();
        Assert.Contains("[info] an ordinary line", File.ReadAllText(Path.Combine(_dir, "data", GameStartup.LogFileName)));
    }
}

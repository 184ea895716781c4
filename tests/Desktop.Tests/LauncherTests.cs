/*
 * Checks how the game ends and what it leaves behind: exit code, error text, log and save store.
 * Most tests launch the built game as a separate process through Start, which RunGame wraps to
 * collect the errors and the code; the signal test keeps the process in hand because it must act
 * while the game runs. The window test calls the launcher inside the test process instead, on the
 * window thread.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Engine.Storage;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The executable as a player or a tool starts it: options, exit codes, messages, signals.</summary>
[Collection("World")]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own directory and no
    /// save carries over to the next.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-launcher-" + Guid.NewGuid().ToString("N"));

    public LauncherTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The constructor does not create this folder: the window test makes it before planting a
    /// save, the others leave it to the game.
    /// </summary>
    string Data => Path.Combine(_dir, "data");

    /// <summary>Runs the built game in its own process; gives the exit code and what it wrote to stderr.</summary>
    (int Code, string Errors) RunGame(params string[] args)
    {
        using var p = Start(args);
        // Read before waiting: a game blocked on a full error pipe would never exit.
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not end");
        return (p.ExitCode, errors);
    }

    static Process Start(params string[] args)
    {
        // The dotnet command line sets this variable to its own executable, which keeps the game
        // on the same host as the tests; unset or empty, the one on the search path is used.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ElementalBlade.dll"));
        // Each entry arrives as one argument, so paths with spaces need no quoting.
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>
    /// The second case is all digits but lies beyond 2147483647, the largest int, and must get the
    /// same message as letters do.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames needs a whole number")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--scene x1", "--scene needs a whole number")]
    public void Bad_numbers_are_refused_in_plain_words_without_type_names(string args, string message)
    {
        var (code, errors) = RunGame([.. args.Split(' '), "--headless", "--data-dir", Data]);
        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Contains(message, errors);
        Assert.DoesNotContain("System.", errors);
        Assert.DoesNotContain("Nullable", errors);
    }

    [Fact]
    public void A_character_in_capitals_starts_and_a_damaged_save_ends_with_its_own_code_and_a_log_line()
    {
        // This run also creates the data folder that the damaged save is written into.
        Assert.Equal(Launcher.ExitOk, RunGame("--headless", "--frames", "2", "--character", "WARRIOR", "--data-dir", Data).Code);

        var save = Path.Combine(Data, KeyValueStore.DefaultFileName);
        // Random bytes replace the whole save; the next start must report that and not begin a new
        // one.
        File.WriteAllBytes(save, RandomNumberGenerator.GetBytes(8192));
        var (code, errors) = RunGame("--headless", "--frames", "2", "--data-dir", Data);

        Assert.Equal(Launcher.ExitStore, code);
        Assert.NotEqual(Launcher.ExitUsage, code);
        Assert.Contains("not a database", errors);
        Assert.Contains("not a database", File.ReadAllText(Path.Combine(Data, "game.log")));
    }

    /// <summary>
    /// The expected codes follow the shell convention: 15 gives 143, 2 gives 130 and 1 gives 129.
    /// </summary>
    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_quit_signal_during_play_saves_the_session_and_ends_with_128_plus_the_signal(int signal, string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The frame count is far too high to be reached, so only the signal ends the run.
        using var p = Start("--headless", "--frames", "100000000", "--scene", "100", "--character", "doravi", "--data-dir", Data);
        var log = Path.Combine(Data, "game.log");
        // Looks at the log every 20 ms for up to 30 seconds. A signal sent before the scene starts
        // would test start-up, not play.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30) && !(File.Exists(log) && Shared(log).Contains("Starting scene"))) Thread.Sleep(20);
        Thread.Sleep(300);
        // Zero means that the signal was sent, not that the game has handled it.
        Assert.Equal(0, kill(p.Id, signal));

        Assert.True(p.WaitForExit(30_000), $"the game did not end after {name}");
        Assert.Equal(128 + signal, p.ExitCode);
        var text = Shared(log);
        Assert.Contains($"Quit asked by {name}", text);
        // The game logs a digest as it closes the store. Reopening the store and getting the same
        // digest shows that what is on disk is what the game closed with.
        var closing = System.Text.RegularExpressions.Regex.Match(text, @"Save store closed: (\d+) keys, digest ([0-9A-F]+)");
        Assert.True(closing.Success, "the store was not closed by the game");
        using var store = KeyValueStore.Open(Data);
        Assert.Equal(closing.Groups[2].Value, store.Digest());
        Assert.Equal(2, store.GetInt("0 characterSelected"));
    }

    /// <summary>
    /// The running game may hold the log open for writing. File.ReadAllText does not share write
    /// access and could fail then, so this stream allows it.
    /// </summary>
    static string Shared(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(fs).ReadToEnd();
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Linux, which a program cannot handle; this call can send the
    /// signals that the game is meant to answer.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int kill(int pid, int sig);

    [DisplayFact]
    public void A_save_that_cannot_be_used_is_shown_in_the_window_with_its_message() => WindowThread.Run(() =>
    {
        Directory.CreateDirectory(Data);
        File.WriteAllBytes(Path.Combine(Data, KeyValueStore.DefaultFileName), RandomNumberGenerator.GetBytes(8192));
        var shot = Path.Combine(_dir, "error.png");

        int code = Launcher.Start(["--frames", "5", "--screenshot", shot, "--data-dir", Data]);

        Assert.Equal(Launcher.ExitStore, code);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The red band on top, and light text on the dark screen below it.
            var band = Raylib.GetImageColor(image, 640, 3);
            Assert.True(band.R > 150 && band.G < 100, $"no red band: {band.R},{band.G},{band.B}");
            // The loops take 120 rows of 570 points, 68,400 samples, of which more than 500 must
            // be light.
            int light = 0;
            for (int y = 60; y < 300; y += 2)
                for (int x = 60; x < 1200; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 200 && c.G > 150) light++;
                }
            Assert.True(light > 500, $"the message shows in only {light} sampled pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    });
}

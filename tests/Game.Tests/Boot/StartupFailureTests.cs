/*
 * Covers starts that GameStartup.Prepare must turn down, checking the StartFailure kind, the
 * message and that the save's bytes stay the same. Options gives a small valid setup that each
 * test spoils in one respect; Hash takes the fingerprint of the save before and after. Tests of
 * broken content copy the content folder, change one file and point the static
 * AssetLibrary.Current at the copy. Dispose puts the saved library back, since later tests read
 * the same static.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using Game.Boot;
using Game.Reporting;
using Xunit;

namespace Game.Tests.Boot;

/// <summary>Starts that must be refused with a message of their own kind, losing nothing.</summary>
[Collection("World")]
public sealed class StartupFailureTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-start-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Taken when the test object is created, before any test can replace the library.
    /// </summary>
    readonly AssetLibrary _saved = AssetLibrary.Current;

    public void Dispose()
    {
        AssetLibrary.Current = _saved;
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    string Data => Path.Combine(_dir, "data");

    GameOptions Options(int scene = 100) => new() { Headless = true, Frames = 1, Scene = scene, DataDir = Data };

    static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));

    [Theory]
    [InlineData("save.db")]
    [InlineData("save.db-wal")]
    [InlineData("credentials.json")]
    [InlineData("game.log")]
    public void A_report_or_screenshot_aimed_at_a_file_the_game_keeps_is_refused_and_the_file_is_unchanged(string file)
    {
        // A normal start, disposed at once, creates the save that the later starts must not harm.
        using (GameStartup.Prepare(Options(), out var first) ?? throw new InvalidOperationException(first)) { }
        var save = Path.Combine(Data, "save.db");
        var before = Hash(save);

        var report = Options();
        // The extra "." makes the path differ as text from the game's own path while naming the
        // same file, so a plain string comparison would not be enough to refuse it.
        report.ReportPath = Path.Combine(_dir, "data", ".", file);
        Assert.Null(GameStartup.Prepare(report, out var error, out var failure));
        Assert.Equal(StartFailure.Usage, failure);
        Assert.Contains("--report", error);
        Assert.Contains("not overwritten", error);

        var shot = Options();
        // A headless run refuses a screenshot for that reason alone, so it is switched off here to
        // reach the check on the target file.
        shot.Headless = false;
        shot.ScreenshotPath = Path.Combine(Data, file);
        Assert.Null(GameStartup.Prepare(shot, out error, out _));
        Assert.Contains("--screenshot", error);
        Assert.Equal(before, Hash(save));
    }

    [Fact]
    public void A_log_file_that_is_a_link_to_the_save_is_not_written_through()
    {
        // Creating a symbolic link on Windows can need special rights, so the test ends there
        // without checking.
        if (OperatingSystem.IsWindows()) return;
        using (GameStartup.Prepare(Options(), out var first) ?? throw new InvalidOperationException(first)) { }
        var save = Path.Combine(Data, "save.db");
        var log = Path.Combine(Data, "game.log");
        // The first start left a log of its own, and a link cannot be created where a file already
        // exists.
        File.Delete(log);
        File.CreateSymbolicLink(log, save);
        var before = Hash(save);

        Assert.Null(GameStartup.Prepare(Options(), out var error, out var failure));

        // The fault lies in the data folder and not in the options, so the kind is Store, not
        // Usage.
        Assert.Equal(StartFailure.Store, failure);
        Assert.Contains("symbolic link", error);
        Assert.Equal(before, Hash(save));
    }

    [Fact]
    public void A_screenshot_asked_of_a_headless_run_is_refused_and_a_character_may_be_written_in_capitals()
    {
        var shot = Options();
        shot.ScreenshotPath = Path.Combine(_dir, "shot.png");
        Assert.Null(GameStartup.Prepare(shot, out var error, out var failure));
        Assert.Equal(StartFailure.Usage, failure);
        Assert.Contains("--headless", error);

        var archer = Options();
        archer.Character = "ARCHER";
        using var session = GameStartup.Prepare(archer, out error) ?? throw new InvalidOperationException(error);
        // The name is matched without regard to case, and the choice is stored as a number in the
        // profile: archer is 1.
        Assert.Equal(1, Game.SaveLoad.Prefs.GetInt("0 characterSelected"));
    }

    /// <summary>A copy of the game's content with one file replaced.</summary>
    void UseContentWith(string relative, Func<string, string> change)
    {
        var root = Path.Combine(_dir, "content");
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // Keeping the path relative to the source rebuilds the same folder tree under the
            // copy.
            var target = Path.Combine(root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy does not overwrite, so this helper can be called once per test.
            File.Copy(file, target);
        }
        var path = Path.Combine(root, relative);
        File.WriteAllText(path, change(File.ReadAllText(path)));
        // Must happen before Prepare, which reads its content through the current library.
        AssetLibrary.Current = new AssetLibrary(root);
    }

    /// <summary>
    /// Each row damages one file in one way: a misspelt key, a number below its range, a missing
    /// map header, and two numbers far above their ranges. The scene number picks a scene whose
    /// start reads that file.
    /// </summary>
    [Theory]
    [InlineData(100, "Tuning/Player.json", "\"moveSpeed\"", "\"moveSpeeed\"", "did you mean 'moveSpeed'")]
    [InlineData(100, "Tuning/Player.json", "\"gravityScale\": 3.0", "\"gravityScale\": -3", "-3 is outside the range 0.01 to 20 of 'gravityScale'")]
    [InlineData(101, "Stages/EnemyStage.txt", "map:", "mop:", "EnemyStage.txt, line")]
    [InlineData(101, "Tuning/Enemies.json", "\"vitality\", \"baseValue\": 6", "\"vitality\", \"baseValue\": 2147483647", "2147483647 is outside the range 0 to ")]
    [InlineData(101, "Stages/EnemyStage.json", "\"level\": 1 }", "\"level\": 2000000000 }", "2000000000 is outside the range")]
    public void A_scene_or_tuning_file_that_cannot_be_read_stops_the_start_with_its_file_and_line(int scene, string file, string from, string to, string message)
    {
        UseContentWith(file, text =>
        {
            // If the content file is edited and the text is no longer there, the test fails here
            // with a clear cause, not later with a puzzling one.
            Assert.Contains(from, text);
            var at = text.IndexOf(from, StringComparison.Ordinal);
            // Replaces the first occurrence and leaves later ones alone.
            return text[..at] + to + text[(at + from.Length)..];
        });

        Assert.Null(GameStartup.Prepare(Options(scene), out var error, out var failure));

        Assert.Equal(StartFailure.Content, failure);
        Assert.Contains(message, error);
        Assert.Contains(Path.GetFileName(file), error);
        // The message must also be in the log file, so it can be found after the program has
        // ended.
        Assert.Contains(Path.GetFileName(file), File.ReadAllText(Path.Combine(Data, "game.log")));
    }

    [Fact]
    public void A_report_writes_finite_numbers_even_for_a_body_that_flew_off_to_nowhere()
    {
        using var world = new World();
        // JSON has no way to write NaN or infinity as a number, so the report has to put 0 in
        // their place.
        world.CreateObject("Lost").Transform.LocalPosition = new Vector2(float.NaN, float.PositiveInfinity);

        using var doc = JsonDocument.Parse(RunReport.Build(world, 3));

        var lost = doc.RootElement.GetProperty("objects")[0];
        Assert.Equal(0, lost.GetProperty("x").GetDouble());
        Assert.Equal(0, lost.GetProperty("y").GetDouble());
    }
}

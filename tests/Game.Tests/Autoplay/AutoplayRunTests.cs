/*
 * Runs the autoplayer through the game's own startup path, from GameOptions to a prepared session.
 * One test plays a headless run to its goal, finishes the session and checks the JSON report
 * against itself: enemies, kills and frame counts must agree. The other passes option sets that
 * cannot work and expects Prepare to return null with a telling error.
 */
using System.Text.Json;
using Game.Boot;
using Game.Scenes;
using Xunit;

namespace Game.Tests.Autoplay;

[Collection("World")]
public sealed class AutoplayRunTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never created the folder
        // also ends quietly.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void An_autoplayed_headless_run_stops_at_its_goal_and_reports_it()
    {
        var report = Path.Combine(_dir, "report.json");
        var options = new GameOptions
        {
            Headless = true, Scene = GameScenes.EnemyStage, Character = "doravi", Autoplay = true, ReportPath = report,
            DataDir = Path.Combine(_dir, "data"),
        };
        long frames;
        using (var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error))
        {
            frames = HeadlessRun.Run(session);
            Assert.Equal(0, session.Finish(frames));
        }
        // The report is parsed only after Finish has run and the session is disposed.
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var a = doc.RootElement.GetProperty("autoplay");
        Assert.Equal("enemies+end", a.GetProperty("goal").GetString());
        Assert.True(a.GetProperty("reached").GetBoolean());
        Assert.Equal(0, a.GetProperty("deaths").GetInt32());
        // Every enemy the stage held, the slime's young too, and each of them down.
        int foes = 0;
        foreach (var e in doc.RootElement.GetProperty("enemies").EnumerateArray())
        {
            // Training dummies are not foes: they may still stand at the end, and counting them
            // would break the match with the kills below.
            if (e.GetProperty("kind").GetString() == "Tranning_Dummy") continue;
            foes++;
            Assert.True(e.GetProperty("isDeath").GetBoolean());
        }
        Assert.True(foes >= 9);
        Assert.Equal(foes, a.GetProperty("kills").GetInt32());
        long toGoal = a.GetProperty("framesToGoal").GetInt64();
        // The goal may fall on the last frame but not after it, and zero would mean it was met
        // before play began.
        Assert.InRange(toGoal, 1, frames);
        Assert.Equal(frames, doc.RootElement.GetProperty("frame").GetInt64());
    }

    /// <summary>
    /// Each row has one fault. The skills 1.5 and -0.1 lie on either side of the range, 0.5 is
    /// valid but lacks autoplay, and the last row pairs autoplay with an input script.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, null, "from 0 to 1")]
    [InlineData(true, -0.1f, null, "from 0 to 1")]
    [InlineData(false, 0.5f, null, "add --autoplay")]
    [InlineData(true, null, "keys.txt", "leave out --input-script")]
    public void Autoplay_options_that_cannot_work_are_refused(bool autoplay, float? skill, string? script, string message)
    {
        var options = new GameOptions
        {
            Headless = true, Autoplay = autoplay, AutoplaySkill = skill, DataDir = Path.Combine(_dir, "data"),
            InputScript = script == null ? null : Path.Combine(_dir, script),
        };
        Assert.Null(GameStartup.Prepare(options, out var error));
        Assert.Contains(message, error);
    }
}

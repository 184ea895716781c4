/*
 * Checks when changed preferences are flushed to the store: after an interval of play and at once
 * on a pause. The test makes a change through the static Prefs, lets time pass or sends the pause,
 * and asks the store whether unflushed changes remain.
 */
using Game.Boot;
using Game.SaveLoad;
using Xunit;

namespace Game.Tests.Boot;

[Collection("World")]
public sealed class StoreFlushTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-flush-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Play_writes_the_stores_changes_every_few_seconds_and_on_a_pause()
    {
        var options = new GameOptions { Headless = true, Scene = 100, DataDir = _dir };
        using var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error);
        var script = session.Script;

        Prefs.SetInt("0 currentLevel", 4);
        // 60 frames are one second, which is shorter than the interval.
        HeadlessRun.Run(session.World, 60, script);
        Assert.True(Prefs.Store!.HasUnflushedChanges, "a second of play is not yet a flush");
        // A full interval more, at 60 frames a second, takes the total past the point where a
        // flush is due.
        HeadlessRun.Run(session.World, (long)(StoreAutoFlush.IntervalSeconds * 60), script);
        Assert.False(Prefs.Store.HasUnflushedChanges);

        Prefs.SetInt("0 currentLevel", 5);
        // No frame is run after this second change, so the pause itself must do the flush.
        session.World.NotifyPause(true);
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }
}

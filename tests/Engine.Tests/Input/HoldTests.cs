/*
 * Checks the timing of the Hold interaction: an action starts on press, performs once the duration
 * has passed and cancels on release. Time advances only through InputRig steps of 1/60 s, so
 * durations can be counted in frames.
 */
using Xunit;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class HoldTests
{
    [Fact]
    public void Hold_performs_only_once_held_for_its_duration()
    {
        using var rig = new InputRig();
        rig.Single("Button", "<Keyboard>/t", "Hold(duration=0.4)");
        rig.Step();
        Assert.Equal(["A started 1"], rig.Keys("t"));
        int after = 0;
        string[] got;
        // Steps one frame at a time to find the exact frame of the callback. The limit of 100 ends
        // the loop if it never comes.
        do
        {
            rig.Step();
            after++;
            got = rig.Take();
        } while (got.Length == 0 && after < 100);
        Assert.Equal(["A performed 1"], got);
        Assert.Equal(24, after); // 24 frames of 1/60 s are the 0.4 s
        Assert.Empty(rig.Keys());
        Assert.Equal(["A canceled 0"], rig.Keys("-t"));
    }

    [Fact]
    public void Hold_released_early_is_canceled_and_never_performs()
    {
        using var rig = new InputRig();
        var a = rig.Single("Button", "<Keyboard>/t", "Hold(duration=0.4)");
        Assert.Equal(["A started 1"], rig.Keys("t"));
        // 10 frames are about 0.17 s, short of the 0.4 s. The 30 frames after the release would
        // pass it if the timer were still running.
        rig.Step(10);
        Assert.Equal(["A canceled 0"], rig.Keys("-t"));
        rig.Step(30);
        Assert.Empty(rig.Take());
        Assert.False(a.triggered);
    }

    [Fact]
    public void Hold_counts_real_time_while_the_game_is_paused()
    {
        using var rig = new InputRig();
        // A time scale of 0 stops game time, so the hold can only finish on unscaled frame time: 6
        // frames of 1/60 s are 0.1 s.
        rig.World.Clock.TimeScale = 0f;
        rig.Single("Button", "<Keyboard>/t", "Hold(duration=0.1)");
        Assert.Equal(["A started 1"], rig.Keys("t"));
        rig.Step(6);
        Assert.Equal(["A performed 1"], rig.Take());
    }
}

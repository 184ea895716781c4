using Xunit;
using Game.Characters;
using Game.Players;
using Game.Skills;
using Game.Tests.Support;

namespace Game.Tests.Characters;

/// <summary>The jump buffer and coyote time, at the edges of their windows, played through the keys.</summary>
[Collection("World")]
public sealed class JumpGraceTests
{
    static int BufferFrames => PlayHost.FramesFor(CharacterTuning.Current.jumpBufferSeconds);
    static int CoyoteFrames => PlayHost.FramesFor(CharacterTuning.Current.coyoteSeconds);

    /// <summary>Watches <paramref name="frames"/> frames for a new jump (the jump state entered with the body rising).</summary>
    static bool JumpsWithin(PlayHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Steps(1);
            if (host.PlayerState == "jump" && host.Player!.rb!.Velocity.Y > 1f) return true;
        }
        return false;
    }

    /// <summary>
    /// Both jumps used, then space tapped <paramref name="before"/> frames before the landing (none
    /// when null). Returns the frames from the second jump to the landing and whether it jumped again.
    /// </summary>
    static (int Landing, bool Jumped) DoubleJumpThenPress(int? before, int landing = 0)
    {
        using var host = PlayHost.Flat();
        host.AddPlayer();
        host.Steps(20);
        host.Tap("space");
        Assert.True(host.Until(() => host.PlayerState == "fall", 120));
        host.Tap("space");
        int frame = 0;
        if (before is int k)
        {
            host.Steps(landing - k - 1);
            host.Tap("space");
            return (landing, JumpsWithin(host, k + 10));
        }
        while (host.PlayerState != "idle" && frame < 300) { host.Steps(1); frame++; }
        return (frame, false);
    }

    [Fact]
    public void A_press_shortly_before_landing_with_no_jump_left_jumps_on_landing()
    {
        var (landing, _) = DoubleJumpThenPress(null);
        Assert.InRange(landing, 20, 200);
        // (frames before the landing, jumps again): inside the window it does, past its edge it does not.
        (int before, bool jumps)[] table = [(2, true), (BufferFrames - 2, true), (BufferFrames + 3, false)];
        foreach (var (before, jumps) in table)
            Assert.True(jumps == DoubleJumpThenPress(before, landing).Jumped, $"pressed {before} frames before landing");
    }

    [Theory]
    // (frames after walking off the ledge, jumps): the landing into a swing left no jump counted back,
    // so only the grace of having stood there gives a jump.
    [InlineData(0, true)]
    [InlineData(-1, true)] // the press is read on the window's last frame
    [InlineData(+3, false)]
    public void A_press_just_after_walking_off_a_ledge_counts_from_the_ground(int after, bool jumps)
    {
        var (landing, _) = DoubleJumpThenPress(null);
        using var host = PlayHost.Flat(width: 8f);
        host.World.Add(SkillManagerTemplate.Create());
        var p = host.AddPlayer();
        host.Steps(20);
        host.Tap("space");
        Assert.True(host.Until(() => host.PlayerState == "fall", 120), "fell");
        host.Tap("space");
        // Attack pressed on the landing frame: it lands into a swing, not into idle.
        host.Steps(landing - 1);
        host.Press("j");
        host.Steps(1);
        host.Release("j");
        Assert.Equal(2, p.countJump);
        Assert.NotEqual("idle", host.PlayerState);
        host.Press("d");
        Assert.True(host.Until(() => !p.IsGroundedCheck(), 200), "walked off the ledge");
        // The last frame stood is one before the first one in the air, and a tap is read a frame later.
        int k = after switch { 0 => 0, -1 => CoyoteFrames - 2, _ => CoyoteFrames + after };
        host.Steps(k);
        host.Tap("space");
        Assert.Equal(jumps, host.PlayerState == "jump" || JumpsWithin(host, 3));
    }
}

/*
 * Checks the short history of player states that PerformPlayerState records and GetPlayerState
 * reads from its end. The players are created without a world, since recording touches nothing but
 * the object itself.
 */
using Xunit;
using Game.Players;
using static Game.Players.PlayerState;

namespace Game.Tests.Players;

public sealed class PlayerIntentTests
{
    /// <summary>
    /// Pairs of recorded and expected states. In the last row the fourth entry drops the first
    /// MOVE, leaving JUMP, MOVE, ATTACK; the fifth drops the remaining one and appends its own.
    /// </summary>
    public static TheoryData<PlayerState[], PlayerState[]> Histories => new()
    {
        // Before the fourth entry the list held three, so its first MOVE goes.
        { [MOVE, ATTACK, MOVE, JUMP], [ATTACK, MOVE, JUMP] },
        { [ATTACK, ATTACK], [ATTACK] },
        { [MOVE, MOVE, JUMP, JUMP], [MOVE, JUMP] },
        // No MOVE to drop: the list grows past three.
        { [ATTACK, JUMP, ATTACK, JUMP], [ATTACK, JUMP, ATTACK, JUMP] },
        { [MOVE, JUMP, MOVE, ATTACK, MOVE], [JUMP, ATTACK, MOVE] },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void Recording_drops_repeats_and_old_moves(PlayerState[] recorded, PlayerState[] expected)
    {
        var p = new TestPlayer();
        foreach (var s in recorded) p.PerformPlayerState(s);
        Assert.Equal(expected, p.playerStates);
        Assert.Equal(expected[^1], p.GetPlayerState());
    }

    [Fact]
    public void Start_idle_empties_the_history_and_the_input()
    {
        var p = new TestPlayer { XInput = 1f };
        // An empty history reads as null, both before anything is recorded and after StartIdle.
        Assert.Null(p.GetPlayerState());
        p.PerformPlayerState(MOVE);
        p.StartIdle();
        Assert.Empty(p.playerStates);
        Assert.Equal(0f, p.XInput);
        Assert.Null(p.GetPlayerState());
    }
}

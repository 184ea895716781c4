/*
 * Checks that the player's level is recorded once per calendar day and kept until a later day
 * comes, using a device clock that the test moves by hand.
 */
using Game.Managers;
using Game.SaveLoad;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.SaveLoad;

[Collection("World")]
public sealed class PlayerLoginTests : IDisposable
{
    DateTime _today = new(2026, 12, 25, 9, 0, 0);

    /// <summary>
    /// The delegate reads the field at each call, so assigning _today later moves the clock without
    /// installing it again.
    /// </summary>
    public PlayerLoginTests() => DeviceClock.Now = () => _today;

    public void Dispose() => DeviceClock.Reset();

    [Fact]
    public void The_login_level_is_frozen_for_the_day_and_taken_again_the_next_day()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(1);
        var stats = host.PlayerStats;
        stats.currentLevel = 7;
        // The level is not taken at once; it arrives only after the component's wait, which the
        // 1.1 seconds cover.
        Assert.Equal(0, PlayerLogin.instance!.storedLv);
        host.Seconds(1.1f);
        Assert.Equal(7, PlayerLogin.instance.storedLv);
        Assert.Equal("2026-12-25", Prefs.GetString(SaveKeys.LastLoginDate(0)));

        stats.currentLevel = 9;
        Assert.Equal(7, Relogin(host));

        _today = _today.AddDays(-1); // the clock moved back: the later stored day stands
        Assert.Equal(7, Relogin(host));

        // Two days on from the day before is one day after the stored one, so level 9 is taken
        // now.
        _today = _today.AddDays(2);
        Assert.Equal(9, Relogin(host));
        Assert.Equal("2026-12-26", Prefs.GetString(SaveKeys.LastLoginDate(0)));
    }

    /// <summary>A new login component, as the next scene brings, after its wait.</summary>
    static int Relogin(PlayHost host)
    {
        var login = host.World.CreateObject("PlayerLogin").Add<PlayerLogin>();
        host.Seconds(1.1f);
        return login.storedLv;
    }
}

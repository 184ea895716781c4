/*
 * Walks a player through three level-ups by feeding in experience and reading the level,
 * remainder, next threshold and skill points after each gain.
 */
using System.Numerics;
using Xunit;
using Game.Players;
using Game.SaveLoad;

namespace Game.Tests.Players;

[Collection("World")]
public sealed class PlayerProgressTests
{
    [Fact]
    public void Experience_levels_once_per_gain_and_carries_the_surplus()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        var p = w.Player;
        Assert.Equal(1000, p.maxExp);

        w.Stats.currentExp = 900;
        w.Stats.currentHealth = 10;
        // 900 + 250 = 1150, less the 1000 needed, leaves 150. The level-up also refills health,
        // which was lowered to 10 to make that visible.
        p.UpExp(250);
        Assert.Equal(2, w.Stats.currentLevel);
        Assert.Equal(150f, w.Stats.currentExp);
        Assert.Equal(2000, p.maxExp);
        Assert.Equal(5, p.point);
        Assert.Equal(w.Stats.maxHp, w.Stats.currentHealth);
        Assert.Equal(2, Prefs.GetInt("0 currentLevel"));

        // 5000 more: one level only, the 4150 - 2000 surplus waits for the next gain.
        p.UpExp(5000);
        Assert.Equal(3, w.Stats.currentLevel);
        // 150 + 5000 = 5150, less the 2000 needed, leaves 3150.
        Assert.Equal(3150f, w.Stats.currentExp);
        Assert.Equal(3000, p.maxExp);
        p.UpExp(1);
        Assert.Equal(4, w.Stats.currentLevel);
        // 3151 already exceeds 3000, so a gain of 1 levels up and leaves 151.
        Assert.Equal(151f, w.Stats.currentExp);
        Assert.Equal(15, p.point);
    }
}

using System.Numerics;
using Xunit;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Enemies.Mushroom;
using Game.Maps.TextStage;
using Game.Tests.Support;

namespace Game.Tests.Enemies;

/// <summary>Walking enemies fight a player standing up or down a slope from them, and do not stall at its foot.</summary>
[Collection("World")]
public sealed class SlopeFightTests
{
    // A slope from x = 8 to 10 rising one unit, a plateau after it. The floor's top is y = 1.
    const string Stage = """
        legend:
          # ground
          / slopeUp
        map:
          ....................
          ......../###########
          ####################
        """;

    static float GroundY(float x) => x < 8f ? 1f : x > 9f ? 2f : 1f + (x - 8f);

    [Theory]
    // (kind, enemy's home x, player's x): the player on the slope above, or below it at its foot.
    [InlineData("Mushroom", 6.8f, 8.6f)]
    [InlineData("Goblin", 6.8f, 8.6f)]
    [InlineData("Mushroom", 10.2f, 8.2f)]
    [InlineData("Goblin", 10.2f, 8.2f)]
    public void A_walking_enemy_reaches_and_hits_a_player_up_or_down_a_slope(string kind, float enemyX, float playerX)
    {
        using var host = PlayHost.Empty().WithoutLuck();
        StageBuilder.Build(host.World, StageMap.Parse(Stage));
        var p = host.AddPlayer(x: playerX);
        p.Transform.Position = new Vector2(playerX, GroundY(playerX) + 0.85f);
        int facing = playerX > enemyX ? 1 : -1;
        Enemy e = kind == "Mushroom"
            ? host.Spawn<Enemy_Mushroom>(kind, enemyX, GroundY(enemyX) + 0.45f, facing: facing)
            : host.Spawn<Goblin_Enemy>(kind, enemyX, GroundY(enemyX) + 0.45f, facing: facing);
        var stats = host.PlayerStats;
        int full = stats.currentHealth;
        bool hit = host.Until(() => stats.currentHealth < full, 8 * 60);
        Assert.True(hit, $"{kind} at {e.Transform.Position} never hit the player at {p.Transform.Position} (state {PlayHost.StateOf(e)})");
    }
}

[Collection("World")]
public sealed class SlopeSwingTests
{
    const string Stage = """
        legend:
          # ground
          / slopeUp
        map:
          ....................
          ......../###########
          ####################
        """;

    [Theory]
    // (player's x, mushroom's x): the player swings down the slope from its top, or up it from its foot.
    [InlineData(9.5f, 8.2f)]
    [InlineData(7.4f, 8.7f)]
    public void A_swing_reaches_an_enemy_up_or_down_the_slope(float playerX, float enemyX)
    {
        using var host = PlayHost.Empty().WithoutLuck();
        StageBuilder.Build(host.World, StageMap.Parse(Stage));
        host.World.Add(Game.Skills.SkillManagerTemplate.Create());
        static float GroundY(float x) => x < 8f ? 1f : x > 9f ? 2f : 1f + (x - 8f);
        var p = host.AddPlayer(x: playerX);
        p.Transform.Position = new Vector2(playerX, GroundY(playerX) + 0.85f);
        var m = host.Spawn<Enemy_Mushroom>("Mushroom", enemyX, GroundY(enemyX) + 0.5f);
        host.Steps(30);
        m.Owner.GetInChildren<Engine.Animation.Animator>()!.Enabled = false; // it stands where it is
        var stats = m.Get<EnemyStats>()!;
        int full = stats.currentHealth;
        host.Press(enemyX < playerX ? "a" : "d");
        host.Steps(2);
        host.Release(enemyX < playerX ? "a" : "d");
        host.Steps(10);
        host.Tap("j");
        Assert.True(host.Until(() => stats.currentHealth < full, 60), $"the swing from {p.Transform.Position} missed the mushroom at {m.Transform.Position}");
    }
}

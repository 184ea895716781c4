/*
 * Drops the stage's goblin into the pit and checks the results in order: death within 180 frames,
 * more experience for the player, and the goblin's object going inactive within another 180.
 */
using System.Numerics;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Players;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Stages;

[Collection("World")]
public sealed class FallZoneTests
{
    [Fact]
    public void An_enemy_that_drops_out_of_the_stage_dies_in_the_fall_zone_and_counts_as_killed()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.WARRIOR);
        host.Steps(5);
        Goblin_Enemy? goblin = null;
        // Keeps the last goblin found; with none it stays null and the next assertion reports it.
        foreach (var e in host.World.FindAll<Goblin_Enemy>()) goblin = e;
        Assert.NotNull(goblin);
        float exp = host.PlayerStats.currentExp;
        // Put it over the stage's pit, as a knock-back or a fall through the ground would.
        goblin!.Transform.Position = new Vector2(90.5f, 1f);
        // Leftover speed could carry the goblin sideways, away from the pit.
        goblin.ZeroVelocity();
        Assert.True(host.Until(() => goblin.Get<EnemyStats>()!.isDeath, 180));
        Assert.True(host.PlayerStats.currentExp > exp);
        Assert.True(host.Until(() => !goblin.Owner.ActiveInHierarchy, 180));
    }
}

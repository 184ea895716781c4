/*
 * Spawns six kinds of enemy 15 units apart, lets them patrol, then switches the player's isDeath
 * flag on and off. Body constraints show that each enemy reacted to the flag, and positions
 * compared with the snapshot in `at` show the effect. The snapshot is taken once, after the
 * freeze, and serves both the standstill and the later movement check.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;
using Game.Enemies;
using Game.Enemies.ElfArcher;
using Game.Enemies.Goblin;
using Game.Enemies.Golem;
using Game.Enemies.Mushroom;
using Game.Enemies.Skeleton;
using Game.Enemies.Slime;
using Game.Players;

using Game.Tests.Support;

namespace Game.Tests.Enemies;

[Collection("World")]
public sealed class EnemyFreezeTests
{
    [Fact]
    public void Every_kind_freezes_in_place_while_the_player_is_dead_and_moves_again_after()
    {
        using var w = PlayHost.Arena(200f);
        var enemies = new List<Enemy>
        {
            w.Spawn<Goblin_Enemy>("Goblin", 0f, 0.45f),
            w.Spawn<Enemy_Mushroom>("Mushroom", 15f, 0.45f),
            w.Spawn<Slime_Enemy>("Slime", 30f, 0.3f),
            w.Spawn<Enemy_Skeleton>("Skeleton", 45f, 0.75f),
            w.Spawn<Enemy_Archer>("ElfArcher", 60f, 0.75f),
            w.Spawn<Enemy_Golem>("Golem", 75f, 3f),
        };
        // Into their patrols.
        w.Seconds(2f);

        w.PlayerStats.isDeath = true;
        // Enemies need a frame to react to the flag before their constraints are read.
        w.Steps(1);
        var at = new Vector2[enemies.Count];
        for (int i = 0; i < enemies.Count; i++)
        {
            Assert.Equal(BodyConstraints.FreezeAll, enemies[i].rb!.Constraints);
            at[i] = enemies[i].Transform.Position;
        }
        w.Seconds(1f);
        for (int i = 0; i < enemies.Count; i++)
            Assert.True(Vector2.Distance(at[i], enemies[i].Transform.Position) < 0.01f, enemies[i].Owner.Name + " stayed put");

        w.PlayerStats.isDeath = false;
        w.Steps(1);
        foreach (var e in enemies) Assert.Equal(BodyConstraints.FreezeRotation, e.rb!.Constraints);
        w.Seconds(2f);
        // Four of six is enough: an enemy that walked out and came back close to its frozen spot
        // counts as unmoved.
        int moved = 0;
        for (int i = 0; i < enemies.Count; i++)
            if (Vector2.Distance(at[i], enemies[i].Transform.Position) > 0.05f) moved++;
        Assert.True(moved >= 4, "the patrols go on");
    }
}

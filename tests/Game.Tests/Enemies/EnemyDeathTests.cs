/*
 * Runs three kills in a flat world with the player at x = 30, far from the enemy at x = 0. Two
 * tests call Die directly, since only the aftermath matters; the sound test goes through
 * TakeDamage so that the whole hit path is covered. Results are read from world state: positions,
 * the animation state and the clips held by audio sources.
 */
using Engine.Audio;
using Game.CombatStats;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Enemies.Slime;
using Game.Managers;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>What a kill looks and sounds like: the body held for the death clip, one kill sound, the slime's children hopping out.</summary>
[Collection("World")]
public sealed class EnemyDeathTests
{
    [Fact]
    public void A_dying_enemy_is_held_where_it_died_for_its_whole_death_clip()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.AddPlayer(x: 30f);
        // Killed while it drops from a height: it hangs where it died until it vanishes.
        var goblin = host.Spawn<Goblin_Enemy>("Goblin", 0f, 4f);
        host.Steps(8);
        goblin.enemyStats!.Die();
        // The position is sampled after this step, so the comparison below is with the place where
        // the body is held, not the last point of its fall.
        host.Steps(1);
        var at = goblin.Transform.Position;
        Assert.True(at.Y > 2f);
        host.Steps(20);
        Assert.Equal("Death", PlayHost.StateOf(goblin));
        Assert.Equal(at.X, goblin.Transform.Position.X, 3);
        Assert.Equal(at.Y, goblin.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_kill_asks_for_the_kill_sound_once()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        var player = host.AddPlayer(x: 30f);
        host.World.CreateObject("SoundFXManager").Add<SoundFXManager>();
        var goblin = host.Spawn<Goblin_Enemy>("Goblin", 0f, 0.45f);
        host.Steps(2);
        var clip = player.killEnemySoundClip;
        Assert.NotNull(clip);

        goblin.enemyStats!.TakeDamage(100000, Element.None);
        int plays = 0;
        // No step runs after the hit, so a source holding the clip must exist by the time
        // TakeDamage returns.
        foreach (var s in host.World.FindAll<AudioSource>())
            if (s.Clip == clip) plays++;
        Assert.Equal(1, plays);
    }

    [Fact]
    public void A_slimes_children_hop_up_out_of_it()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.AddPlayer(x: 30f);
        var slime = host.Spawn<Slime_Enemy>("Slime", 0f, 0.3f);
        host.Steps(2);
        float ground = slime.Transform.Position.Y;

        slime.enemyStats!.Die();
        var children = new List<Slime_Enemy>();
        // With this start value the final check fails if no child appears.
        float highest = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            // Children are sampled after each frame because the top of a hop lasts only a moment.
            host.Steps(1);
            foreach (var c in host.World.FindAll<Slime_Enemy>())
                if (c != slime) highest = MathF.Max(highest, c.Transform.Position.Y);
        }
        Assert.True(highest > ground + 1f, $"the children rose only to {highest} from {ground}");
    }
}

using Xunit;
using Game.Actions;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Players;

using Game.Tests.Support;

namespace Game.Tests.Enemies;

[Collection("World")]
public sealed class GoblinCycleTests
{
    [Fact]
    public void Goblin_patrols_spots_chases_attacks_and_walks_home_to_idle()
    {
        using var w = PlayHost.Arena(30f);
        var goblin = w.Spawn<Goblin_Enemy>("Goblin", 0f, 0.45f);
        w.Steps(2);
        Assert.Equal("Idle", PlayHost.StateOf(goblin));

        // The first idle lasts the idle time, then the patrol walks toward the facing side.
        Assert.True(w.UntilState(goblin, "Move", 120));
        float x0 = goblin.Transform.Position.X;
        w.Steps(20);
        Assert.True(goblin.Transform.Position.X > x0, "patrols to the right");

        // The player steps into the sight ray: chase, then the attack once in reach.
        w.PlacePlayer(goblin.Transform.Position.X + 3f);
        Assert.True(w.UntilState(goblin, "Petrol", 30));
        Assert.True(goblin.combatMode);
        Assert.True(goblin.petrolSign!.ActiveSelf, "the alert sign shows while chasing");
        int before = w.PlayerStats.currentHealth;
        Assert.True(w.UntilState(goblin, "Attack", 400));
        Assert.True(w.Until(() => w.PlayerStats.currentHealth < before, 120), "the hit frame damages the player");

        // The player leaves: back to the chase, the sight is lost, the goblin walks home and idles.
        w.PlacePlayer(goblin.Transform.Position.X - 20f);
        Assert.True(w.UntilState(goblin, "Petrol", 120));
        Assert.True(w.UntilState(goblin, "Idle", 900));
        Assert.False(goblin.combatMode);
        Assert.False(goblin.petrolSign!.ActiveSelf);
        Assert.InRange(goblin.Transform.Position.X, -0.1f - 0.05f, 0.1f + 0.05f);
    }

    [Fact]
    public void Attack_gate_opens_only_after_the_cooldown_since_the_last_stamp()
    {
        using var w = PlayHost.Arena();
        var goblin = w.Spawn<Goblin_Enemy>("Goblin", 0f, 0.45f);
        goblin.attackCooldown = 2f;
        goblin.Owner.GetInChildren<Engine.Animation.Animator>()!.Enabled = false;
        w.Steps(1);

        // (seconds to step before asking, expected answer); the stamp moves only on a yes.
        (float wait, bool open)[] table = [(0.5f, false), (1.6f, true), (1.0f, false), (0.9f, false), (0.2f, true), (0f, false)];
        foreach (var (wait, open) in table)
        {
            w.Seconds(wait);
            float stampBefore = goblin._lastTimeAttack;
            Assert.Equal(open, EnemyKit.CanAttack(goblin));
            if (open) Assert.Equal(w.World.Clock.TimeF, goblin._lastTimeAttack);
            else Assert.Equal(stampBefore, goblin._lastTimeAttack);
        }
    }
}

using Engine.Physics;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Players;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Performance;

/// <summary>A garbage collection is a dropped frame: a warm frame of a fight leaves next to nothing behind.</summary>
[Collection("World")]
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    const int Endless = 100_000_000;
    const int MeasuredFrames = 600;
    /// <summary>What a frame of the game's own code may allocate on average, once warm.</summary>
    const long BudgetPerFrame = 32;

    [Fact]
    public void A_warm_frame_of_a_fight_on_the_enemy_stage_allocates_almost_nothing_of_our_own()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        var physics = host.World.GetSystem<PhysicsSystem>()!;
        var goblin = host.World.FindAll<Goblin_Enemy>()[0];
        // Nobody dies, so the fight goes on: swings, hits, numbers, sparks, sounds.
        host.Steps(1);
        var enemyStats = goblin.Get<EnemyStats>()!;
        enemyStats.maxHp = enemyStats.currentHealth = Endless;
        host.PlayerStats.maxHp = host.PlayerStats.currentHealth = Endless;

        host.Press("d");
        Assert.True(host.Until(() => host.Player!.Transform.Position.X > goblin.Transform.Position.X - 1.2f, 60 * 20), "the player never reached the goblin");
        host.Release("d");
        host.Press("j");
        host.Seconds(20f); // warm: every path of the fight has run

        long enemyHealth = enemyStats.currentHealth;
        long physicsBytes = physics.EngineStepAllocatedBytes;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(MeasuredFrames);
        long total = GC.GetAllocatedBytesForCurrentThread() - bytes;
        long inPhysics = physics.EngineStepAllocatedBytes - physicsBytes;
        long ours = total - inPhysics;
        output.WriteLine($"{MeasuredFrames} frames: {total} B in all, {inPhysics} B inside the physics engine's step, {ours} B our own");

        Assert.True(enemyStats.currentHealth < enemyHealth, "the player's hits did not land while measured");
        Assert.True(ours <= BudgetPerFrame * MeasuredFrames, $"{ours / (double)MeasuredFrames:F0} B a frame of our own (budget {BudgetPerFrame})");
    }
}

using Game.Autoplay.Sight;
using Game.Boot;
using Game.Enemies.Boss;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>What the autoplayer sees of a boss: its size and the warning flash on its figure before a heavy blow.</summary>
[Collection("World")]
public sealed class BossSightTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-bosssight-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(102)]
    [InlineData(105)]
    public void A_boss_is_seen_as_big_and_its_warning_flash_as_a_wind_up(int scene)
    {
        var options = new GameOptions { Headless = true, Scene = scene, Autoplay = true, DataDir = Path.Combine(_dir, $"{scene}"), Level = 9 };
        using var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error);
        var world = session.World;
        var sight = new WorldSight(world);
        world.Step(Engine.Timing.GameClock.DefaultFrame);
        sight.Look();
        var calm = Assert.Single(sight.Enemies);
        Assert.True(calm.Big);
        Assert.False(calm.Flashing);
        // The autoplayer walks up to the boss, which winds up at it.
        var telegraph = world.FindFirst<BossEnemy>()!.Owner.GetInChildren<BossTelegraph>()!;
        long frame = 0;
        while (telegraph.Current == null && frame < 60 * 30)
        {
            session.Autoplayer!.BeforeFrame(++frame);
            world.Step(Engine.Timing.GameClock.DefaultFrame);
        }
        Assert.NotNull(telegraph.Current);
        sight.Look();
        var winding = Assert.Single(sight.Enemies);
        Assert.True(winding.Flashing);
        Assert.True(winding.Swinging);
    }
}

using Game.Autoplay.Sight;
using Game.Boot;
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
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

/// <summary>A meteor's mark on the ground is walked out of by the nearer free edge, even when the way on leads through it.</summary>
[Collection("World")]
public sealed class MeteorMarkDodgeTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-meteormark-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_autoplayer_steps_back_out_of_a_mark_laid_across_its_way()
    {
        var options = new GameOptions { Headless = true, Scene = 106, Autoplay = true, AutoplaySkill = 1f, DataDir = _dir, Level = 9 };
        using var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error);
        var world = session.World;
        var auto = session.Autoplayer!;
        long frame = 0;
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                auto.BeforeFrame(++frame);
                world.Step(Engine.Timing.GameClock.DefaultFrame);
            }
        }
        Play(5);
        var player = Game.Maps.Profile.PlayerManager.instance!.player!;
        var cthulu = world.FindFirst<Game.Enemies.Cthulu.Enemy_Cthulu>()!;
        var shower = cthulu.skill_2!.Get<Game.Enemies.Cthulu.Skill.Cthulu_Skill2>()!;
        float startX = player.Transform.Position.X;
        // The mark lies just ahead, so walking on toward the boss would cross it.
        var at = new System.Numerics.Vector2(startX + 0.5f, player.Transform.Position.Y - 0.8f);
        var mark = cthulu.Pool.Spawn(shower.marker!, at).Get<GroundMarker>()!;
        mark.life = 3f;
        float half = mark.shape!.Size.X / 2f;
        Play(40);
        Assert.True(player.Transform.Position.X < at.X - half, $"stood at {player.Transform.Position.X:0.00}, the mark spans {at.X - half:0.00}..{at.X + half:0.00}");
    }
}

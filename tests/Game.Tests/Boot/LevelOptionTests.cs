/*
 * Starts the game at a chosen level and compares the resulting stats with those of a fresh
 * profile. Start prepares a session, steps the world twice, reads the player's numbers into a
 * tuple and disposes the session. Calls within one test share a data folder, so each start
 * continues from the profile the previous one saved, and their order matters.
 */
using Game.Boot;
using Game.CombatStats;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes;
using Xunit;

namespace Game.Tests.Boot;

/// <summary>--level: the profile is raised as playing would raise it, and the scene loads it as any save.</summary>
[Collection("World")]
public sealed class LevelOptionTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-level-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    (int Level, int Strength, int Vitality, int Points, int MaxHp, int Health, int SkillPoints) Start(int? level)
    {
        var options = new GameOptions { Headless = true, Scene = GameScenes.EnemyStage, Character = "archer", DataDir = _dir, Level = level };
        using var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error);
        session.World.Step(Engine.Timing.GameClock.DefaultFrame);
        session.World.Step(Engine.Timing.GameClock.DefaultFrame);
        var p = PlayerManager.instance!.player!;
        var s = p.Get<PlayerStats>()!;
        // Base values are read, so bonuses from gear or effects do not blur the comparison. Skill
        // points of -1 mean there is no skill manager, which keeps that apart from a true zero.
        return (s.currentLevel, s.StatModifier(StatType.strength)!.GetBaseValue(), s.StatModifier(StatType.vitality)!.GetBaseValue(),
            p.point, s.maxHp, s.currentHealth, Game.Skills.SkillManager.instance?.point ?? -1);
    }

    [Fact]
    public void A_profile_raised_to_a_level_has_the_level_ups_points_spent_and_full_health()
    {
        var fresh = Start(null);
        Assert.Equal(1, fresh.Level);
        var raised = Start(5);
        var plan = Game.Maps.Levels.MapLevelTuning.Load().pointsPerLevel;
        Assert.Equal(5, raised.Level);
        // Going from level 1 to level 5 is four level-ups, hence the factor 4 here and below.
        Assert.Equal(fresh.Strength + 4 * plan.strength, raised.Strength);
        Assert.Equal(fresh.Vitality + 4 * plan.vitality, raised.Vitality);
        // The tuning spends part of each level's points on stats; what it leaves over stays with
        // the player to spend.
        Assert.Equal(4 * (Player.PointsPerLevel - plan.Total), raised.Points);
        Assert.Equal(4, raised.SkillPoints);
        Assert.True(raised.MaxHp > fresh.MaxHp);
        // The extra vitality raises the maximum, so health must be filled up to the new value, not
        // left at the old one.
        Assert.Equal(raised.MaxHp, raised.Health);
        // It only ever raises: a lower level leaves the saved profile as it is.
        var again = Start(3);
        Assert.Equal(5, again.Level);
        Assert.Equal(raised.Strength, again.Strength);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void A_level_out_of_range_is_refused(int level)
    {
        var options = new GameOptions { Headless = true, Scene = GameScenes.EnemyStage, DataDir = _dir, Level = level };
        // 0 and 100 lie just outside the accepted range at either end, and Prepare refuses them
        // before any session exists.
        Assert.Null(GameStartup.Prepare(options, out var error));
        Assert.Contains("--level must be from 1", error);
    }
}

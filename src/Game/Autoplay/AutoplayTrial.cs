using Game.Boot;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Autoplay;

/// <summary>One autoplayed run of a scene, as the table shows it; a boss fight also tells the boss's health left (0/0 without a boss).</summary>
public sealed record TrialResult(int Scene, string Character, int Seed, float Skill, bool Cleared, long Frames, int Deaths, int Kills,
    int Health, int MaxHealth, string Error, int Level = 1, int BossHealth = 0, int BossMaxHealth = 0);

/// <summary>
/// Starts a scene as the game does (a fresh data folder, the character stored as the profile's
/// selection, levelled up to <c>level</c> as the --level option does), lets the autoplayer play it
/// until it clears it or falls, and tells how it went.
/// </summary>
public static class AutoplayTrial
{
    public static TrialResult Play(int scene, string character, int seed, float skill, string dataDir,
        Action<Autoplayer, long>? watch = null, int? level = null)
    {
        var options = new GameOptions
        {
            Scene = scene, Seed = seed, Character = character, Headless = true, Autoplay = true,
            AutoplaySkill = skill, DataDir = dataDir, Level = level,
        };
        var session = GameStartup.Prepare(options, out var error);
        if (session == null) return new TrialResult(scene, character, seed, skill, false, 0, 0, 0, 0, 0, error, level ?? 1);
        using (session)
        {
            var auto = session.Autoplayer!;
            long frames = auto.Run(HeadlessRun.AutoplayLimit, watch == null ? null : f => watch(auto, f));
            var stats = PlayerManager.instance?.player?.Get<PlayerStats>();
            // The score keeper's look at the boss, as its bar shows it.
            int bossHealth = 0, bossMax = 0;
            foreach (var boss in session.World.FindAll<Game.Enemies.Boss.BossEnemy>(includeInactive: true))
                if (boss.Get<Game.Enemies.EnemyStats>() is { } b)
                {
                    bossHealth = Math.Max(0, b.currentHealth);
                    bossMax = b.maxHp;
                }
            return new TrialResult(scene, character, seed, skill, auto.Reached, auto.Reached ? auto.FramesToGoal : frames,
                auto.Deaths, auto.Kills, stats?.currentHealth ?? 0, stats?.maxHp ?? 0, "", stats?.currentLevel ?? 1, bossHealth, bossMax);
        }
    }
}

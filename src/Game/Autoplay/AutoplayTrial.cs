using Game.Boot;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Autoplay;

/// <summary>One autoplayed run of a scene, as the table shows it.</summary>
public sealed record TrialResult(int Scene, string Character, int Seed, float Skill, bool Cleared, long Frames, int Deaths, int Kills, int Health, int MaxHealth, string Error);

/// <summary>
/// Starts a scene as the game does (a fresh data folder, the character stored as the profile's
/// selection), lets the autoplayer play it until it clears it or falls, and tells how it went.
/// </summary>
public static class AutoplayTrial
{
    public static TrialResult Play(int scene, string character, int seed, float skill, string dataDir, Action<Autoplayer, long>? watch = null)
    {
        var options = new GameOptions
        {
            Scene = scene, Seed = seed, Character = character, Headless = true, Autoplay = true,
            AutoplaySkill = skill, DataDir = dataDir,
        };
        var session = GameStartup.Prepare(options, out var error);
        if (session == null) return new TrialResult(scene, character, seed, skill, false, 0, 0, 0, 0, 0, error);
        using (session)
        {
            var auto = session.Autoplayer!;
            long frames = auto.Run(HeadlessRun.AutoplayLimit, watch == null ? null : f => watch(auto, f));
            var stats = PlayerManager.instance?.player?.Get<PlayerStats>();
            return new TrialResult(scene, character, seed, skill, auto.Reached, auto.Reached ? auto.FramesToGoal : frames,
                auto.Deaths, auto.Kills, stats?.currentHealth ?? 0, stats?.maxHp ?? 0, "");
        }
    }
}

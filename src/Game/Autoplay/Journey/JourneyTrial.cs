using Game.Boot;
using Game.Maps.Flow;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Autoplay.Journey;

/// <summary>How a whole journey went: every stage tried, whether it reached the end, and what the character kept.</summary>
public sealed record JourneyResult(string Character, int Seed, float Skill, IReadOnlyList<StageAttempt> Attempts, bool Finished, string Failure,
    long Frames, int Level, IReadOnlyDictionary<string, string> Wearing, int BagItems, int PutOn, int PointsSpent, int Discarded = 0, int SkillPoints = 0, IReadOnlyList<string>? Slotted = null)
{
    public int StagesCleared => Attempts.Where(a => a.Cleared).Select(a => a.Scene).Distinct().Count();
    public int Deaths => Attempts.Sum(a => a.Deaths);
}

/// <summary>
/// Starts the game on the profile screen with a fresh data folder, as a new player would, and lets
/// the <see cref="JourneyDriver"/> play the story through to the last map's boss.
/// </summary>
public static class JourneyTrial
{
    /// <summary>The whole story's frames at most: two hours of play.</summary>
    public const long Limit = 60L * 60 * 120;

    public static JourneyResult Play(string character, int seed, float skill, string dataDir, Action<JourneyDriver, long>? watch = null, long limit = Limit)
    {
        int index = Array.IndexOf(GameOptions.Characters, character.ToLowerInvariant());
        if (index < 0) return Failed(character, seed, skill, $"unknown character \"{character}\"");
        var options = new GameOptions { Scene = SceneFlow.Profiles, Seed = seed, Headless = true, DataDir = dataDir };
        var session = GameStartup.Prepare(options, out var error);
        if (session == null) return Failed(character, seed, skill, error);
        using (session)
        {
            var driver = new JourneyDriver(session.World, (CharactersType)index, skill, seed);
            long frames = driver.Run(limit, watch == null ? null : f => watch(driver, f));
            var stats = PlayerManager.instance?.player?.Get<PlayerStats>();
            var wearing = driver.Outfitter.Wearing.ToDictionary(kv => kv.Key.ToString(), kv => kv.Value);
            int bag = Game.Inventories.Inventory.instance?.inventory.Count ?? 0;
            return new JourneyResult(character, seed, skill, driver.Attempts, driver.Finished, driver.Failure ?? "", frames,
                stats?.currentLevel ?? 0, wearing, bag, driver.Outfitter.PutOn, driver.Outfitter.PointsSpent, driver.Outfitter.Discarded,
                driver.Trainer.Spent, driver.Trainer.Slotted.ToList());
        }
    }

    static JourneyResult Failed(string character, int seed, float skill, string why) =>
        new(character, seed, skill, [], false, why, 0, 0, new Dictionary<string, string>(), 0, 0, 0);
}

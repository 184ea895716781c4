using Game.Autoplay.Journey;
using Game.Maps.Flow;
using Xunit;

namespace Game.Tests.Story;

[Collection("World")]
public sealed class StoryJourneyTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-journey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_new_profile_plays_the_whole_story_through_the_menus_keeping_its_levels_gear_skills_and_bag()
    {
        int bagAfterMapZero = -1;
        var r = JourneyTrial.Play("doravi", seed: 1, skill: 0.5f, _dir, (d, _) =>
        {
            // What the bag holds on the way home from the first boss, in the rest stop.
            if (bagAfterMapZero < 0 && Game.Maps.Profile.PlayerManager.instance?.player != null
                && d.Attempts.Any(a => a.Cleared && a.Scene == SceneFlow.StageScene(0, 4, false)))
                bagAfterMapZero = Game.Inventories.Inventory.instance?.inventory.Count ?? -1;
        });
        string table = string.Join("\n", r.Attempts.Select(a => $"{a.Map}/{a.Stage} {(a.Cleared ? "yes" : "no")} deaths {a.Deaths} level {a.Level}"));
        Assert.True(r.Finished, $"{r.Failure}\n{table}");
        Assert.Equal(25, r.StagesCleared);
        // Each stage won once, in the story's order.
        var won = r.Attempts.Where(a => a.Cleared).Select(a => a.Scene).ToList();
        var story = Enumerable.Range(0, SceneFlow.Maps).SelectMany(m => Enumerable.Range(0, SceneFlow.StagesPerMap).Select(s => SceneFlow.StageScene(m, s, false)));
        Assert.Equal(story, won);
        // Levels carry from stage to stage and never fall back (a fall costs no level).
        var levels = r.Attempts.Select(a => a.Level).ToList();
        Assert.Equal(levels.OrderBy(l => l), levels);
        Assert.True(r.Level >= 5, $"final level {r.Level}\n{table}");
        Assert.Equal(r.Level, levels[^1]);
        // Gear put on through the character screen is still worn at the end, points spent on the way.
        Assert.True(r.PutOn >= 3, $"put on {r.PutOn}");
        Assert.Contains("Weapon", r.Wearing.Keys);
        Assert.True(r.PointsSpent >= 5 * (r.Level - 2), $"{r.PointsSpent} points spent by level {r.Level}");
        // Skill points learnt in the skill tree, the active skills put in slots.
        Assert.True(r.SkillPoints >= r.Level - 2, $"{r.SkillPoints} skill points spent by level {r.Level}");
        Assert.NotEmpty(r.Slotted!);
        // The drops picked up on map 0 are still in the bag after the scene changes that follow.
        Assert.True(bagAfterMapZero > 0, $"bag after map 0: {bagAfterMapZero}");
        Assert.True(r.BagItems >= bagAfterMapZero, $"bag {r.BagItems}, after map 0 {bagAfterMapZero}");
    }
}

using Game.Autoplay;
using Game.Scenes.Bosses;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>
/// Each boss fought through the keys at the level a player has on reaching its map: the story boss
/// falls with the player still standing, its hell variant wins. One character a boss, in turn, so
/// the three characters each meet some of them.
/// </summary>
[Collection("World")]
public sealed class AutoplayBossTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-autoboss-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    public static TheoryData<int, string> Arenas()
    {
        var data = new TheoryData<int, string>();
        string[] who = ["warrior", "archer", "doravi"];
        foreach (var (arena, map) in BossArenaLevels.All()) data.Add(arena.scene, who[map % who.Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_story_boss_falls_and_its_hell_variant_wins_at_the_maps_level(int scene, string character)
    {
        var (arena, map) = BossArenaLevels.All().Single(a => a.Arena.scene == scene);
        int level = BossArenaLevels.LevelOf(map);
        var r = AutoplayTrial.Play(scene, character, 1, AutoplaySkill.Normal, Path.Combine(_dir, $"{scene}"), level: level);
        Assert.Equal("", r.Error);
        Assert.Equal(level, r.Level);
        Assert.True(r.BossMaxHealth > 0);
        if (!arena.hell)
        {
            Assert.True(r.Cleared, $"lost to {arena.boss} at level {level}: boss {r.BossHealth}/{r.BossMaxHealth}");
            Assert.Equal(0, r.Deaths);
            Assert.Equal(0, r.BossHealth);
            Assert.InRange(r.Health, 1, r.MaxHealth);
        }
        else
        {
            Assert.False(r.Cleared, $"beat hell {arena.boss} at level {level}");
            Assert.Equal(1, r.Deaths);
            Assert.True(r.BossHealth > 0);
        }
    }
}

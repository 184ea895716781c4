/*
 * Pins down the save format: the JSON text of a profile, the names and order of its keys, and how
 * missing or damaged members are read. Two golden files hold the expected text, so a change to a
 * default, a member's name or the order of writing shows up as a difference. SaveJson.Deserialize
 * serves sound documents, while DeserializeSalvaging also takes damaged ones and lists what it
 * could not read.
 */
using Engine.Serialization;
using Game.SaveLoad;
using Xunit;

namespace Game.Tests.SaveLoad;

public sealed class SaveDocumentTests
{
    /// <summary>
    /// The golden files are read from the test's output folder, so they have to be copied there by
    /// the build.
    /// </summary>
    static string Golden(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "SaveLoad", "Golden", name));

    [Fact]
    public void A_fresh_profile_writes_the_all_defaults_document()
    {
        Assert.Equal(Golden("defaults.json"), SaveJson.Serialize(new GameData()));
    }

    [Fact]
    public void A_profile_owns_exactly_the_golden_keys_in_deletion_order()
    {
        var expected = Golden("profile-2-keys.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Order counts in this comparison, so a key that merely moves fails as well.
        Assert.Equal(expected, SaveKeys.OwnedBy(2).ToArray());
    }

    [Theory]
    [InlineData("2 Day_1")]
    [InlineData("2isClaimedReward")]
    [InlineData("2 Map1Stage3Completed")]
    [InlineData("2 MapHell1Stage3Completed")]
    [InlineData("2 MapFalse1Stage3Chest0Completed")]
    [InlineData("2remainingTurn")]
    [InlineData("2Slime Bossdefeated")]
    public void Key_spacing_quirks_are_kept(string key)
    {
        // Some keys have a space after the profile number and some do not. A stored value is found
        // only under its exact key, so evening out the spacing would lose existing progress. The
        // false passed to Chest becomes the "False" in "MapFalse1Stage3Chest0Completed".
        var built = new[]
        {
            SaveKeys.Day(2, 1), SaveKeys.IsClaimedReward(2), SaveKeys.Stage(2, 1, 3), SaveKeys.HellStage(2, 1, 3),
            SaveKeys.Chest(2, false, 1, 3, 0), SaveKeys.RemainingTurn(2), SaveKeys.Defeated(2, "Slime Boss"),
        };
        Assert.Contains(key, built);
    }

    [Fact]
    public void Floats_survive_and_a_missing_record_keeps_its_defaults()
    {
        var data = new GameData();
        data.playerData.currentExp = 12.5f;
        var back = SaveJson.Deserialize<GameData>(SaveJson.Serialize(data));
        // 12.5 is exact in binary, so the comparison needs no tolerance.
        Assert.Equal(12.5f, back.playerData.currentExp);

        var noShop = SaveJson.Deserialize<GameData>("""{"playerData":{"level":4}}""");
        Assert.Empty(noShop.shopData.shopItemsEquipment);
        Assert.Equal(4, noShop.playerData.level);
        // Defaults also fill in inside a record that is present: level is read as 4 while the
        // absent stats keep vitality 5.
        Assert.Equal(5, noShop.playerData.stats.vitality);
    }

    [Fact]
    public void A_damaged_document_keeps_every_member_that_still_reads()
    {
        const string damaged = """
            {"playerData":{"coin":"lots","level":7,"currentExp":3.5,"stats":{"strength":9,"agility":[1]}},
             "inventory":{"items":[{"itemName":"Iron Sword","stackSize":1},{"itemName":5,"stackSize":{}}]},
             "skillTree":{"point":99999999999999}}
            """;
        var problems = new List<string>();
        // Each bad member falls back alone: the text in coin gives 0, the list in agility gives
        // its default 5, and the point value, too large for a 32-bit integer, gives 0. Their
        // neighbours level, currentExp and strength are still read.
        var data = SaveJson.DeserializeSalvaging<GameData>(damaged, problems);
        Assert.Equal(7, data.playerData.level);
        Assert.Equal(3.5f, data.playerData.currentExp);
        Assert.Equal(9, data.playerData.stats.strength);
        Assert.Equal(5, data.playerData.stats.agility);
        Assert.Equal(0, data.playerData.coin);
        Assert.Equal(0, data.skillTree.point);
        // The broken stack keeps its place with nothing readable in it; the bag's load skips a nameless stack.
        Assert.Equal(["Iron Sword", ""], data.inventory.items.Select(i => i.itemName));
        Assert.Equal(1, data.inventory.items[0].stackSize);
        // Problems begin with the path of the member, which lets a reader find it in the document.
        Assert.Contains(problems, p => p.StartsWith("playerData.coin"));
        Assert.Contains(problems, p => p.StartsWith("skillTree.point"));
    }

    [Theory]
    [InlineData("{\"playerData\":{\"level\":3")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    public void Text_that_is_no_document_is_refused_as_unreadable(string text)
    {
        // Salvaging needs a complete JSON object at the root; cut-off text, plain words and an
        // array all throw instead of yielding an empty profile.
        Assert.Throws<SaveJsonException>(() => SaveJson.DeserializeSalvaging<GameData>(text, new List<string>()));
    }
}

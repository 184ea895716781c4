/*
 * Checks that a player's progress survives quitting and restarting, and that missing, damaged or
 * partly null documents load without losing what was stored. Each test opens a KeyValueStore in a
 * temporary folder and hands it to a PlayHost; a restart is played by disposing both and opening
 * them again on the same folder. Disposing the host counts as quitting and saves, so it has to
 * happen while the store is still open. Tests that look at an earlier save read the store before
 * the host is disposed.
 */
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.Storage;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.SaveLoad;

[Collection("World")]
public sealed class SaveManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own and no
    /// saves are shared.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "eb-saves-" + Guid.NewGuid().ToString("N"));

    public SaveManagerTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Prefs is static, so it is detached from this test's store before the folder goes.
        Prefs.Attach(null);
        // A file still in use may block the deletion; a leftover temporary folder should not fail
        // the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    KeyValueStore Open() => KeyValueStore.Open(_folder);

    /// <summary>
    /// Reads the stored text itself rather than the running game's state, so it shows what a
    /// restart would find.
    /// </summary>
    static GameData Stored(KeyValueStore store, int p) => SaveJson.Deserialize<GameData>(store.GetString(SaveKeys.GameData(p)));

    [Fact]
    public void A_profile_without_a_document_starts_a_new_game_and_stores_it_at_once()
    {
        using var store = Open();
        store.SetInt(SaveKeys.GameNo, 3);
        var lines = new List<string>();
        void Listen(LogEntry e) => lines.Add(e.Message);
        // The message is written while the scene loads, so the listener must be in place before
        // the host is created. The event is static, hence the removal in the finally block.
        Log.Written += Listen;
        try
        {
            using var host = PlayHost.Scene(GameScenes.EnemyStage, store: store);
            host.Steps(2);
            Assert.Contains("Hasn't Key gameNo", lines);
            // The host is still running here, so the document was stored at the start and not by
            // quitting.
            var doc = Stored(store, 3);
            Assert.Equal(1, doc.playerData.level);
            Assert.Equal(5, doc.playerData.stats.strength);
            Assert.Equal(1, host.PlayerStats.currentLevel);
        }
        finally { Log.Written -= Listen; }
    }

    [Fact]
    public void What_a_player_earned_is_there_after_quitting_and_starting_again()
    {
        // Usings are disposed in reverse order: the host first, which saves, then the store it
        // saves into. Swapping the two would save into a closed store.
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.ARCHER, store: store))
        {
            host.Steps(2);
            var player = host.Player!;
            player.EarnCoin(120);
            player.UpLevel();
            player.UpExp(12.5f);
            host.PlayerStats.currentHealth = 37;
            host.Steps(1);
        }
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.ARCHER, store: store))
        {
            host.Steps(2);
            Assert.Equal(120, host.Player!.currentCurrency);
            Assert.Equal(2, host.PlayerStats.currentLevel);
            Assert.Equal(12.5f, host.PlayerStats.currentExp);
            Assert.Equal(37, host.PlayerStats.currentHealth);
            // One level gained gives one portion of points, and loading must not hand it out a
            // second time.
            Assert.Equal(Game.Players.Player.PointsPerLevel, host.Player.point);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -5)]
    public void A_low_stored_level_loads_as_one_and_no_health_loads_as_full(int level, int health)
    {
        using var store = Open();
        var data = new GameData();
        // Level 0 is raised to 1, while health of 0 or -5 is replaced by the full HP value, so
        // that the player does not start dead.
        data.playerData.level = level;
        data.playerData.currentHealth = health;
        store.SetString(SaveKeys.GameData(0), SaveJson.Serialize(data));
        using var host = PlayHost.Scene(GameScenes.EnemyStage, store: store);
        host.Steps(2);
        Assert.Equal(1, host.PlayerStats.currentLevel);
        Assert.Equal(host.PlayerStats.HP!.GetValue(), host.PlayerStats.currentHealth);
    }

    [Fact]
    public void With_saving_switched_off_quitting_leaves_the_stored_document_alone()
    {
        using var store = Open();
        var data = new GameData();
        data.playerData.coin = 5;
        string text = SaveJson.Serialize(data);
        store.SetString(SaveKeys.GameData(0), text);
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            // Set once the scene has loaded; the 50 coins earned next must then be dropped on
            // quitting.
            SaveManager.instance!.notSave = true;
            host.Player!.EarnCoin(50);
        }
        // The raw text is compared, so even a rewrite with equal values but other formatting would
        // fail.
        Assert.Equal(text, store.GetString(SaveKeys.GameData(0)));
    }

    [Fact]
    public void An_unreadable_document_is_kept_apart_and_never_overwritten()
    {
        using var store = Open();
        // The text breaks off inside an object, so it cannot be read as a document at all.
        const string broken = "{\"playerData\":{\"coin\":12";
        store.SetString(SaveKeys.GameData(0), broken);
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            host.Player!.EarnCoin(9);
        }
        // The broken text moves to a key of its own, which frees the normal key for the new game.
        // That one starts with no coins, so 9 is exactly what was earned after the failed load.
        Assert.Equal(broken, store.GetString(SaveKeys.DamagedGameData(0)));
        Assert.Equal(9, Stored(store, 0).playerData.coin);
        // A second damaged document does not replace the first one kept.
        store.SetString(SaveKeys.GameData(0), "garbage");
        // Loading and quitting once is enough to meet the second damaged text; the copy kept from
        // the first time must stay.
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store)) host.Steps(2);
        Assert.Equal(broken, store.GetString(SaveKeys.DamagedGameData(0)));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("focus lost")]
    [InlineData("player put away")]
    [InlineData("scene left")]
    public void Each_moment_that_saves_writes_what_the_player_holds(string moment)
    {
        using var store = Open();
        using var host = PlayHost.Scene(GameScenes.EnemyStage, store: store);
        host.Steps(2);
        host.Player!.EarnCoin(77);
        // Earning coins does not save by itself, so the 77 found later comes from the moment under
        // test.
        Assert.NotEqual(77, Stored(store, 0).playerData.coin);
        switch (moment)
        {
            case "quit": host.World.NotifyQuitting(); break;
            case "focus lost": host.World.NotifyPause(true); break;
            // Switching the player's object off has to save too, without any scene change or quit.
            case "player put away": host.Player.Owner.SetActive(false); break;
            default: host.World.LoadSceneNow(GameScenes.Sandbox); break;
        }
        // Checked while the host is still alive, since disposing it would save and hide a moment
        // that did not.
        Assert.Equal(77, Stored(store, 0).playerData.coin);
    }

    [Fact]
    public void The_bag_and_what_the_player_wears_come_back_after_a_restart()
    {
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            var bag = Game.Inventories.Inventory.instance!;
            for (int i = 0; i < 3; i++) Assert.True(bag.AddItem(Game.Inventories.Inventory.HealPotionName, "test"));
            Assert.True(bag.AddItem("Iron Sword", "test"));
            // EquipItem takes the item's data and not the bag's stack, so the data is picked out
            // first.
            var sword = bag.inventory.Find(s => s.data.itemName == "Iron Sword")!.data;
            bag.EquipItem(sword);
            // Some game time passes after equipping and again after loading, before the bag is
            // judged.
            host.Seconds(0.5f);
        }
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            host.Seconds(0.5f);
            var bag = Game.Inventories.Inventory.instance!;
            Assert.Equal(3, bag.CountOf(Game.Items.ItemType.Potion, Game.Inventories.Inventory.HealPotionName));
            Assert.Equal("Iron Sword", bag.GetEquipment(Game.Items.EquipmentType.Weapon)?.itemName);
            // The worn sword may not turn up in the bag as well, or each restart would duplicate
            // it.
            Assert.DoesNotContain(bag.inventory, s => s.data.itemName == "Iron Sword");
        }
    }

    [Fact]
    public void Attribute_points_spent_stay_spent_after_a_restart()
    {
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            host.Player!.UpLevel();
            // The screen gets bare widgets and its methods are called directly, so no inventory
            // panel has to be opened.
            var screen = new Game.UserInterface.Inventories.StatManager(new Engine.UI.Label(), new Engine.UI.Button(), new Engine.UI.Button(), new Engine.UI.Button(), new Engine.UI.Button());
            screen.Refresh();
            screen.AddStr();
            screen.AddVit();
            host.Steps(1);
        }
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            // Attributes start at 5: the two that received a point read 6, and agility, left
            // alone, still reads 5.
            Assert.Equal(6, host.PlayerStats.strength!.GetBaseValue());
            Assert.Equal(6, host.PlayerStats.vitality!.GetBaseValue());
            Assert.Equal(5, host.PlayerStats.agility!.GetBaseValue());
            // The unspent remainder is stored too; without it a restart would give the two points
            // back.
            Assert.Equal(Game.Players.Player.PointsPerLevel - 2, host.Player!.point);
        }
    }

    [Fact]
    public void Learned_skills_their_points_and_the_equipped_slots_come_back_after_a_restart()
    {
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            var skills = Game.Skills.SkillManager.instance!;
            skills.point = 4;
            var giant = skills.GetSkill["Giant"];
            giant.skillSO!.levelSkill = 3;
            // The points are taken off by hand to match the level set above: 4 minus 3 leaves the
            // 1 expected after the restart.
            skills.point -= 3;
            SaveManager.instance!.SaveSkill();
            // The slot index is saved along with the skill, so it must return in slot 2 and leave
            // slot 1 empty.
            host.Player!.EquipmentSkill(2, giant);
            host.Steps(1);
        }
        using (var store = Open())
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            var skills = Game.Skills.SkillManager.instance!;
            Assert.Equal(1, skills.point);
            Assert.Equal(3, skills.GetSkill["Giant"].skillSO!.levelSkill);
            // A skill that was never raised must stay at 0, which shows that levels are restored
            // by skill.
            Assert.Equal(0, skills.GetSkill["Sword Throw"].skillSO!.levelSkill);
            Assert.Equal("Giant", host.Player!.skillsEquipment[2]?.SkillName);
            Assert.Null(host.Player.skillsEquipment[1]);
        }
    }

    // A document edited by hand or written by a broken tool may hold null where a record belongs.
    [Theory]
    [InlineData("{\"playerData\":null,\"inventory\":null,\"shopData\":null,\"skillTree\":null}")]
    [InlineData("{\"playerData\":{\"coin\":4,\"stats\":null,\"skill1\":null,\"skill2\":null,\"skill3\":null}}")]
    [InlineData("{\"playerData\":{\"coin\":4},\"inventory\":{\"items\":null,\"itemsEquipment\":[null],\"itemsInChest\":null},\"skillTree\":{\"skillDatas\":null}}")]
    [InlineData("{\"playerData\":{\"coin\":4},\"inventory\":{\"items\":[{\"itemName\":null,\"stackSize\":1},{\"itemName\":\"Iron Sword\",\"stackSize\":1,\"stockElement\":null}]},\"skillTree\":{\"skillDatas\":[null,{\"nameSkill\":null,\"level\":2}]}}")]
    public void A_document_with_null_records_loads_with_their_defaults_and_saves_again(string document)
    {
        using var store = Open();
        store.SetString(SaveKeys.GameData(0), document);
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            // Strength 5 is the default in each case, whether the stats are null, absent or lost
            // along with the whole player record.
            Assert.Equal(5, host.PlayerStats.strength!.GetBaseValue());
            Assert.Equal(1, host.PlayerStats.currentLevel);
            host.Player!.EarnCoin(3);
            host.World.NotifyQuitting();
        }
        var saved = Stored(store, 0);
        // The starting coins differ by document: the first has none and ends at 3, the others hold
        // 4 and end at 7, so the lower bound covers them all.
        Assert.True(saved.playerData.coin >= 3);
        Assert.Equal(5, saved.playerData.stats.strength);
        // A null list must be saved back as a real one, so that the gap does not pass into the
        // next save.
        Assert.NotNull(saved.skillTree.skillDatas);
    }
}

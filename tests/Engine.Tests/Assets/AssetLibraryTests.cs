/*
 * Checks how an AssetLibrary turns JSON under a content root into typed records, and how SaveJson
 * writes such records back. Most tests write their files into a ContentFolder, open a library on
 * its root and load by path relative to it. LoadAll skips broken files, collecting and logging
 * their errors, while Load throws to its caller and TryLoad returns false and records the error.
 * Records are cached per library, so repeated loads give the same objects.
 */
using Engine.Maths;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Serialization;
using Xunit;

namespace Engine.Tests.Assets;

public class AssetLibraryTests
{
    [Fact]
    public void Loads_a_folder_of_family_records_in_file_then_position_order()
    {
        // The files are added out of order so that the sorting shows. They also vary the accepted
        // forms: comments, a trailing comma, "type" in any position and in lower case, and a
        // single object in place of an array.
        using var content = new ContentFolder()
            .With("Items/b.json", """
                [
                  // designers may comment
                  { "type": "Gear", "itemName": "Sword", "rarity": "Rare", "damage": 12,
                    "effects": [ { "type": "Heal", "label": "h", "percent": 0.3 }, { "label": "plain" } ] },
                  { "itemName": "Ruby", "type": "TestGem", "level": 1, "exp": 20, },
                ]
                """)
            .With("Items/a.json", """{ "type": "gear", "itemName": "Axe", "rarity": 2 }""")
            .With("Items/sub/c.json", """{ "type": "TestGem", "itemName": "Opal" }""")
            .With("Items/readme.txt", "not an asset");
        var library = new AssetLibrary(content.Root);

        var items = library.LoadAll<TestItem>("Items", out var errors);

        Assert.Empty(errors);
        // The order is a.json, then b.json by position, then the subfolder. The text file is
        // passed over without an error.
        Assert.Equal(["Axe", "Sword", "Ruby", "Opal"], items.Select(i => i.itemName));
        var axe = Assert.IsType<TestGear>(items[0]);
        // An enum can be given by number or by name: 2 reads as Epic here, and "Rare" is read for
        // the sword.
        Assert.Equal(Rarity.Epic, axe.rarity);
        Assert.Equal(100f, axe.maxSuccessRate); // missing members keep their defaults
        var sword = Assert.IsType<TestGear>(items[1]);
        Assert.Equal((Rarity.Rare, 12), (sword.rarity, sword.damage));
        Assert.Equal(0.3f, Assert.IsType<TestHeal>(sword.effects[0]).percent);
        // An effect without a "type" becomes the declared element class itself, which can be
        // created.
        Assert.IsType<TestEffect>(sword.effects[1]);
        Assert.Equal(20f, Assert.IsType<TestGem>(items[2]).exp);
        Assert.Equal(50f, Assert.IsType<TestGem>(items[3]).exp);

        // Loads of the same path share the records; a subclass load picks its own among them.
        Assert.Same(items[1], library.LoadAll<TestItem>("Items")[1]);
        var gems = library.LoadAll<TestGem>("Items");
        // Gear in the same files is left out without counting as an error.
        Assert.Equal(["Ruby", "Opal"], gems.Select(g => g.itemName));
        Assert.Same(items[2], gems[0]);
    }

    [Fact]
    public void Broken_files_are_named_in_the_errors_and_the_log_while_the_rest_load()
    {
        // Each bad file fails in its own way: broken syntax, an unknown type, a value of the wrong
        // kind and a missing type. Good files stand before and after them to show that loading
        // goes on.
        using var content = new ContentFolder()
            .With("Items/1-good.json", """{ "type": "Gear", "itemName": "Sword" }""")
            .With("Items/2-broken.json", "[\n  { \"type\": \"Gear\",\n    \"itemName\": \"Bow\" \n  { }\n]")
            .With("Items/3-unknown.json", """[ { "type": "TestGem", "itemName": "Ok" }, { "type": "Wand", "itemName": "Staff" } ]""")
            .With("Items/4-wrong.json", "{ \"type\": \"Gear\",\n  \"itemName\": \"Club\",\n  \"damage\": \"high\" }")
            .With("Items/5-abstract.json", """{ "itemName": "NoType" }""")
            .With("Items/6-good.json", """{ "type": "TestGem", "itemName": "Ruby" }""");
        var library = new AssetLibrary(content.Root);
        var logged = new List<string>();
        // The log event is static and may be raised from other threads, so the list is locked and
        // the check below looks for its own messages among whatever else arrives.
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Error) lock (logged) logged.Add(e.Message); }
        Log.Written += OnLog;
        List<TestItem> items;
        IReadOnlyList<AssetLoadError> errors;
        // The handler is removed even if the load throws, so it does not stay attached for later
        // tests.
        try { items = library.LoadAll<TestItem>("Items", out errors); }
        finally { Log.Written -= OnLog; }

        Assert.Equal(["Sword", "Ruby"], items.Select(i => i.itemName)); // a bad file adds none of its records
        Assert.Equal(["Items/2-broken.json", "Items/3-unknown.json", "Items/4-wrong.json", "Items/5-abstract.json"],
            errors.Select(e => e.File));
        Assert.Equal(4, errors[0].Line);
        Assert.Contains("Wand", errors[1].Message);
        Assert.Contains("Gear", errors[1].Message); // the known names are listed
        Assert.Equal(3, errors[2].Line);
        Assert.Contains("damage", errors[2].Message);
        // The base class cannot be created, so a record without a type fails and the message names
        // the member it lacks.
        Assert.Contains("'type'", errors[3].Message);
        Assert.Equal(errors, library.Errors);
        foreach (var e in errors) Assert.Contains(logged, line => line.Contains(e.File) && line.Contains(e.Message));
    }

    [Fact]
    public void Reads_the_single_file_array_form_and_an_absent_path_as_empty()
    {
        // The path names a file here, not a folder, and LoadAll finds it without its extension.
        // Elixir leaves out its stock, which keeps the default of 1.
        using var content = new ContentFolder()
            .With("ShopItems.json", """[ { "nameItem": "Potion", "stock": 5 }, { "nameItem": "Elixir" } ]""");
        var library = new AssetLibrary(content.Root);

        var articles = library.LoadAll<ShopArticle>("ShopItems");
        Assert.Equal([("Potion", 5), ("Elixir", 1)], articles.Select(a => (a.nameItem, a.stock)));
        // A folder that does not exist counts as having no records, so it adds no error.
        Assert.Empty(library.LoadAll<ShopArticle>("Quests/BaseQuests"));
        Assert.Empty(library.Errors);
    }

    [Fact]
    public void Load_reads_one_tuning_file_and_reports_a_missing_or_broken_one()
    {
        using var content = new ContentFolder()
            .With("Tuning/Player.json", """{ "speed": 4.5 }""")
            .With("Tuning/Broken.json", "{ \"speed\": 4.5,\n \"maxJumps\": true }");
        var library = new AssetLibrary(content.Root);

        var player = library.Load<PlayerTuning>("Tuning/Player");
        Assert.Equal((4.5f, 1), (player.speed, player.maxJumps));
        // The extension is optional, and both spellings reach the same cached record.
        Assert.Same(player, library.Load<PlayerTuning>("Tuning/Player.json"));

        var missing = Assert.Throws<AssetException>(() => library.Load<PlayerTuning>("Tuning/Enemy"));
        Assert.Contains("Tuning/Enemy.json", missing.Message);
        Assert.Contains("missing", missing.Message);
        var broken = Assert.Throws<AssetException>(() => library.Load<PlayerTuning>("Tuning/Broken"));
        // The type mismatch is on the second line of the file, and the error keeps file and line
        // as separate values beside the message.
        Assert.Equal(("Tuning/Broken.json", 2), (broken.Error.File, broken.Error.Line));
        Assert.Empty(library.Errors); // Load leaves reporting to its caller

        // TryLoad hands out null on failure and does record the error, so the list that was empty
        // above now has one entry.
        Assert.False(library.TryLoad<PlayerTuning>("Tuning/Broken", out var none));
        Assert.Null(none);
        Assert.Equal("Tuning/Broken.json", Assert.Single(library.Errors).File);
    }

    [Fact]
    public void Colours_are_read_once_from_hex_and_a_malformed_one_fails_its_file_with_its_place()
    {
        using var content = new ContentFolder()
            .With("Tuning/Look.json", """{ "fill": "#ff7a1a", "edge": "#00000080" }""")
            .With("Tuning/BadLook.json", "{ \"fill\": \"#ff7a1a\",\n \"edge\": \"orange\" }")
            .With("Tuning/ShortLook.json", """{ "fill": "#fff" }""");
        var library = new AssetLibrary(content.Root);

        var look = library.Load<LookTuning>("Tuning/Look");
        // Six digits give red, green and blue with full alpha: ff, 7a and 1a are 255, 122 and 26.
        // Eight digits add alpha, where 80 is 128.
        Assert.Equal(new Rgba(255, 122, 26), look.fill);
        Assert.Equal(new Rgba(0, 0, 0, 128), look.edge);
        var written = Engine.Serialization.SaveJson.Serialize(look);
        // Colours are written with all eight digits, so "#ff7a1a" comes back as "#ff7a1aff".
        Assert.Equal("""{"fill":"#ff7a1aff","edge":"#00000080"}""", written);
        Assert.Equal(look.edge, Engine.Serialization.SaveJson.Deserialize<LookTuning>(written).edge);

        var bad = Assert.Throws<AssetException>(() => library.Load<LookTuning>("Tuning/BadLook"));
        Assert.Equal(2, bad.Error.Line);
        Assert.Contains("orange", bad.Message);
        // The three-digit short form is refused too.
        Assert.Throws<AssetException>(() => library.Load<LookTuning>("Tuning/ShortLook"));
    }

    [Fact]
    public void A_content_record_is_read_once_per_library_and_again_from_a_new_one()
    {
        using var first = new ContentFolder().With("Tuning/Player.json", """{ "speed": 4.5 }""");
        using var second = new ContentFolder().With("Tuning/Player.json", """{ "speed": 7 }""");
        // The current library is static and outlives the test, so it is kept here and put back in
        // the finally block.
        var before = AssetLibrary.Current;
        try
        {
            // Created before either library is set: the record holds a path and looks up the
            // current library when its value is read.
            var record = new ContentRecord<PlayerTuning>("Tuning/Player");
            AssetLibrary.Current = new AssetLibrary(first.Root);
            var a = record.Value;
            Assert.Equal(4.5f, a.speed);
            Assert.Same(a, record.Value);

            AssetLibrary.Current = new AssetLibrary(second.Root);
            // The same record object now gives 7. A value cached without regard to its library
            // would still give 4.5.
            Assert.Equal(7f, record.Value.speed);

            // Without the file the record's defaults serve (the library logs the miss).
            AssetLibrary.Current = new AssetLibrary(Path.Combine(first.Root, "none"));
            Assert.Equal(new PlayerTuning().speed, record.Value.speed);
        }
        finally
        {
            AssetLibrary.Current = before;
        }
    }

    /// <summary>
    /// The rows climb out directly, climb out after entering a subfolder, and use an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("Items/../../outside")]
    [InlineData("/etc/passwd")]
    public void Paths_cannot_leave_the_content_folder(string path)
    {
        var library = new AssetLibrary(Path.GetTempPath());
        // The path itself is refused with an ArgumentException, which tells this apart from the
        // AssetException for a missing file or an absent folder's empty result.
        Assert.Throws<ArgumentException>(() => library.LoadAll<ShopArticle>(path));
        Assert.Throws<ArgumentException>(() => library.Load<ShopArticle>(path));
    }

    [Fact]
    public void A_family_record_is_written_with_its_type_first_and_reads_back_as_its_class()
    {
        // The effects mix a derived class with its base, so the written text must tell them apart.
        var gear = new TestGear { itemName = "Sword", damage = 3, effects = [new TestHeal { percent = 0.5f }, new TestEffect()] };

        var text = SaveJson.Serialize(gear);

        // TestGear and TestHeal are written under the short names "Gear" and "Heal", TestEffect
        // under its class name. The enum goes out as a number, and defaults such as 100 are
        // written in full.
        Assert.Equal("{\"type\":\"Gear\",\"itemName\":\"Sword\",\"level\":0,\"rarity\":0,\"damage\":3,\"maxSuccessRate\":100," +
                     "\"effects\":[{\"type\":\"Heal\",\"label\":\"\",\"percent\":0.5},{\"type\":\"TestEffect\",\"label\":\"\"}]}", text);
        // Read through the base class, so the written "type" alone decides which class is created.
        var back = Assert.IsType<TestGear>(SaveJson.Deserialize<TestItem>(text));
        Assert.IsType<TestHeal>(back.effects[0]);
        // Comparing the text once more covers every written member without checking each by hand.
        Assert.Equal(text, SaveJson.Serialize(back));
    }
}

/*
 * Drives whole headless sessions from a text script and reads the JSON report of one run to decide
 * what the next run clicks. For each seed the first run finds a weapon's slot, the second adds a
 * click on it to find the Equip button, and the third makes both clicks. This relies on the same
 * seed and key lines giving the same fight and loot in each run, so added lines must come after
 * those of Fight.
 */
using System.Globalization;
using System.Text.Json;
using Game.Boot;
using Game.Database;
using Game.Items;
using Xunit;

namespace Game.Tests.ItemScreens;

/// <summary>
/// The game as a tool drives it: a key script fights and opens the character screen, the report's
/// "ui" tells where the buttons are, and "click" lines press them.
/// </summary>
[Collection("World")]
public sealed class ScriptClickPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own directory, which Dispose
    /// removes.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "eb-click-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing directory also raises an IOException, so a test that failed before its first
        // run still disposes quietly.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // Walk to the goblin, swing until it falls, step onto the loot, open the screen.
    const string Fight = "10 down d\n130 up d\n135 down j\n1200 up j\n1210 down d\n1300 up d\n1310 tap i\n";
    /// <summary>
    /// The run must outlast the last scripted line: the screen opens at 1310 and the clicks come at
    /// 1330 and 1345.
    /// </summary>
    const int Frames = 1400;

    /// <summary>
    /// Plays one session and returns its report. Script, report and data directory all carry a
    /// fresh id, so nothing saved by one run is picked up by the next.
    /// </summary>
    JsonElement Run(int seed, string script)
    {
        Directory.CreateDirectory(_dir);
        var run = Guid.NewGuid().ToString("N");
        var scriptPath = Path.Combine(_dir, run + ".txt");
        File.WriteAllText(scriptPath, script);
        var report = Path.Combine(_dir, run + ".json");
        var options = new GameOptions
        {
            Headless = true, Frames = Frames, Seed = seed, InputScript = scriptPath, ReportPath = report,
            DataDir = Path.Combine(_dir, "data-" + run), Scene = Game.Scenes.GameScenes.EnemyStage,
        };
        using (var session = GameStartup.Prepare(options, out var error) ?? throw new InvalidOperationException(error))
        {
            HeadlessRun.Run(session.World, Frames, session.Script);
            Assert.Equal(0, session.Finish(Frames));
        }
        // The file is read once the session has finished and been disposed. Clone gives an element
        // that does not depend on the document's lifetime.
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }

    /// <summary>
    /// Returns the first match in report order, or null; JsonElement is a struct, hence the
    /// nullable return.
    /// </summary>
    static JsonElement? Widget(JsonElement report, Func<JsonElement, bool> match)
    {
        foreach (var w in report.GetProperty("ui").GetProperty("widgets").EnumerateArray())
            if (match(w)) return w;
        return null;
    }

    /// <summary>
    /// Aims at the middle of the reported rectangle: x 100 and width 64 give 132, y 200 and height
    /// 50 give 225, so frame 1330 yields "1330 click 132 225". The invariant culture keeps the
    /// number format the same on every machine.
    /// </summary>
    static string ClickAt(int frame, JsonElement w)
    {
        double x = w.GetProperty("x").GetDouble() + w.GetProperty("width").GetDouble() / 2;
        double y = w.GetProperty("y").GetDouble() + w.GetProperty("height").GetDouble() / 2;
        return string.Format(CultureInfo.InvariantCulture, "{0} click {1:0} {2:0}\n", frame, x, y);
    }

    [Fact]
    public void A_script_finds_the_dropped_sword_in_the_report_and_equips_it_with_clicks()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            var first = Run(seed, Fight);
            Assert.True(first.GetProperty("ui").GetProperty("paused").GetBoolean());
            Assert.Equal("Character Screen", first.GetProperty("ui").GetProperty("shownPanel").GetString());
            // A slot's text is its item's name, so the database can tell whether it is a weapon a
            // Warrior may use.
            var slot = Widget(first, w => w.GetProperty("name").GetString()!.StartsWith("Item Slot")
                && ItemDatabase.GetItemData(w.GetProperty("text").GetString()) is ItemData_Equipment { equipmentType: EquipmentType.Weapon } e
                && e.Includes(EquipmentCharracter.Warrior));
            if (slot == null) continue;
            string sword = slot.Value.GetProperty("text").GetString()!;
            Assert.True(slot.Value.GetProperty("interactable").GetBoolean());

            var withTooltip = Run(seed, Fight + ClickAt(1330, slot.Value));
            var equip = Widget(withTooltip, w => w.GetProperty("name").GetString() == "Option Equip");
            Assert.NotNull(equip);

            // The 15 frames between the clicks give the tooltip time to appear before its button
            // is pressed.
            var done = Run(seed, Fight + ClickAt(1330, slot.Value) + ClickAt(1345, equip.Value));
            var worn = done.GetProperty("inventory").GetProperty("equipment");
            Assert.Equal(sword, Assert.Single(worn.EnumerateArray()).GetProperty("itemName").GetString());
            // The first run fought the same fight but equipped nothing, so its damage is the
            // baseline.
            Assert.True(done.GetProperty("inventory").GetProperty("damage").GetInt32() > first.GetProperty("inventory").GetProperty("damage").GetInt32());
            Assert.Equal(0, done.GetProperty("log").GetProperty("errors").GetInt32());
            return;
        }
        Assert.Fail("no seed's goblin dropped a sword");
    }
}

/*
 * Load serializes one valid document and in each round has Mutate damage it, stores the result
 * under SaveKeys.GameData(0) and loads the enemy stage. After one step Judge compares the player
 * and the preferences with the damaged text. The rounds share one world and the process-wide Prefs
 * and PlayerManager.instance, so each must leave the last stage and clear the preferences before
 * it stores its document. Run wraps this for the command line and turns failures into the exit
 * code.
 */
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.Timing;
using Game.Boot;
using Game.Maps.Profile;
using Game.SaveLoad;
using Game.Scenes;

namespace SaveHarness;

/// <summary>
/// Loads damaged save documents through the save manager, as a player's next start would: cut
/// short, wrong types, huge numbers and lists, unknown item and skill names, deep nesting, a 10 MB
/// string, broken text. None may crash the game; a member that still reads is kept; a document that
/// cannot be read at all is kept apart, byte for byte, and never overwritten.
/// </summary>
public static class HostileDocuments
{
    /// <summary>
    /// Baseline writes these values, Mutate finds its targets by them and Judge looks for them in
    /// the damaged text, so the three methods must go on sharing them.
    /// </summary>
    public const int Coins = 1234, Level = 7, Strength = 9;

    /// <summary>
    /// Each document adds to exactly one of the three numbers, so they sum to the count asked for.
    /// </summary>
    public sealed record Outcome(int Loaded, int KeptApart, int Failures, List<string> Problems);

    public static int Run(int count, int seed)
    {
        Log.ConsoleEnabled = false;
        var outcome = Load(count, seed);
        foreach (var p in outcome.Problems) Console.Error.WriteLine(p);
        Console.WriteLine($"{count} damaged documents: {outcome.Loaded} loaded, {outcome.KeptApart} kept apart, {outcome.Failures} failures");
        return outcome.Failures == 0 ? 0 : 1;
    }

    public static Outcome Load(int count, int seed)
    {
        // The seed drives the mutations and the world alike, so the same count and seed give the
        // same documents again.
        var random = new Random(seed);
        string baseline = Baseline();
        int loaded = 0, apart = 0, failures = 0;
        var problems = new List<string>();
        Prefs.Attach(null);
        var world = GameBoot.CreateWorld(new GameOptions { Seed = seed });
        try
        {
            for (int i = 0; i < count; i++)
            {
                var (kind, text) = Mutate(baseline, random);
                // The last stage goes first: leaving it saves its profile, which must not replace this one.
                world.LoadSceneNow(GameScenes.Sandbox);
                // Also removes a copy the previous round kept apart; left in place, it would make
                // Judge take this document for an unreadable one.
                Prefs.DeleteAll();
                Prefs.SetString(SaveKeys.GameData(0), text);
                try
                {
                    world.LoadSceneNow(GameScenes.EnemyStage);
                    world.Step(GameClock.DefaultFrame);
                    string? problem = Judge(kind, text);
                    if (problem == null)
                    {
                        // Both are passes: the damaged key exists only when the document was set
                        // aside as a whole.
                        if (Prefs.HasKey(SaveKeys.DamagedGameData(0))) apart++;
                        else loaded++;
                    }
                    else
                    {
                        failures++;
                        problems.Add($"document {i} ({kind}): {problem}");
                    }
                }
                catch (Exception e)
                {
                    // An exception fails this document alone; the loop goes on with the same
                    // world.
                    failures++;
                    problems.Add($"document {i} ({kind}): {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            // The world goes first, so that preferences it may write while closing are cleared
            // too.
            world.Dispose();
            Prefs.DeleteAll();
        }
        return new Outcome(loaded, apart, failures, problems);
    }

    /// <summary>A full document: coins, level, stats, a bag, equipment with stones, learned skills.</summary>
    static string Baseline()
    {
        var data = new GameData();
        data.playerData.coin = Coins;
        data.playerData.level = Level;
        data.playerData.stats.strength = Strength;
        data.playerData.currentExp = 3.5f;
        // Mutate relies on these names: Item 1 becomes the 10 MB string and Item 3 the unknown
        // item. The list must not be empty either, as the huge list is put in front with a
        // trailing comma.
        for (int i = 0; i < 8; i++) data.inventory.items.Add(new InventoryItemData { itemName = "Item " + i, stackSize = i + 1 });
        data.inventory.itemsEquipment.Add(new InventoryItemData
        {
            itemName = "Sword", stackSize = 1, level = 3, availableSlot = 2,
            stockElement = [new StoneElementData { stoneName = "Fire Stone" }],
        });
        data.skillTree.skillDatas.Add(new SkillData { nameSkill = "Giant", level = 2 });
        return SaveJson.Serialize(data);
    }

    /// <summary>
    /// The edits are plain text replacements that expect compact JSON, with no space after a colon.
    /// Replace returns the text unchanged when it finds nothing, so a new layout from SaveJson
    /// needs new patterns here.
    /// </summary>
    static (string Kind, string Text) Mutate(string doc, Random r)
    {
        switch (r.Next(9))
        {
            // Keeps at least one character and drops at least two, so the closing brace is always
            // lost.
            case 0: return ("cut short", doc[..r.Next(1, doc.Length - 1)]);
            // The items pair turns "items":[ into "items":7,"x":[ so the old list moves under x
            // and the brackets still balance: the syntax holds and only the type is wrong.
            case 1: return ("wrong type", Replace(doc, r, "\"coin\":" + Coins, "\"coin\":\"many\"", "\"level\":" + Level, "\"level\":[7]", "\"strength\":" + Strength, "\"strength\":{}", "\"items\":[", "\"items\":7,\"x\":["));
            // The coin value is beyond even a 64-bit integer, 1e308 is far beyond an int, and 1e39
            // fits a double but not a float.
            case 2: return ("huge number", Replace(doc, r, "\"coin\":" + Coins, "\"coin\":99999999999999999999", "\"level\":" + Level, "\"level\":1e308", "\"currentExp\":3.5", "\"currentExp\":1e39"));
            case 3: return ("huge list", doc.Replace("\"items\":[", "\"items\":[" + string.Concat(Enumerable.Repeat("{\"itemName\":\"Pebble\",\"stackSize\":1},", 20000))));
            case 4: return ("unknown names", doc.Replace("Item 3", "No Such Item " + r.Next()).Replace("Giant", "No Such Skill").Replace("Fire Stone", "Stone Of Nowhere"));
            case 5: return ("deep nesting", doc.Replace("\"shopData\":{", "\"shopData\":{\"x\":" + new string('[', 5000) + new string(']', 5000) + ","));
            // The quotes belong to the pattern, so just the whole name is replaced, by 10,485,760
            // letters.
            case 6: return ("10 MB string", doc.Replace("\"Item 1\"", "\"" + new string('A', 10 * 1024 * 1024) + "\""));
            // Puts in a lone high surrogate, which has no valid UTF-8 form, then a noncharacter
            // and a NUL, anywhere from the start to before the last character.
            case 7: return ("broken text", doc.Insert(r.Next(doc.Length), "\ud800\uffff\0"));
            // Matches only while inventory is the first member of the document.
            default: return ("unknown members", doc.Replace("{\"inventory\"", "{\"surprise\":{\"a\":[1,2]},\"inventory\""));
        }
    }

    static string Replace(string doc, Random r, params string[] pairs)
    {
        // Doubling lands on the even index where a pair starts: eight strings give 0, 2, 4 or 6,
        // and k + 1 is its replacement.
        int k = r.Next(pairs.Length / 2) * 2;
        return doc.Replace(pairs[k], pairs[k + 1]);
    }

    /// <summary>Null when the game did what it must with the document; else what went wrong.</summary>
    static string? Judge(string kind, string text)
    {
        var player = PlayerManager.instance?.player;
        if (player?._stat == null) return "no player after the load";
        if (Prefs.HasKey(SaveKeys.DamagedGameData(0)))
        {
            // The copy must equal the document character for character, and the profile key must
            // no longer hold it. The player's values are not compared, since nothing of the
            // document was read.
            if (Prefs.GetString(SaveKeys.DamagedGameData(0)) != text) return "the unreadable document was not kept as it was";
            if (Prefs.GetString(SaveKeys.GameData(0)) == text) return "the unreadable document is still the profile";
            return null;
        }
        // Members a mutation did not touch keep their values.
        if (text.Contains("\"coin\":" + Coins) && player.currentCurrency != Coins) return $"coins {player.currentCurrency}, expected {Coins}";
        // Tested only if the text still holds the original member: with "coin":"many" the coin
        // check is skipped, yet the level must still be 7. The sword's level 3 and the skill's
        // level 2 cannot be mistaken for it.
        if (text.Contains("\"level\":" + Level) && player._stat.currentLevel != Level) return $"level {player._stat.currentLevel}, expected {Level}";
        if (text.Contains("\"strength\":" + Strength) && player._stat.strength?.GetBaseValue() != Strength) return "strength lost";
        // Holds for every kind, also when the mutation hit the member itself: a huge number may be
        // dropped or limited, but must not end as negative coins or a level below 1.
        if (player.currentCurrency < 0 || player._stat.currentLevel < 1) return "a value out of range was taken in";
        return null;
    }
}

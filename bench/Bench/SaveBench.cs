/*
 * Fills a profile in a temporary store, then times three things in turn: saving it, loading it
 * back, and the bare libraries doing the save's work. Run drives it all: Fill prepares the bag and
 * chest, the save loop leaves the document that the load loop reads, and Bare serializes the data
 * the last load produced. Each loop discards its warm-up rounds before recording. The store has to
 * stay open until the loops are done, and its folder is deleted last.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.Storage;
using Engine.Timing;
using Game.Boot;
using Game.Database;
using Game.Inventories;
using Game.Items;
using Game.SaveLoad;
using Game.Scenes;
using Microsoft.Data.Sqlite;

namespace Bench;

/// <summary>
/// Saving and loading a full profile (a full bag, a piece in every equipment slot, a filled chest,
/// every per-profile key set) in the enemy stage, against the 16.7 ms frame, and against the bare
/// libraries doing the same work: System.Text.Json writing the same document and SQLite storing it
/// in one transaction. The save is split into building the document and making it durable.
/// </summary>
public static class SaveBench
{
    const double FrameMs = 1000.0 / 60.0;
    /// <summary>
    /// Loops run 500 rounds and record the last 400. The FrameTimes buffers hold exactly Rounds
    /// entries, so adding a warm-up round as well would overrun them.
    /// </summary>
    const int Rounds = 400, Warmup = 100;

    public static void Run(string[] args)
    {
        Log.ConsoleEnabled = false;
        // The GUID gives each run a new folder, so it starts with an empty store and shares no
        // files with another run.
        string folder = Path.Combine(Path.GetTempPath(), "eb-savebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var store = KeyValueStore.Open(folder);
            Prefs.Attach(store);
            // Gives the slot's other keys a value so the store is as full as a used profile's. The
            // two document keys are left out; the save loop writes the main one itself.
            foreach (var key in SaveKeys.OwnedBy(0)) if (key != SaveKeys.GameData(0) && key != SaveKeys.DamagedGameData(0)) store.SetInt(key, 1);
            store.Flush();
            var world = GameBoot.CreateWorld(new GameOptions());
            world.LoadSceneNow(GameScenes.EnemyStage);
            world.Step(GameClock.DefaultFrame);
            Fill();
            var saves = SaveManager.instance!;
            var player = Game.Maps.Profile.PlayerManager.instance!.player!;

            // Building the document (player, bag, equipment, chest copied in and serialized), and the write with its flush.
            var build = new FrameTimes(Rounds);
            var durable = new FrameTimes(Rounds);
            long allocated = 0;
            for (int i = 0; i < Rounds + Warmup; i++)
            {
                // Changes the state each round, so a save does not merely repeat the previous one;
                // Bare does the same with the coin count.
                player.currentCurrency++;
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                saves.SavePlayer();
                saves.SaveInventory();
                // Serializing comes after both Save calls because they copy the live player and
                // inventory into gameData; earlier, it would write the previous round's state.
                string json = SaveJson.Serialize(saves.gameData);
                long t1 = Stopwatch.GetTimestamp();
                Prefs.SetString(SaveKeys.GameData(0), json);
                // The flush belongs to the timed span: without it the figure would leave out
                // making the document durable.
                Prefs.Save();
                long t2 = Stopwatch.GetTimestamp();
                if (i < Warmup) continue;
                allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
                build.Add(Ms(t0, t1));
                durable.Add(Ms(t1, t2));
            }
            string doc = Prefs.GetString(SaveKeys.GameData(0));

            var load = new FrameTimes(Rounds);
            for (int i = 0; i < Rounds + Warmup; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                // Reads the document the save loop stored last. It must come first, as the calls
                // below take their data from the new gameData.
                saves.gameData = SaveManager.ReadStored(0);
                saves.LoadSkill();
                saves.LoadInventory();
                player.Setup(saves.gameData!.playerData);
                long t1 = Stopwatch.GetTimestamp();
                if (i >= Warmup) load.Add(Ms(t0, t1));
            }

            var (bareBuild, bareDurable) = Bare(folder, saves.gameData!);
            world.Dispose();
            Prefs.Attach(null);
            double save = build.Mean + durable.Mean;
            Console.WriteLine($"save profile: document {doc.Length} bytes, build {build.Mean:F3} ms (p99 {build.Percentile(0.99):F3}), " +
                              $"durable write {durable.Mean:F3} ms (p99 {durable.Percentile(0.99):F3}), alloc {allocated / Rounds} B/save");
            Console.WriteLine($"save: {save:F3} ms, {100 * save / FrameMs:F1} % of a frame; bare json+sqlite {bareBuild + bareDurable:F3} ms, ratio {save / (bareBuild + bareDurable):F2}");
            Console.WriteLine($"save build only: {build.Mean:F3} ms, {100 * build.Mean / FrameMs:F1} % of a frame; bare json {bareBuild:F3} ms, ratio {build.Mean / bareBuild:F2}");
            Console.WriteLine($"load: {load.Mean:F3} ms (p99 {load.Percentile(0.99):F3}), {100 * load.Mean / FrameMs:F1} % of a frame");
        }
        finally
        {
            // The store is declared inside the try block, so it is already closed here. A folder
            // that cannot be removed because of an IOException is left behind rather than failing
            // the bench.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Stopwatch ticks to milliseconds: at 10,000,000 ticks a second, 25,000 ticks are 2.5 ms.
    /// </summary>
    static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>A full bag of stacks and pieces, one piece worn in each slot, and a chest of the same.</summary>
    static void Fill()
    {
        var bag = Inventory.instance!;
        var all = ItemDatabase.itemDatas;
        foreach (var kind in new[] { "Iron Sword", "Chain Mail", "Silver Amulet", "Medium Flask" })
        {
            bag.AddItem(kind, "bench");
            // EquipItem needs the item's data, so each piece is added first and then looked up by
            // name. This runs before the bag is filled, while there is room for the four pieces.
            bag.EquipItem(bag.inventory.Find(s => s.data.itemName == kind)!.data);
        }
        // Cycles through the item list until the bag refuses more; the chest then gets maxSlot
        // entries the same way, wrapping round when the list is shorter.
        for (int i = 0; bag.CanAddItem(); i++) bag.AddItem(all[i % all.Length].itemName, "bench");
        for (int i = 0; i < bag.maxSlot; i++) bag.inventoryChest.Add(new InventoryItem(all[i % all.Length]));
    }

    /// <summary>The same document by System.Text.Json, and stored in SQLite in one transaction, per round.</summary>
    static (double Build, double Durable) Bare(string folder, GameData data)
    {
        // System.Text.Json skips public fields by default; without this option the data held in
        // fields would be missing and the comparison would be against a smaller document.
        var options = new JsonSerializerOptions { IncludeFields = true };
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "bare.db")}");
        db.Open();
        using (var c = db.CreateCommand())
        {
            // With WAL and synchronous=FULL, SQLite syncs the log at each commit, so the timed
            // write includes reaching the disk.
            c.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; CREATE TABLE IF NOT EXISTS kv (k TEXT PRIMARY KEY, v TEXT)";
            c.ExecuteNonQuery();
        }
        var build = new FrameTimes(Rounds);
        var durable = new FrameTimes(Rounds);
        for (int i = 0; i < Rounds + Warmup; i++)
        {
            data.playerData.coin++;
            long t0 = Stopwatch.GetTimestamp();
            string json = JsonSerializer.Serialize(data, options);
            long t1 = Stopwatch.GetTimestamp();
            using (var tx = db.BeginTransaction())
            using (var c = db.CreateCommand())
            {
                c.Transaction = tx;
                // The first round inserts the row and later ones update it, so the table stays at
                // one row and the rounds remain comparable.
                c.CommandText = "INSERT INTO kv (k, v) VALUES ('GameData 0', $v) ON CONFLICT(k) DO UPDATE SET v = excluded.v";
                c.Parameters.AddWithValue("$v", json);
                c.ExecuteNonQuery();
                tx.Commit();
            }
            long t2 = Stopwatch.GetTimestamp();
            if (i < Warmup) continue;
            build.Add(Ms(t0, t1));
            durable.Add(Ms(t1, t2));
        }
        return (build.Mean, durable.Mean);
    }
}

/*
 * For each case in StrayFiles a new temporary folder gets a store and its stray file,
 * KeyValueStore opens and closes it, and the hash of the store file before and after gives the
 * verdict. A handler on the process-wide Log.Written notes whether a recovery was logged
 * meanwhile. A refused open is printed but is no failure in itself: only a change without that log
 * entry makes Run return false.
 */
using System.Security.Cryptography;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Harness;

/// <summary>Each stray side file beside a store: the store's hash must stay unchanged unless the game said it recovered.</summary>
static class StrayHarness
{
    public static bool Run()
    {
        int unchanged = 0, recovered = 0, changedSilently = 0;
        var lines = new List<string>();
        Log.ConsoleEnabled = false;
        foreach (var kind in StrayFiles.Cases)
        {
            var dir = Path.Combine(Path.GetTempPath(), "eb-stray-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                var path = StrayFiles.MakeStore(dir);
                StrayFiles.Place(kind, path);
                // Taken after the stray file is placed, so the comparison covers just the open and
                // the close.
                var before = Hash(path);
                bool announced = false;
                // The message must hold the path too, so that a recovery of another store does not
                // count for this one.
                void Watch(LogEntry e) { if (e.Message.Contains("recovered", StringComparison.Ordinal) && e.Message.Contains(path, StringComparison.Ordinal)) announced = true; }
                Log.Written += Watch;
                string outcome;
                try
                {
                    // The using block closes the store before the second hash, so writes made on
                    // closing are seen as well.
                    using (var store = KeyValueStore.Open(dir)) outcome = $"opened with its {store.Count} keys";
                }
                catch (StoreException e)
                {
                    outcome = "refused: " + e.Message[(e.Message.IndexOf("' ", StringComparison.Ordinal) + 2)..];
                }
                finally
                {
                    Log.Written -= Watch;
                }
                bool same = Hash(path) == before;
                if (same) unchanged++;
                else if (announced) recovered++;
                else changedSilently++;
                lines.Add($"  {kind}: {outcome}; save.db {(same ? "unchanged" : announced ? "changed, recovery announced" : "CHANGED without a word")}");
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        Console.WriteLine($"{StrayFiles.Cases.Length} stray-file cases: store hash unchanged in {unchanged}, changed with recovery announced in {recovered}, changed silently in {changedSilently}");
        foreach (var l in lines) Console.WriteLine(l);
        return changedSilently == 0;
    }

    static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
}

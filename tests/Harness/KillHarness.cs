using Engine.Diagnostics;
using Engine.Storage;

namespace Harness;

/// <summary>
/// Kills a process that saves in a loop at random moments, then opens its store: every kill must
/// leave a store that opens, with every key of one round, and no round it had flushed lost.
/// </summary>
static class KillHarness
{
    const int Keys = 50;

    public static bool Run(int kills, Budget budget)
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var random = new Random(10);
        int done = 0, intact = 0;
        var problems = new List<string>();
        Log.ConsoleEnabled = false;
        try
        {
            while (done < kills && !budget.Spent)
            {
                int printed;
                using (var writer = ChildProcess.StartDll("Harness.dll", "writer", dir))
                {
                    printed = Expect(writer.ReadLine(TimeSpan.FromSeconds(20)));
                    // Somewhere among the flushes: at once, or several rounds in.
                    var until = DateTime.UtcNow + TimeSpan.FromMilliseconds(random.Next(0, 40));
                    while (DateTime.UtcNow < until)
                        if (writer.ReadLine(TimeSpan.FromMilliseconds(5)) is { } line) printed = Expect(line);
                    writer.KillHard();
                    foreach (var line in writer.Drain()) printed = Expect(line);
                }
                done++;
                var why = Check(dir, printed);
                if (why == null) intact++;
                else if (problems.Count < 5) problems.Add($"kill {done}: {why}");
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine($"{done} kills, {intact} stores intact{(done < kills ? $" (stopped at the time limit, {kills} asked)" : "")}");
        foreach (var p in problems) Console.WriteLine("  " + p);
        return done > 0 && intact == done;
    }

    static int Expect(string? line) => line != null && int.TryParse(line, out int n) ? n : 0;

    static string? Check(string dir, int printed)
    {
        try
        {
            using var store = KeyValueStore.Open(dir);
            int round = store.GetInt("k0");
            if (round < printed) return $"round {round} in the store, but {printed} was flushed";
            for (int i = 0; i < Keys; i++)
                if (store.GetInt("k" + i) != round) return $"k{i} is {store.GetInt("k" + i)}, k0 is {round}";
            if (store.GetString("s") != round.ToString()) return "the text value is of another round";
            return null;
        }
        catch (StoreException e)
        {
            return e.Message;
        }
    }

    /// <summary>The child: each round sets every key to the round number, flushes, then prints the round.</summary>
    public static int Writer(string folder)
    {
        Log.ConsoleEnabled = false;
        using var store = KeyValueStore.Open(folder);
        var names = new string[Keys];
        for (int i = 0; i < Keys; i++) names[i] = "k" + i;
        Console.WriteLine(store.GetInt("k0"));
        for (int round = store.GetInt("k0") + 1; ; round++)
        {
            for (int i = 0; i < Keys; i++) store.SetInt(names[i], round);
            store.SetString("s", round.ToString());
            store.Flush();
            Console.WriteLine(round);
        }
    }
}

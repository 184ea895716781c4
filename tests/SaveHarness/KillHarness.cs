/*
 * Repeats one round per kill against a single temporary folder, so each later writer opens the
 * store the killed ones left behind. KillOne starts a child process of this program in writer
 * mode, follows the coin counts it prints through a queue, kills it and returns the last count.
 * Check then opens the store itself, which has to wait until the child has exited. Run counts the
 * rounds without a problem and returns 0 only when that is all of them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.Storage;
using Game.SaveLoad;

namespace SaveHarness;

/// <summary>
/// Starts the writer, lets it save for a random while, kills it outright (SIGKILL), then opens the
/// store: the profile must be the last document the writer reported or the one after it (written,
/// not yet reported), whole and readable. The coins grow by one a document, so they tell which.
/// </summary>
static class KillHarness
{
    public static int Run(int kills, int seed)
    {
        Log.ConsoleEnabled = false;
        var random = new Random(seed);
        string folder = Path.Combine(Path.GetTempPath(), "eb-kills-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int intact = 0;
        try
        {
            for (int k = 0; k < kills; k++)
            {
                var (reported, started) = KillOne(folder, random);
                string? problem = Check(folder, reported, started);
                if (problem == null) intact++;
                else Console.Error.WriteLine($"kill {k + 1}: {problem}");
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        Console.WriteLine($"{kills} kills, {intact} profiles intact");
        return intact == kills ? 0 : 1;
    }

    static (int Reported, int Started) KillOne(string folder, Random random)
    {
        var lines = new BlockingCollection<string>();
        using var process = Start(folder, lines);
        int started = -1, reported = -1;
        var until = DateTime.UtcNow + TimeSpan.FromMilliseconds(random.Next(5, 120));
        while (lines.TryTake(out var line, TimeSpan.FromSeconds(20)))
        {
            if (line.StartsWith("ready ", StringComparison.Ordinal))
            {
                started = reported = int.Parse(line[6..]);
                // The random wait starts again here, so start-up time does not eat into it; the
                // upper bound is exclusive, giving 0 to 119 ms.
                until = DateTime.UtcNow + TimeSpan.FromMilliseconds(random.Next(0, 120));
                continue;
            }
            reported = int.Parse(line);
            // Tested only after a count has arrived, so a kill by this path follows at least one
            // reported save.
            if (DateTime.UtcNow >= until) break;
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        // Counts printed before the kill may still be on their way through the pipe. If the loop
        // stopped at 41 and 42 and 43 arrive here, the result is 43; keeping 41 would make Check
        // reject a sound profile holding 43.
        while (lines.TryTake(out var rest, TimeSpan.FromSeconds(2)))
            if (!rest.StartsWith("ready ", StringComparison.Ordinal)) reported = int.Parse(rest);
        return (reported, started);
    }

    static Process Start(string folder, BlockingCollection<string> lines)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "SaveHarness.dll");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("writer");
        info.ArgumentList.Add(folder);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null once when the output closes; that end mark must not reach int.Parse.
            if (e.Data != null) lines.Add(e.Data);
        };
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Null when the stored profile is whole and is the last reported document or the next one.</summary>
    static string? Check(string folder, int reported, int started)
    {
        if (started < 0) return "the writer never got going";
        using var store = KeyValueStore.Open(folder);
        string text = store.GetString(SaveKeys.GameData(0));
        if (string.IsNullOrEmpty(text)) return "no profile document";
        GameData data;
        try { data = SaveJson.Deserialize<GameData>(text); }
        catch (SaveJsonException e) { return "the document does not read: " + e.Message; }
        int coins = data.playerData.coin;
        // The writer saves before it prints, so a kill between the two leaves the store one ahead:
        // after a reported 43, both 43 and 44 pass, while 42 means a reported save was lost.
        return coins == reported || coins == reported + 1 ? null : $"coins {coins}, last reported {reported}";
    }
}

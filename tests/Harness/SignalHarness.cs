/*
 * Run writes one input script, then for each signal in turn starts games through Trial, each with
 * a data folder of its own so that no store carries over. Trial follows the child through its log
 * file: the line about the starting scene tells when to signal, and the closing line gives the key
 * count and digest to compare. The store is opened here only after the child has ended. The
 * signals share one budget, so a signal whose turn comes after it is spent gets no trial, and the
 * result is then false.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Storage;

namespace Harness;

/// <summary>
/// Plays the enemy stage headless and sends SIGTERM, SIGINT or SIGHUP at a random moment of play:
/// the game must end with 128 + the signal, and the store opened again must hold exactly what the
/// session held when it closed (the digest it logged).
/// </summary>
static partial class SignalHarness
{
    /// <summary>
    /// The number is sent to the child and also sets the exit code Trial expects: 15 gives 143, 2
    /// gives 130 and 1 gives 129.
    /// </summary>
    static readonly (string Name, int Number)[] Signals = [("SIGTERM", 15), ("SIGINT", 2), ("SIGHUP", 1)];

    public static bool Run(int each, Budget budget)
    {
        var root = Path.Combine(Path.GetTempPath(), "eb-signal-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var script = Path.Combine(root, "fight.txt");
        File.WriteAllText(script, FightScript());
        var random = new Random(20);
        bool ok = true;
        Log.ConsoleEnabled = false;
        try
        {
            foreach (var (name, number) in Signals)
            {
                int sent = 0, kept = 0;
                var problems = new List<string>();
                for (int i = 0; i < each && !budget.Spent; i++)
                {
                    var data = Path.Combine(root, $"{name}-{i}");
                    var why = Trial(data, script, number, random.Next(50, 1500));
                    sent++;
                    if (why == null) kept++;
                    else if (problems.Count < 5) problems.Add(why);
                }
                Console.WriteLine($"{name}: {sent} during play, the session's last state in the store {kept} times{(sent < each ? $" (stopped at the time limit, {each} asked)" : "")}");
                foreach (var p in problems) Console.WriteLine("  " + p);
                ok &= sent > 0 && kept == sent;
            }
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        return ok;
    }

    /// <summary>Walks right hitting and jumping: the stage's enemies fight back, split and die.</summary>
    static string FightScript()
    {
        // d goes down once and is not released; j is tapped every 12 counts from 20 and space
        // every 97 from 41, up to 72,000. All the j lines come before the space lines, so the
        // script is not sorted by its leading numbers.
        var sb = new StringBuilder("1 down d\n");
        for (int f = 20; f < 60 * 60 * 20; f += 12) sb.Append(f).Append(" tap j\n");
        for (int f = 41; f < 60 * 60 * 20; f += 97) sb.Append(f).Append(" tap space\n");
        return sb.ToString();
    }

    static string? Trial(string data, string script, int signal, int delayMs)
    {
        Directory.CreateDirectory(data);
        var log = Path.Combine(data, "game.log");
        using var game = ChildProcess.StartDll("ElementalBlade.dll", "--headless", "--scene", "101", "--frames", "100000000",
            "--input-script", script, "--data-dir", data, "--character", "archer");
        // Play has begun once the scene is built; then the signal comes at a random moment of it.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < until && !(File.Exists(log) && ReadShared(log).Contains("Starting scene", StringComparison.Ordinal))) Thread.Sleep(10);
        // The wait above gives up after 30 s without the line; the signal is then sent all the
        // same, and the checks below decide.
        Thread.Sleep(delayMs);
        game.Signal(signal);
        // Null means the child outlived the wait and was killed, so there is no exit code of its
        // own to judge.
        var code = game.WaitForExit(TimeSpan.FromSeconds(20));
        if (code == null) return $"signal {signal}: the game did not end within 20 s";
        if (code != 128 + signal) return $"signal {signal}: exit code {code}, expected {128 + signal}";
        var m = Closed().Match(ReadShared(log));
        if (!m.Success) return $"signal {signal}: the log has no closing line of the store";
        try
        {
            using var store = KeyValueStore.Open(data);
            string digest = store.Digest();
            if (digest != m.Groups["digest"].Value || store.Count.ToString() != m.Groups["keys"].Value)
                return $"signal {signal}: the store holds {store.Count} keys ({digest}), the session closed with {m.Groups["keys"].Value} ({m.Groups["digest"].Value})";
        }
        catch (StoreException e)
        {
            return $"signal {signal}: {e.Message}";
        }
        return null;
    }

    /// <summary>
    /// The game may still hold the log open for writing, so the read has to share write and delete
    /// access. A missing or locked file reads as empty text: the polling loop then tries again, and
    /// after the exit it counts as a missing closing line.
    /// </summary>
    static string ReadShared(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(fs);
            return reader.ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    /// <summary>
    /// Takes upper-case hex only; a digest logged in lower case would be reported as a missing
    /// closing line.
    /// </summary>
    [GeneratedRegex(@"Save store closed: (?<keys>\d+) keys, digest (?<digest>[0-9A-F]+)")]
    private static partial Regex Closed();
}

/*
 * Run copies content/ to a temporary folder once, then in each round damages one file with Mutate,
 * hands the folder to Check through WithLimit, counts the outcome and puts the file's text back.
 * Check first reads everything strictly with ContentCheck, and only when that reports no problem
 * starts a headless game on the copy. It swaps the process-wide AssetLibrary.Current and runs on a
 * thread of its own, so rounds must not overlap; a check that does not end in time therefore ends
 * the run. The fixed seed and the sorted file list let the same content give the same mutations
 * again.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Diagnostics;
using Game.Boot;

namespace Harness;

/// <summary>
/// Mutates one content file at a time (a value, a member name, the syntax) in a copy of content/,
/// reads the copy strictly, and starts the game on it when it still reads: no mutation may hang or
/// crash; each is refused naming its file (and line, where the reader knows it) or loads.
/// </summary>
static partial class ContentFuzz
{
    /// <summary>
    /// Spliced into the JSON as raw text, so a quoted entry changes a number's type as well as its
    /// value, and [] or {} its shape. 1e39 and -1e39 lie beyond the range of a float (about
    /// 3.4e38); 2147483647 is the largest int.
    /// </summary>
    static readonly string[] Values = ["1e39", "-3", "2000000000", "\"NaN\"", "0", "-1", "0.5", "\"x\"", "true", "null", "[]", "{}", "2147483647", "-1e39"];
    /// <summary>
    /// Time for one check. The budget is read only between rounds, so a run can pass its budget by
    /// about this much.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    public static bool Run(int count, Budget budget)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        var root = Path.Combine(Path.GetTempPath(), "eb-fuzz-" + Guid.NewGuid().ToString("N"));
        Copy(source, root);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        // GetFiles promises no order; without the sort the same random index could pick another
        // file on another machine.
        Array.Sort(files, StringComparer.Ordinal);
        var random = new Random(30);
        int done = 0, hangs = 0, crashes = 0, withLine = 0, fileOnly = 0, unnamed = 0, loaded = 0;
        var notes = new List<string>();
        Log.ConsoleEnabled = false;
        var saved = AssetLibrary.Current;
        try
        {
            while (done < count && !budget.Spent)
            {
                var file = files[random.Next(files.Length)];
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                var original = File.ReadAllText(file);
                var (mutated, what) = Mutate(original, file.EndsWith(".json", StringComparison.Ordinal), random);
                File.WriteAllText(file, mutated);
                done++;
                try
                {
                    var result = WithLimit(() => Check(root, relative));
                    switch (result)
                    {
                        // The late thread is not stopped and may still use the folder and
                        // AssetLibrary.Current, so no further round may start. A break would only
                        // leave the switch; the finally blocks still run on the goto.
                        case null: hangs++; Note(notes, $"HANG {relative} ({what})"); goto stop;
                        case Outcome.Crash c: crashes++; Note(notes, $"CRASH {relative} ({what}): {c.Message}"); break;
                        case Outcome.Loaded: loaded++; break;
                        case Outcome.Refused r:
                            // Looks for the bare file name, without its folder. A refusal that
                            // lacks it fails the run; one with the file but no line is counted
                            // apart and passes.
                            if (!r.Message.Contains(Path.GetFileName(relative), StringComparison.Ordinal)) { unnamed++; Note(notes, $"UNNAMED {relative} ({what}): {r.Message}"); }
                            else if (LineOf().IsMatch(r.Message)) withLine++;
                            else fileOnly++;
                            break;
                    }
                }
                finally
                {
                    // Undone even after a hang or a crash, so that the next outcome belongs to its
                    // own mutation alone.
                    File.WriteAllText(file, original);
                }
            }
        stop:;
        }
        finally
        {
            AssetLibrary.Current = saved;
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        Console.WriteLine($"{done} mutated content files: {hangs} hangs, {crashes} crashes, {withLine + fileOnly} refused with their file " +
            $"({withLine} with the line, {fileOnly} with the file alone), {unnamed} refused without naming the file, {loaded} loaded (still valid)" +
            (done < count ? $" (stopped at the time limit, {count} asked)" : ""));
        foreach (var n in notes) Console.WriteLine("  " + n);
        // A load and a refusal naming its file are both good results; done > 0 keeps a run that
        // tried nothing from passing.
        return hangs == 0 && crashes == 0 && unnamed == 0 && done > 0;
    }

    static void Note(List<string> notes, string note)
    {
        // The first eight are kept and long messages cut at 300 characters; the counts in the
        // summary still cover the rest.
        if (notes.Count < 8) notes.Add(note.Length > 300 ? note[..300] + "…" : note);
    }

    abstract record Outcome
    {
        public sealed record Loaded : Outcome;
        public sealed record Refused(string Message) : Outcome;
        public sealed record Crash(string Message) : Outcome;
    }

    /// <summary>The strict read of every file; when that passes, a start of the scene that uses the file and two seconds of play.</summary>
    static Outcome Check(string root, string relative)
    {
        try
        {
            var problems = ContentCheck.Run(root);
            if (problems.Count > 0)
            {
                // Among several problems one that names the mutated file is preferred; failing
                // that the first is passed on, and Run counts it as unnamed.
                var mine = problems.Find(p => p.Contains(Path.GetFileName(relative), StringComparison.Ordinal));
                return new Outcome.Refused(mine ?? problems[0]);
            }
            AssetLibrary.Current = new AssetLibrary(root);
            // The damage shows in play only if the scene uses the file: a path with Sandbox gives
            // 99, one with Training 100, anything else 101.
            int scene = relative.Contains("Sandbox", StringComparison.Ordinal) ? 99 : relative.Contains("Training", StringComparison.Ordinal) ? 100 : 101;
            var data = Path.Combine(Path.GetTempPath(), "eb-fuzz-data-" + Guid.NewGuid().ToString("N"));
            try
            {
                var options = new GameOptions { Headless = true, Scene = scene, Frames = 120, DataDir = data };
                using var session = GameStartup.Prepare(options, out var error, out var failure);
                // A start that fails over its content is a proper refusal; a start that fails for
                // another reason counts as a crash.
                if (session == null) return failure == StartFailure.Content ? new Outcome.Refused(error) : new Outcome.Crash(error);
                HeadlessRun.Run(session.World, 120, session.Script);
                Game.Reporting.RunReport.Build(session.World, 120);
                return new Outcome.Loaded();
            }
            finally
            {
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }
        catch (Exception e)
        {
            // An exception leaving the thread's delegate would end the whole harness, so it
            // becomes an outcome here.
            return new Outcome.Crash($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Runs the check on its own thread; null when it did not end in time (a hang).</summary>
    static Outcome? WithLimit(Func<Outcome> check)
    {
        Outcome? result = null;
        // The 64 MB stack gives deep recursion room, since a stack overflow cannot be caught and
        // would end the harness. A background thread that hangs does not keep the process alive at
        // exit.
        var thread = new Thread(() => result = check(), 64 * 1024 * 1024) { IsBackground = true };
        thread.Start();
        return thread.Join(Limit) ? result : null;
    }

    /// <summary>
    /// For JSON, kind 0 changes a number and kind 1 a member name, and either falls through to the
    /// syntax damage when the text has none. Other files draw 0 or 1 too, but the json tests send
    /// both to the syntax damage.
    /// </summary>
    static (string Text, string What) Mutate(string text, bool json, Random random)
    {
        if (text.Length == 0) return ("x", "text added to an empty file");
        int kind = random.Next(json ? 3 : 2);
        if (json && kind == 0)
        {
            var numbers = Number().Matches(text);
            if (numbers.Count > 0)
            {
                var m = numbers[random.Next(numbers.Count)];
                var v = Values[random.Next(Values.Length)];
                return (text[..m.Index] + v + text[(m.Index + m.Length)..], $"value {m.Value} → {v}");
            }
        }
        if (json && kind == 1)
        {
            var names = Member().Matches(text);
            if (names.Count > 0)
            {
                var m = names[random.Next(names.Count)];
                var name = m.Groups[1].Value;
                int at = random.Next(name.Length);
                // Doubles one letter, so the name stays close to a real one: speed with at = 1
                // becomes sppeed.
                var misspelt = name.Length > 0 ? name.Insert(at, name[at].ToString()) : "x";
                return (text[..m.Groups[1].Index] + misspelt + text[(m.Groups[1].Index + m.Groups[1].Length)..], $"member {name} → {misspelt}");
            }
        }
        // Syntax: cut the file short, drop a character, or put one in.
        int pos = random.Next(text.Length);
        // pos is below the length, so Remove has a character to take; a cut at 0 leaves an empty
        // file. Next(7) covers the seven characters of the string below.
        return random.Next(3) switch
        {
            0 => (text[..pos], $"cut at {pos}"),
            1 => (text.Remove(pos, 1), $"character {pos} dropped"),
            _ => (text.Insert(pos, "{,]\"#x?"[random.Next(7)].ToString()), $"a character put in at {pos}"),
        };
    }

    static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Digits touching a letter or a quote are left alone: in "hp2": 12 only 12 matches, and in "7"
    /// nothing does.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.""])-?\d+(\.\d+)?([eE][+-]?\d+)?(?![\w""])")]
    private static partial Regex Number();

    /// <summary>
    /// A quoted word is a member name only with a colon behind it; group 1 leaves out the quotes,
    /// so the edit stays between them.
    /// </summary>
    [GeneratedRegex(@"""(\w+)""\s*:")]
    private static partial Regex Member();

    [GeneratedRegex(@"line \d+|LineNumber: \d+")]
    private static partial Regex LineOf();
}

/*
 * Plays one journey for each combination of character, seed and skill, one after another, each
 * with its own data folder under a root named after the process id. JourneyTrial does the playing
 * and calls back with its driver and the frame number; the callback prints new attempts as table
 * rows and, when asked, a trace line. The result then becomes a closing line, and a run that did
 * not finish counts towards the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Game.Autoplay.Journey;
using Game.Maps.Profile;
using Game.Players;

/// <summary>
/// The journey table: each character from a new profile through the whole story, one row per stage
/// tried and a closing line per character. Fails (1) when a character does not beat the last boss.
/// </summary>
static class JourneyTable
{
    public static int Print(List<string> characters, List<int> seeds, List<float> skills, bool trace)
    {
        var root = Path.Combine(Path.GetTempPath(), "elemental-blade-journey-" + Environment.ProcessId);
        int failures = 0;
        var closing = new List<string>();
        Console.WriteLine($"{"map",3} {"stage",5} {"scene",5} {"character",-9} {"seed",4} {"skill",5} {"cleared",7} {"frames",7} {"deaths",6} {"level",5} {"health",9}");
        foreach (var character in characters)
            foreach (int seed in seeds)
                foreach (float skill in skills)
                {
                    // The invariant culture writes skill 0.5 as "0.5" on every machine, so the
                    // folder name does not depend on the local decimal sign.
                    var dir = Path.Combine(root, $"{character}-{seed}-{skill.ToString(CultureInfo.InvariantCulture)}");
                    var clock = Stopwatch.StartNew();
                    int printed = 0;
                    void Rows(JourneyDriver d)
                    {
                        // The counter lives outside this function and keeps its value between
                        // callbacks, so an attempt is printed once: with 3 rows out and 5 attempts
                        // listed, only indexes 3 and 4 are written.
                        for (; printed < d.Attempts.Count; printed++)
                        {
                            var a = d.Attempts[printed];
                            Console.WriteLine($"{a.Map,3} {a.Stage,5} {a.Scene,5} {character,-9} {seed,4} {skill,5:0.00} {(a.Cleared ? "yes" : "no"),7} {a.Frames,7} {a.Deaths,6} {a.Level,5} {a.Health,4}/{a.MaxHealth,-4}");
                        }
                    }
                    // JOURNEY_FRAMES cuts a journey short, for a look at its start.
                    long limit = long.TryParse(Environment.GetEnvironmentVariable("JOURNEY_FRAMES"), out long lf) && lf > 0 ? lf : JourneyTrial.Limit;
                    var r = JourneyTrial.Play(character, seed, skill, dir, (d, f) =>
                    {
                        Rows(d);
                        // With TRACE_EVERY missing, unreadable, zero or negative the step is 600,
                        // so frames 600 and 1200 are traced; refusing zero also keeps the
                        // remainder from dividing by it.
                        if (trace && f % (int.TryParse(Environment.GetEnvironmentVariable("TRACE_EVERY"), out int n) && n > 0 ? n : 600) == 0 && PlayerManager.instance?.player is { } p)
                            Console.WriteLine($"  f{f} tries={d.Attempts.Count} {d.Debug} x={p.Transform.Position.X:0.0} y={p.Transform.Position.Y:0.0} v={p.rb?.Velocity.X:0.0} {p.anim?.CurrentState?.Name} hp={p.Get<PlayerStats>()?.currentHealth} {d.Player.Debug}");
                    }, limit);
                    var wear = r.Wearing.Count == 0 ? "nothing" : string.Join(", ", r.Wearing.Select(kv => $"{kv.Key} {kv.Value}"));
                    string line = $"{character} seed {seed} skill {skill:0.00}: stages cleared {r.StagesCleared}/25, {r.Attempts.Count} attempts, {r.Deaths} deaths, final level {r.Level}, "
                        + $"wears {wear} ({r.PutOn} put on, {r.Discarded} thrown out, {r.PointsSpent} points spent), skills {string.Join("/", r.Slotted ?? [])} ({r.SkillPoints} skill points), {r.BagItems} in the bag, {r.Frames} frames, {clock.Elapsed.TotalSeconds:0} s"
                        + (r.Finished ? ", beat the last boss, hell mode open" : $", FAILED: {r.Failure}");
                    Console.WriteLine(line);
                    closing.Add(line);
                    if (!r.Finished) failures++;
                }
        Console.WriteLine();
        // The closing lines were already printed as each journey ended, scattered among the rows;
        // repeating them together makes the outcomes easy to compare.
        foreach (var l in closing) Console.WriteLine(l);
        // A folder that cannot be deleted because of an IOException is left behind, and the exit
        // code still reflects the journeys alone.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        return failures > 0 ? 1 : 0;
    }
}

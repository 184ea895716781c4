namespace Bench;

/// <summary>
/// Headless benchmarks; each prints figures and ratios measured in the same run. The first
/// argument names the bench, the rest go to it (<c>scaling 50 200</c>); with none, all run.
/// </summary>
public static class BenchRunner
{
    static readonly Dictionary<string, Action<string[]>> Benches = new()
    {
        ["scaling"] = ScalingBench.Run,
        ["startup"] = StartupBench.Run,
        ["bosses"] = BossBench.Run,
        ["physics"] = _ => PhysicsBench.Run(),
        ["core"] = _ => CoreLoopBench.Run(),
        ["saves"] = SaveBench.Run,
        ["skills"] = _ => SkillBench.Run(),
        ["stages"] = StagesBench.Run,
    };

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == EmptyWindow.Command) return EmptyWindow.Run();
        if (args.Length == 0)
        {
            foreach (var (name, bench) in Benches)
            {
                Console.WriteLine($"== {name}");
                bench([]);
            }
            return 0;
        }
        if (!Benches.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"Unknown bench \"{args[0]}\". Known: {string.Join(", ", Benches.Keys)}");
            return 2;
        }
        try
        {
            chosen(args[1..]);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        return 0;
    }
}

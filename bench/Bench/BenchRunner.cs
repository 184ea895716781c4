namespace Bench;

/// <summary>Plain stopwatch benchmarks of headless frames; each prints ratios measured in the same run.</summary>
public static class BenchRunner
{
    static readonly Dictionary<string, Action> Benches = new()
    {
        ["core"] = CoreLoopBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["startup"] = StartupBench.Run,
        ["enemies"] = EnemyBench.Run,
        ["bosses"] = BossBench.Run,
    };

    public static int Run(string[] args)
    {
        var names = args.Length == 0 ? Benches.Keys.ToArray() : args;
        foreach (var n in names)
        {
            if (!Benches.TryGetValue(n, out var bench))
            {
                Console.Error.WriteLine($"Unknown bench \"{n}\". Known: {string.Join(", ", Benches.Keys)}");
                return 2;
            }
            Console.WriteLine($"== {n}");
            bench();
        }
        return 0;
    }
}

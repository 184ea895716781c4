namespace Harness;

/// <summary>Reads the command line and runs the figures asked for; exit 0 only when every figure holds.</summary>
static class HarnessRun
{
    public static int Start(string[] args)
    {
        if (args.Length >= 2 && args[0] == "writer") return KillHarness.Writer(args[1]);
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine("usage: Harness kill|signal|fuzz|stray|all [--count N] [--seconds S]");
            return args.Length == 0 ? 2 : 0;
        }
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        int? count = null;
        double seconds = ci ? 50 : 3600;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--count" && i + 1 < args.Length && int.TryParse(args[++i], out int n) && n > 0) count = n;
            else if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[++i], System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0) seconds = s;
            else
            {
                Console.Error.WriteLine($"unknown option {args[i]}");
                return 2;
            }
        }
        var budget = new Budget(TimeSpan.FromSeconds(seconds));
        bool ok = true;
        switch (args[0])
        {
            case "kill": ok = KillHarness.Run(count ?? (ci ? 20 : 1000), budget); break;
            case "signal": ok = SignalHarness.Run(count ?? (ci ? 2 : 100), budget); break;
            case "fuzz": ok = ContentFuzz.Run(count ?? (ci ? 60 : 1000), budget); break;
            case "stray": ok = StrayHarness.Run(); break;
            case "all":
                // One budget for all four: each gets what the ones before it left.
                ok &= StrayHarness.Run();
                ok &= KillHarness.Run(count ?? (ci ? 20 : 1000), budget.Part(0.3));
                ok &= ContentFuzz.Run(count ?? (ci ? 60 : 1000), budget.Part(0.5));
                ok &= SignalHarness.Run(count ?? (ci ? 2 : 100), budget);
                break;
            default:
                Console.Error.WriteLine($"unknown figure {args[0]}: kill, signal, fuzz, stray or all");
                return 2;
        }
        return ok ? 0 : 1;
    }
}

/// <summary>The time a figure may take; a figure stops early (and says so) when it runs out.</summary>
sealed class Budget(TimeSpan total)
{
    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    readonly TimeSpan _total = total;

    public bool Spent => _clock.Elapsed >= _total;

    public TimeSpan Left => _total - _clock.Elapsed;

    /// <summary>A share of what is left, for one figure of several.</summary>
    public Budget Part(double share) => new(TimeSpan.FromTicks((long)(Left.Ticks * share)));
}

using System.Diagnostics;

namespace Bench;

/// <summary>
/// Process start to the first drawn frame: the game (its default scene) against an empty Raylib-cs
/// window, both started the same way (<c>dotnet X.dll</c>) and timed from launch until they say
/// their first frame is on screen. Runs alternate; the medians are compared. Needs a display
/// (run under xvfb-run on a server).
/// </summary>
public static class StartupBench
{
    /// <summary>What both processes print once their first frame is drawn.</summary>
    public const string Marker = "first frame";
    const int Runs = 7;

    public static void Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("startup: no display, not measured (run under xvfb-run)");
            return;
        }
        var game = Path.Combine(AppContext.BaseDirectory, "ElementalBlade.dll");
        var self = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
        var data = Directory.CreateTempSubdirectory("eb-bench-");
        try
        {
            // One of each first, so both find their files in the disk cache.
            Time(self, EmptyWindow.Command);
            Time(game, GameArgs(data.FullName));
            var ours = new List<double>();
            var empty = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                if (Time(game, GameArgs(data.FullName)) is { } g) ours.Add(g);
                if (Time(self, EmptyWindow.Command) is { } e) empty.Add(e);
            }
            if (ours.Count == 0 || empty.Count == 0)
            {
                Console.WriteLine("startup: a process did not report its first frame");
                return;
            }
            double og = Median(ours), oe = Median(empty);
            Console.WriteLine($"startup: game {og:F0} ms, empty window {oe:F0} ms, ratio {og / oe:F2}");
        }
        finally
        {
            data.Delete(true);
        }
    }

    static string GameArgs(string data) => $"--frames 2 --data-dir \"{data}\"";

    /// <summary>Milliseconds from launch to the marker on the process's output, or null when it never came.</summary>
    static double? Time(string dll, string args)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        double? at = null;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (at == null && line.Contains(Marker, StringComparison.Ordinal)) at = watch.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        return at;
    }

    static double Median(List<double> xs)
    {
        xs.Sort();
        int m = xs.Count / 2;
        return xs.Count % 2 == 1 ? xs[m] : (xs[m - 1] + xs[m]) / 2;
    }
}

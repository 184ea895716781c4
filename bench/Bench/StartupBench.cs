using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Process start to the first drawn frame: the game (its default scene) against an empty Raylib-cs
/// window opened the same way, both started as <c>dotnet X.dll</c> and both timing themselves from
/// their process's start to just after their first frame is drawn (the game writes it to its log,
/// the empty window to its output). Runs alternate; the medians are compared. Needs a display
/// (run under xvfb-run on a server).
/// </summary>
public static partial class StartupBench
{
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
            Empty(self);
            Game(game, data.FullName, -1);
            var ours = new List<double>();
            var empty = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                if (Game(game, data.FullName, i) is { } g) ours.Add(g);
                if (Empty(self) is { } e) empty.Add(e);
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

    static double? Empty(string bench) => FirstFrame(RunToEnd(bench, EmptyWindow.Command));

    static double? Game(string game, string data, int run)
    {
        var dir = Path.Combine(data, $"run{run + 1}");
        RunToEnd(game, $"--frames 2 --data-dir \"{dir}\"");
        var log = Path.Combine(dir, "game.log");
        return File.Exists(log) ? FirstFrame(File.ReadAllText(log)) : null;
    }

    static string RunToEnd(string dll, string args)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    static double? FirstFrame(string text)
    {
        var m = FirstFrameLine().Match(text);
        return m.Success ? double.Parse(m.Groups[1].Value) : null;
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    static double Median(List<double> xs)
    {
        xs.Sort();
        int m = xs.Count / 2;
        return xs.Count % 2 == 1 ? xs[m] : (xs[m - 1] + xs[m]) / 2;
    }
}

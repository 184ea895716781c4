using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Time from process start to the first drawn frame, as the window logs it. Needs a display
/// (run under xvfb-run on a server); without one it says so and measures nothing.
/// </summary>
public static partial class StartupBench
{
    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: start-up to first frame not measured (run under xvfb-run)");
            return;
        }
        var exe = Path.Combine(AppContext.BaseDirectory, "ElementalBlade.dll");
        if (!File.Exists(exe))
        {
            Console.WriteLine($"the game is not built next to the bench ({exe}); build src/Desktop in Release first");
            return;
        }
        var data = Directory.CreateTempSubdirectory("eb-bench-");
        var runs = new List<long>();
        for (int i = 0; i < 3; i++)
        {
            var psi = new ProcessStartInfo("dotnet", $"\"{exe}\" --frames 2 --data-dir \"{data.FullName}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var m = FirstFrame().Match(output);
            if (m.Success) runs.Add(long.Parse(m.Groups[1].Value));
        }
        data.Delete(true);
        if (runs.Count == 0) Console.WriteLine("the window did not report its first frame");
        else Console.WriteLine($"first drawn frame after {runs.Min()} ms (best of {runs.Count}), {runs.Max()} ms worst, ratio to a 1 s target x{runs.Min() / 1000.0:F2}");
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrame();
}

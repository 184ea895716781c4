using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>Runs the StoreWriter helper (built next to the test assembly) in its own process.</summary>
sealed class StoreWriterProcess : IDisposable
{
    readonly Process _process;
    readonly BlockingCollection<string> _lines = new();

    StoreWriterProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) _lines.Add(e.Data);
            else _lines.CompleteAdding();
        };
        _process.BeginOutputReadLine();
    }

    public static StoreWriterProcess Start(string folder, string mode)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("StoreWriter helper not built next to the tests", dll);
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(mode);
        return new StoreWriterProcess(Process.Start(info)!);
    }

    /// <summary>The next line the helper printed, or null when it ended or the wait ran out.</summary>
    public string? ReadLine(TimeSpan timeout) => _lines.TryTake(out var line, timeout) ? line : null;

    /// <summary>Kills the helper and returns every line it printed that was not read yet.</summary>
    public List<string> KillAndDrain()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        var rest = new List<string>();
        while (ReadLine(TimeSpan.FromSeconds(5)) is { } line) rest.Add(line);
        return rest;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        _lines.Dispose();
    }
}

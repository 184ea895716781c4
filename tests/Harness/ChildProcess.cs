using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Harness;

/// <summary>A process the harness starts, reads and ends; output lines are queued as they come.</summary>
sealed class ChildProcess : IDisposable
{
    readonly Process _process;
    readonly BlockingCollection<string> _lines = new();

    ChildProcess(Process p)
    {
        _process = p;
        p.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Add(e.Data); };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
    }

    /// <summary>Starts a .NET program built next to the harness (its dll), with the arguments.</summary>
    public static ChildProcess StartDll(string dll, params string[] args)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) info.ArgumentList.Add(a);
        return new ChildProcess(Process.Start(info)!);
    }

    public int Id => _process.Id;

    public string? ReadLine(TimeSpan wait) => _lines.TryTake(out var line, wait) ? line : null;

    /// <summary>Lines printed so far, without waiting.</summary>
    public IEnumerable<string> Drain()
    {
        while (_lines.TryTake(out var line)) yield return line;
    }

    public void Signal(int signal) => _ = kill(_process.Id, signal);

    public void KillHard()
    {
        try { _process.Kill(); } catch (InvalidOperationException) { }
        _process.WaitForExit();
    }

    /// <summary>The exit code, or null when it had not ended within the wait (it is then killed).</summary>
    public int? WaitForExit(TimeSpan wait)
    {
        if (_process.WaitForExit(wait)) { _process.WaitForExit(); return _process.ExitCode; }
        KillHard();
        return null;
    }

    public void Dispose()
    {
        if (!_process.HasExited) KillHard();
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int sig);
}

using System.Runtime.InteropServices;

namespace Desktop.Audio;

/// <summary>
/// Runs a native call with the process's output and error streams pointed at nothing: the sound system's own
/// libraries print pages of device errors on a machine without sound, which tell a player nothing
/// (the game logs one line of its own). Unix only; elsewhere the call just runs.
/// </summary>
internal static partial class QuietNativeOutput
{
    const int StdOut = 1;
    const int StdErr = 2;
    const int WriteOnly = 1;

    public static void Run(Action call)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            call();
            return;
        }
        int savedOut = -1, savedErr = -1, sink = -1;
        try
        {
            Console.Out.Flush();
            Console.Error.Flush();
            sink = open("/dev/null", WriteOnly);
            if (sink >= 0)
            {
                savedOut = dup(StdOut);
                savedErr = dup(StdErr);
                if (savedOut >= 0) dup2(sink, StdOut);
                if (savedErr >= 0) dup2(sink, StdErr);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            savedOut = savedErr = -1;
        }
        try
        {
            call();
        }
        finally
        {
            Restore(savedOut, StdOut);
            Restore(savedErr, StdErr);
            if (sink >= 0) close(sink);
        }
    }

    static void Restore(int saved, int fd)
    {
        if (saved < 0) return;
        dup2(saved, fd);
        close(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}

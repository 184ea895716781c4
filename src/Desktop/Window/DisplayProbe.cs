using System.Runtime.InteropServices;

namespace Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process (in native code) when it
/// cannot reach an X server, so on Linux the host asks Xlib first — and keeps that connection
/// open until the window has its own: an X server with no client left resets itself (Xvfb does
/// by default), and a window library connecting during that reset fails and crashes.
/// </summary>
static partial class DisplayProbe
{
    /// <summary>An open connection to the display, held while the window connects; disposing it lets go.</summary>
    public sealed class Hold : IDisposable
    {
        IntPtr _display;

        internal Hold(IntPtr display) => _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    /// <summary>A held connection, or null with the reason when the display cannot be reached.</summary>
    public static Hold? Connect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Hold(IntPtr.Zero);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return null;
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                reason = $"the X display {display} cannot be opened";
                return null;
            }
            return new Hold(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is not installed";
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Desktop.Window;

/// <summary>
/// When the X server goes away, Xlib calls its fatal-error handler and then ends the process, so
/// the usual quit never runs. The handler installed here saves first (on the game thread, which is
/// the one inside Xlib) and lets Xlib end the process after.
/// </summary>
static unsafe class DisplayLoss
{
    static Action? _save;
    static bool _installed;

    public static void Watch(Action? save)
    {
        _save = save;
        if (_installed || save == null || !OperatingSystem.IsLinux()) return;
        try
        {
            XSetIOErrorHandler(&OnFatalError);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: no X display to lose.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static int OnFatalError(IntPtr display)
    {
        var save = _save;
        _save = null;
        try
        {
            Log.Error("The connection to the display was lost; saving before the game ends");
            save?.Invoke();
            Log.CloseFile();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Saving after the display was lost failed: {e.Message}");
        }
        return 0;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}

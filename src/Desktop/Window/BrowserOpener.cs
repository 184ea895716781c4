using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Desktop.Window;

/// <summary>
/// Opens a web address with the desktop's own opener (xdg-open, open, explorer). The address is
/// checked again here and passed as one argument, never through a shell, so no text in it can
/// become a command or an option of the opener.
/// </summary>
static class BrowserOpener
{
    public static void Install() => BrowserHost.OpenUrl = Open;

    public static void Uninstall()
    {
        if (BrowserHost.OpenUrl == Open) BrowserHost.OpenUrl = null;
    }

    static void Open(string address)
    {
        if (!BrowserHost.IsWebAddress(address))
        {
            Log.Warning($"Refused to open \"{address}\": not an http or https address");
            return;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The browser could not be opened ({opener}): {e.Message}");
        }
    }
}

using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>Saves what has been drawn this frame to a file, at the path asked (not relative to the working folder).</summary>
static class Screenshot
{
    /// <summary>Call after the frame is drawn and before EndDrawing, while the back buffer holds it.</summary>
    public static bool Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot {path} could not be saved: {e.Message}");
            return false;
        }
        // Pending batched shapes reach the back buffer only when flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"Screenshot {full} could not be saved (is it a .png path?)");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Info($"Screenshot saved to {full}");
        return true;
    }
}

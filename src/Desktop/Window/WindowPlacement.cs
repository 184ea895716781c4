using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Desktop.Window;

/// <summary>
/// Where the game window opens and how big: the size the player left it at (kept in a small file
/// in the data folder, so each machine remembers its own), or the requested size shrunk to fit 80 %
/// of the monitor with its shape kept. A remembered window that no longer fits the monitor (a
/// smaller screen now) is brought back inside it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool HasPosition)
{
    public const string FileName = "window.json";
    public const float MonitorShare = 0.8f;
    const int MinWidth = 320, MinHeight = 180;

    /// <summary>The requested size fitted into 80 % of the monitor, aspect kept, centred on it.</summary>
    public static WindowPlacement Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return new WindowPlacement(0, 0, width, height, false);
        float scale = MathF.Min(1f, MathF.Min(monitorWidth * MonitorShare / width, monitorHeight * MonitorShare / height));
        int w = Math.Max(MinWidth, (int)MathF.Floor(width * scale));
        int h = Math.Max(MinHeight, (int)MathF.Floor(height * scale));
        return new WindowPlacement((monitorWidth - w) / 2, (monitorHeight - h) / 2, w, h, true);
    }

    /// <summary>A remembered placement kept inside the monitor: no larger than it, and on it.</summary>
    public WindowPlacement Within(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return this;
        int w = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, monitorWidth));
        int h = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, monitorHeight));
        int x = Math.Clamp(X, 0, Math.Max(0, monitorWidth - w));
        int y = Math.Clamp(Y, 0, Math.Max(0, monitorHeight - h));
        return new WindowPlacement(x, y, w, h, HasPosition);
    }

    /// <summary>The remembered placement, or none when there is no file; a damaged file is reported and left alone.</summary>
    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            int w = root.GetProperty("width").GetInt32(), h = root.GetProperty("height").GetInt32();
            if (w < MinWidth || h < MinHeight) throw new FormatException($"a window of {w} x {h} is too small");
            bool hasPosition = root.TryGetProperty("x", out var x) & root.TryGetProperty("y", out var y);
            return new WindowPlacement(hasPosition ? x.GetInt32() : 0, hasPosition ? y.GetInt32() : 0, w, h, hasPosition);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window settings in {path} cannot be read ({e.Message}); the window opens at its usual size");
            return null;
        }
    }

    /// <summary>Writes the placement; a folder that cannot be written is reported, the game goes on.</summary>
    public void Save(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var text = string.Create(CultureInfo.InvariantCulture, $"{{\"x\": {X}, \"y\": {Y}, \"width\": {Width}, \"height\": {Height}}}\n");
            var temp = path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window settings could not be saved to {path}: {e.Message}");
        }
    }
}

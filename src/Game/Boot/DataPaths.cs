/*
 * Picks the folder for the game's data, creates it when missing and returns its path. An override
 * is made absolute and used as it is; otherwise the platform decides the per-user folder.
 */
namespace Game.Boot;

/// <summary>Where the game keeps its files.</summary>
public static class DataPaths
{
    public static string Resolve(string? overrideDir)
    {
        var dir = overrideDir != null ? Path.GetFullPath(overrideDir) : DefaultFolder();
        Directory.CreateDirectory(dir);
        return dir;
    }

    static string DefaultFolder()
    {
        const string Name = "elemental-blade";
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Name);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An unset or empty XDG_DATA_HOME gives ~/.local/share/elemental-blade, while /data gives
        // /data/elemental-blade.
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, Name);
    }
}

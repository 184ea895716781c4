namespace Engine.Storage;

public enum HostOs
{
    Linux,
    Windows,
    MacOs,
}

/// <summary>
/// The per-user folder that holds the game's save store, credentials and log. An explicit folder
/// (the --data-dir option) wins; otherwise the platform's usual place for application data:
/// $XDG_DATA_HOME or ~/.local/share on Linux, %APPDATA% on Windows, ~/Library/Application Support
/// on macOS, each followed by <see cref="FolderName"/>.
/// </summary>
public static class DataFolder
{
    public const string GameName = "ElementalBlade";
    public const string FolderName = "elemental-blade";

    /// <summary>Owner-only: the folder holds the credential file.</summary>
    internal const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Linux;

    /// <summary>The folder path for this machine and user; nothing is created.</summary>
    public static string Resolve(string? overrideDir = null) => Resolve(
        overrideDir,
        CurrentOs,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>The resolution rule with the machine's facts passed in, so every platform can be tested anywhere.</summary>
    internal static string Resolve(string? overrideDir, HostOs os, string? xdgDataHome, string? home, string? appData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        string? root = os switch
        {
            HostOs.Windows => NonEmpty(appData),
            HostOs.MacOs => NonEmpty(home) is { } h ? Path.Combine(h, "Library", "Application Support") : null,
            // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
            _ => NonEmpty(xdgDataHome) is { } x && Path.IsPathRooted(x) ? x
                : NonEmpty(home) is { } h ? Path.Combine(h, ".local", "share") : null,
        };
        if (root == null)
            throw new StoreException("Cannot find the user's data folder (no home folder is set); pass --data-dir.");
        return Path.GetFullPath(Path.Combine(root, FolderName));
    }

    /// <summary>Resolves the folder and creates it when missing (owner-only on Unix).</summary>
    public static string Ensure(string? overrideDir = null) => CreateIfMissing(Resolve(overrideDir));

    /// <summary>Creates the folder (and missing parents) owner-only on Unix; an existing folder is left as it is.</summary>
    internal static string CreateIfMissing(string path)
    {
        if (Directory.Exists(path)) return path;
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
            else Directory.CreateDirectory(path, FolderMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException($"Cannot create the data folder '{path}': {e.Message}", e) { FilePath = path };
        }
        return path;
    }

    static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}

using Engine.Storage;

namespace Game.Boot;

/// <summary>
/// Files a run writes on request (the report, the screenshot) must never replace the files the
/// game keeps: the save store and its side files, the credential file, the log.
/// </summary>
static class OutputPaths
{
    static readonly string[] StoreSides = ["", "-wal", "-shm", "-journal"];

    /// <summary>Why <paramref name="path"/> may not be written, or null when it may.</summary>
    public static string? Refusal(string option, string path, string dataDir)
    {
        string target;
        try
        {
            target = Resolve(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} {path} cannot be used: {e.Message}";
        }
        var kept = new List<(string Path, string What)>();
        foreach (var side in StoreSides) kept.Add((Path.Combine(dataDir, KeyValueStore.DefaultFileName + side), "the save store"));
        kept.Add((Path.Combine(dataDir, CredentialStore.DefaultFileName), "the credential file"));
        kept.Add((Path.Combine(dataDir, GameStartup.LogFileName), "the game's log"));
        kept.Add((Path.Combine(dataDir, "window.json"), "the window's remembered place"));
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        foreach (var (file, what) in kept)
        {
            string resolved;
            try { resolved = Resolve(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { resolved = Path.GetFullPath(file); }
            if (string.Equals(resolved, target, comparison))
                return $"{option} {path} is {what}; choose another file so it is not overwritten";
        }
        return null;
    }

    /// <summary>The full path with the folder's and the file's symbolic links followed, as the write would.</summary>
    static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir) && Directory.Exists(dir))
        {
            var real = new DirectoryInfo(dir).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? dir;
            full = Path.Combine(real, Path.GetFileName(full));
        }
        var link = File.Exists(full) ? new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) : null;
        return link?.FullName ?? full;
    }
}

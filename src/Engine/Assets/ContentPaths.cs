namespace Engine.Assets;

/// <summary>
/// Content files are read only from inside the content folder: a symbolic link (of a file or of a
/// folder on the way to it) that leads out of the folder is refused, so a stray link cannot make
/// the game read, and show in its messages, a file elsewhere on the machine.
/// </summary>
public static class ContentPaths
{
    /// <summary>Null when <paramref name="fullPath"/> stays inside <paramref name="root"/> with every link followed, else why not.</summary>
    public static string? Escape(string root, string fullPath)
    {
        var realRoot = Real(Path.GetFullPath(root));
        var relative = Path.GetRelativePath(root, fullPath);
        var current = realRoot;
        foreach (var segment in relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Real(Path.Combine(current, segment));
            if (!Inside(realRoot, current)) return $"it is a link that leads out of the content folder (to {current})";
        }
        return null;
    }

    static string Real(string path)
    {
        FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        try
        {
            return info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path : path;
        }
        catch (IOException)
        {
            return path; // a link loop: it leads nowhere the reader could use; the read itself fails
        }
    }

    static bool Inside(string root, string path)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var r = root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return path.StartsWith(r, comparison) || string.Equals(path.TrimEnd(Path.DirectorySeparatorChar), root.TrimEnd(Path.DirectorySeparatorChar), comparison);
    }
}

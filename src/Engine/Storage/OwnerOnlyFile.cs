using System.Runtime.Versioning;
using System.Security.AccessControl;
using System.Security.Principal;

namespace Engine.Storage;

/// <summary>
/// Writes files that only the current user may read. On Unix the file is created with mode 0600;
/// on Windows it is created with a protected access list granting the current user alone full
/// control (nothing inherited from the folder). A replacement is written to a side file first and
/// renamed over the old one, so a crash leaves either the old or the new content.
/// </summary>
internal static class OwnerOnlyFile
{
    internal const UnixFileMode FileMode600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        string side = path + ".new";
        // A left-over side file might have been made with other permissions: start afresh.
        File.Delete(side);
        using (var fs = CreateNew(side))
        {
            fs.Write(content);
            fs.Flush(flushToDisk: true);
        }
        File.Move(side, path, overwrite: true);
    }

    /// <summary>Removes group and other access from an existing file; true when it had any.</summary>
    public static bool TightenIfLoose(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~(FileMode600 | UnixFileMode.UserExecute)) == 0) return false;
        File.SetUnixFileMode(path, FileMode600);
        return true;
    }

    static FileStream CreateNew(string path)
    {
        if (OperatingSystem.IsWindows()) return CreateNewWindows(path);
        return new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
            UnixCreateMode = FileMode600,
        });
    }

    [SupportedOSPlatform("windows")]
    static FileStream CreateNewWindows(string path)
    {
        var user = WindowsIdentity.GetCurrent().User
            ?? throw new IOException("The current Windows user has no security identifier.");
        var security = new FileSecurity();
        security.SetOwner(user);
        security.SetAccessRuleProtection(isProtected: true, preserveInheritance: false);
        security.AddAccessRule(new FileSystemAccessRule(user, FileSystemRights.FullControl, AccessControlType.Allow));
        return new FileInfo(path).Create(FileMode.CreateNew, FileSystemRights.FullControl, FileShare.None, 4096, FileOptions.None, security);
    }
}

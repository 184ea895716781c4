using System.Runtime.InteropServices;

namespace Engine.Storage;

public enum FileKindName
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    /// <summary>A FIFO, socket or device: reading it may block or never end.</summary>
    Special,
}

/// <summary>
/// What a path is, without following a symbolic link and without opening it (opening a FIFO
/// blocks until a writer comes). On Linux the kernel is asked (statx), which also gives the owner;
/// elsewhere the managed file API answers, which cannot tell special files from regular ones.
/// </summary>
public static class FileKind
{
    public readonly record struct Info(FileKindName Kind, long OwnerId);

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1, StatxMode = 0x2, StatxUid = 0x8;
    const int ModeTypeMask = 0xF000, ModeRegular = 0x8000, ModeDirectory = 0x4000, ModeLink = 0xA000;

    public static Info Probe(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return ProbeLinux(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // An old C library without statx: the managed answer below.
            }
        }
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return new Info(FileKindName.SymbolicLink, -1);
        if (info.Exists) return new Info(FileKindName.Regular, -1);
        return Directory.Exists(path) ? new Info(FileKindName.Directory, -1) : new Info(FileKindName.Missing, -1);
    }

    /// <summary>The id of the user running the game, or -1 where there is none to compare.</summary>
    public static long CurrentUserId
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return -1;
            try { return getuid(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
        }
    }

    /// <summary>A short phrase for a message: "a directory", "a symbolic link" ...</summary>
    public static string Describe(FileKindName kind) => kind switch
    {
        FileKindName.Missing => "missing",
        FileKindName.Regular => "a regular file",
        FileKindName.Directory => "a directory",
        FileKindName.SymbolicLink => "a symbolic link",
        _ => "a special file (a FIFO, socket or device)",
    };

    static Info ProbeLinux(string path)
    {
        // struct statx is the same on every Linux architecture: mode at byte 28, uid at 20.
        var buffer = new byte[256];
        if (statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxMode | StatxUid, buffer) != 0)
            return new Info(FileKindName.Missing, -1);
        int mode = BitConverter.ToUInt16(buffer, 28);
        long uid = BitConverter.ToUInt32(buffer, 20);
        var kind = (mode & ModeTypeMask) switch
        {
            ModeRegular => FileKindName.Regular,
            ModeDirectory => FileKindName.Directory,
            ModeLink => FileKindName.SymbolicLink,
            _ => FileKindName.Special,
        };
        return new Info(kind, uid);
    }

    // DllImport rather than generated stubs: the engine is built without unsafe code.
    [DllImport("libc", EntryPoint = "statx")]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "getuid")]
    static extern uint getuid();
}

/*
 * Checks which folder DataFolder picks for saved data and that it can create it. Resolve takes the
 * override, the platform and the environment values as arguments, so rows for Linux, Windows and
 * macOS run on any machine. Ensure is tried on a real folder inside a TempFolder.
 */
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Columns are override, platform, XDG folder, home, roaming folder and expected result. A
    /// relative XDG value counts as unset, so "relative/xdg" ends under /home/u/.local/share, and
    /// the macOS row ignores XDG although it is set.
    /// </summary>
    public static TheoryData<string?, HostOs, string?, string?, string?, string> Cases => new()
    {
        { "/games/mine", HostOs.Linux, "/xdg", "/home/u", null, "/games/mine" },
        { null, HostOs.Linux, "/xdg", "/home/u", null, Path.Combine("/xdg", "elemental-blade") },
        { null, HostOs.Linux, null, "/home/u", null, Path.Combine("/home/u", ".local", "share", "elemental-blade") },
        { null, HostOs.Linux, "relative/xdg", "/home/u", null, Path.Combine("/home/u", ".local", "share", "elemental-blade") },
        { null, HostOs.Windows, null, "/home/u", "/roaming", Path.Combine("/roaming", "elemental-blade") },
        { null, HostOs.MacOs, "/xdg", "/Users/u", null, Path.Combine("/Users/u", "Library", "Application Support", "elemental-blade") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_the_platform_folder_and_the_override_wins(string? overrideDir, HostOs os, string? xdg, string? home, string? appData, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(overrideDir, os, xdg, home, appData));
    }

    [Fact]
    public void Without_any_home_it_asks_for_an_explicit_folder()
    {
        var e = Assert.Throws<StoreException>(() => DataFolder.Resolve(null, HostOs.Linux, null, "", null));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void Ensure_creates_the_override_folder()
    {
        using var dir = new TempFolder();
        string wanted = Path.Combine(dir.Path, "a", "b");
        Assert.Equal(wanted, DataFolder.Ensure(wanted));
        Assert.True(Directory.Exists(wanted));
        // Unix modes do not exist on Windows. Elsewhere the new folder must be open to its owner
        // alone (octal 700).
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(wanted));
    }
}

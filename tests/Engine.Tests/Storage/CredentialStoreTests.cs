/*
 * Exercises CredentialStore on real files in temporary folders. Reopening the store from the same
 * folder shows what reached the disk. Other tests check that a secret stays out of logs, ToString
 * and errors, that Unix file modes are narrow, and that a path which is not the user's own regular
 * file is refused. The Unix tests return early on other systems and then pass without checking
 * anything.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

public class CredentialStoreTests
{
    [Fact]
    public void Set_get_delete_survive_a_reopen_and_stay_out_of_the_plain_store()
    {
        using var dir = new TempFolder();
        var creds = CredentialStore.Open(dir.Path);
        // A missing name gives null, not an error, even before any file has been written.
        Assert.Null(creds.Get("Token"));
        creds.Set("Token", "abc.def");
        creds.Set("Other", "x");
        creds.Delete("Other");

        // A second store on the same folder, so the values must come from disk and not from the
        // first one's memory.
        var again = CredentialStore.Open(dir.Path);
        Assert.Equal("abc.def", again.Get("Token"));
        Assert.Null(again.Get("Other"));
        again.Delete("Token");
        Assert.Null(CredentialStore.Open(dir.Path).Get("Token"));
        // Nothing left on disk once the last secret is gone.
        Assert.False(File.Exists(again.FilePath));
    }

    [Fact]
    public void A_secret_never_reaches_the_log_ToString_or_an_error()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // A random part makes sure that a match in the log can only come from this test's secret.
        string secret = "SECRET-" + Guid.NewGuid().ToString("N");
        var creds = CredentialStore.Open(dir.Path);
        creds.Set("Token", secret);
        Assert.Equal(secret, CredentialStore.Open(dir.Path).Get("Token"));
        string shown = creds.ToString();

        // A damaged file whose text holds the secret: the parser's complaint would quote it.
        File.WriteAllText(creds.FilePath, "{\"Token\": " + secret + "}");
        // The secret stands there without quotes, which is not valid JSON, so opening fails while
        // parsing right at the secret.
        var e = Assert.Throws<StoreException>(() => CredentialStore.Open(dir.Path));
        Assert.Contains(creds.FilePath, e.Message);
        Assert.Contains("damaged", e.Message);
        // The damaged file must be left as it was, neither emptied nor replaced, so its content
        // can still be recovered.
        Assert.Equal("{\"Token\": " + secret + "}", File.ReadAllText(creds.FilePath));

        Assert.DoesNotContain(secret, shown);
        // ToString on the exception also includes inner exceptions, where a parser's message could
        // carry the secret.
        Assert.DoesNotContain(secret, e.ToString());
        // Without this, the loop below would pass on an empty log and prove nothing.
        Assert.NotEmpty(log.Messages);
        foreach (var message in log.Messages) Assert.DoesNotContain(secret, message);
        foreach (var line in Log.Lines()) Assert.DoesNotContain(secret, line.Message);
    }

    [Fact]
    public void On_unix_the_file_is_owner_only_and_the_created_folder_too()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        // Neither of the two folder levels exists yet, so Open or Set has to create them. The mode
        // is checked on the inner one.
        string folder = Path.Combine(dir.Path, "new", "elemental-blade");
        var creds = CredentialStore.Open(folder);
        creds.Set("Token", "t1");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(creds.FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        // Writes a second time, because saving over an existing file must keep the narrow mode as
        // well.
        creds.Set("Token", "t2");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(creds.FilePath));

        // A file someone made readable to others is closed up again when opened.
        File.SetUnixFileMode(creds.FilePath, (UnixFileMode)0b110_100_100);
        // The value must still be readable: a mode that is too wide is corrected, not refused.
        Assert.Equal("t2", CredentialStore.Open(folder).Get("Token"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(creds.FilePath));
    }

    [Theory]
    [InlineData("symlink")]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("other-owner")]
    public void Anything_but_a_regular_file_of_the_user_is_refused_untouched(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var path = dir.File(CredentialStore.DefaultFileName);
        var target = dir.File("elsewhere.json");
        // Stands in for a file elsewhere. Its text and its mode, readable by all, are compared at
        // the end, so a write or a mode change that went through the link would show.
        File.WriteAllText(target, "{\"Token\":\"not yours\"}");
        File.SetUnixFileMode(target, (UnixFileMode)0b110_100_100);
        switch (kind)
        {
            case "symlink": File.CreateSymbolicLink(path, target); break;
            // Opening a fifo for reading normally waits for a writer, so the store must find out
            // the kind of file before it reads, or the test would hang.
            case "fifo": System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit(); break;
            case "directory": Directory.CreateDirectory(path); break;
            case "other-owner":
                // For an ordinary user this case ends here and counts as passed.
                if (FileKind.CurrentUserId != 0) return; // only root can give a file away
                File.Copy(target, path);
                // Hands the copy to another user id, so the file is regular and holds valid JSON,
                // and only its owner is wrong.
                System.Diagnostics.Process.Start("chown", $"65534 {path}")!.WaitForExit();
                break;
        }

        var e = Assert.Throws<StoreException>(() => CredentialStore.Open(dir.Path));

        Assert.Contains(path, e.Message);
        // The refusal may name the path but must not quote what the file holds.
        Assert.DoesNotContain("not yours", e.Message);
        // The link's target kept its mode and text.
        Assert.Equal((UnixFileMode)0b110_100_100, File.GetUnixFileMode(target));
        Assert.Equal("{\"Token\":\"not yours\"}", File.ReadAllText(target));
    }
}

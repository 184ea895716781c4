/*
 * Checks that KeyValueStore.Open protects the player's data when the folder or file is not as the
 * game left it: stray side files, the log of a killed run, another schema, a read-only file and
 * out-of-range values. StrayFiles builds the stores and the strays, raw SQLite connections prepare
 * or inspect rows, and LogCapture shows what was announced. File contents are compared before and
 * after, by hash or byte for byte.
 */
using System.Security.Cryptography;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Engine.Tests.Storage;

public class StrayFileTests
{
    static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));

    public static TheoryData<string> Cases => new(StrayFiles.Cases);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stray_side_file_never_changes_the_store_unless_the_game_says_it_recovered(string kind)
    {
        using var dir = new TempFolder();
        var path = StrayFiles.MakeStore(dir.Path);
        StrayFiles.Place(kind, path);
        // Taken after the stray is placed, so a difference later on can only come from opening or
        // closing the store.
        var before = Hash(path);
        using var log = new LogCapture();

        try
        {
            using var store = KeyValueStore.Open(dir.Path);
            // Opened: the values are the store's own, and the file is the same unless recovery was announced.
            Assert.Equal(2, store.GetInt("gameNo"));
            Assert.Equal(0.5f, store.GetFloat("MusicVolume"));
            if (!log.Contains("recovered", path)) Assert.Equal(before, Hash(path));
        }
        catch (StoreException e)
        {
            // Refusing is as good an outcome as opening, provided the message says that the file
            // was left alone and where it is.
            Assert.Contains("left unchanged", e.Message);
            Assert.Contains(path, e.Message);
        }
        // Reached on both outcomes and after the store is disposed, so a change made while closing
        // is caught as well.
        Assert.Equal(before, Hash(path));
    }

    [Fact]
    public void A_foreign_log_is_refused_by_name_and_left_where_it_was()
    {
        using var dir = new TempFolder();
        var path = StrayFiles.MakeStore(dir.Path);
        StrayFiles.Place("foreign-wal", path);
        var wal = Hash(path + "-wal");

        var e = Assert.Throws<StoreException>(() => KeyValueStore.Open(dir.Path));

        Assert.Contains("save.db-wal", e.Message);
        Assert.Equal(wal, Hash(path + "-wal"));
    }

    [Fact]
    public void The_log_of_a_run_that_was_killed_is_recovered_and_said_so()
    {
        using var dir = new TempFolder();
        // The copies need a folder of their own: disposing the first store writes its log back
        // into the database, and the state of a killed run would be gone.
        using var snapshot = new TempFolder();
        using (var store = KeyValueStore.Open(dir.Path))
        {
            store.SetInt("gameNo", 7);
            store.Flush();
            // The files as a kill would leave them: the flushed change is only in the log.
            foreach (var f in Directory.GetFiles(dir.Path))
                File.Copy(f, Path.Combine(snapshot.Path, Path.GetFileName(f)));
        }
        // Guards the setup. With an empty log there would be nothing to recover, and the test
        // would prove nothing.
        Assert.True(new FileInfo(snapshot.File("save.db-wal")).Length > 0);
        using var log = new LogCapture();

        using var again = KeyValueStore.Open(snapshot.Path);

        Assert.Equal(7, again.GetInt("gameNo"));
        Assert.True(log.Contains("recovered", snapshot.Path));
    }

    [Fact]
    public void A_schema_this_game_cannot_read_is_refused_byte_for_byte()
    {
        using var dir = new TempFolder();
        var path = dir.File(KeyValueStore.DefaultFileName);
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // The table is called entries as in a real store, but it has two columns where the row
            // inserted by the too-large-integer test below has three values.
            cmd.CommandText = $"PRAGMA application_id={0x45424C44}; CREATE TABLE entries (key TEXT PRIMARY KEY, blob BLOB);";
            cmd.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(path);

        var e = Assert.Throws<StoreException>(() => KeyValueStore.Open(dir.Path));

        Assert.Contains("not in the form", e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_read_only_save_file_is_named_as_such()
    {
        using var dir = new TempFolder();
        var path = StrayFiles.MakeStore(dir.Path);
        File.SetAttributes(path, FileAttributes.ReadOnly);
        try
        {
            var e = Assert.Throws<StoreException>(() => KeyValueStore.Open(dir.Path));
            Assert.Contains("is read-only", e.Message);
            // SQLite's own error text must not reach the player in place of the plain reason.
            Assert.DoesNotContain("disk I/O", e.Message);
        }
        finally
        {
            // On Windows a read-only file cannot be deleted, and the UnauthorizedAccessException
            // this raises is not among those TempFolder.Dispose catches.
            File.SetAttributes(path, FileAttributes.Normal);
        }
    }

    [Fact]
    public void A_stored_integer_too_large_for_a_whole_number_reads_as_absent_and_stays_in_the_file()
    {
        using var dir = new TempFolder();
        var path = StrayFiles.MakeStore(dir.Path);
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // 4294967298 is 2^32 + 2. Cut to 32 bits it would read as 2, the very value MakeStore
            // wrote, so a silent truncation would look like a correct read.
            cmd.CommandText = "UPDATE entries SET value = 4294967298 WHERE key = 'gameNo'; INSERT INTO entries VALUES ('name', 3, 12);";
            cmd.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        using (var store = KeyValueStore.Open(dir.Path))
        {
            Assert.False(store.HasKey("gameNo"));
            Assert.Equal(0, store.GetInt("gameNo"));
            Assert.False(store.HasKey("name"));
            Assert.True(log.Contains("gameNo", path));
        }
        // Reads the row past the store, which is disposed by now. Read-only mode keeps the check
        // from altering what it checks.
        using var check = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        check.Open();
        using var read = check.CreateCommand();
        read.CommandText = "SELECT value FROM entries WHERE key = 'gameNo'";
        // SQLite integers come back as a boxed long, hence the L suffix; an int would not compare
        // equal.
        Assert.Equal(4294967298L, read.ExecuteScalar());
    }
}

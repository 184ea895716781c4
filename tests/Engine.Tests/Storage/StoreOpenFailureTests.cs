/*
 * Checks that KeyValueStore.Open refuses a file it cannot use with a StoreException that names the
 * path, and that the file keeps its bytes. One group of cases builds damaged or foreign files with
 * MakeDamaged. The other holds the store open through a raw connection, a helper process or a
 * second store, and shares AssertReportedAsLocked for the timing and the message.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Engine.Tests.Storage;

public class StoreOpenFailureTests
{
    /// <summary>
    /// Each name must match a case in MakeDamaged. The switch has no default, so an unknown name
    /// would create no file and the test would stop at ReadAllBytes.
    /// </summary>
    public static TheoryData<string> DamagedKinds => new() { "garbage", "header-then-garbage", "corrupt-page", "foreign-database" };

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_or_foreign_file_is_reported_and_left_byte_for_byte(string kind)
    {
        using var dir = new TempFolder();
        string path = dir.File(KeyValueStore.DefaultFileName);
        MakeDamaged(kind, dir, path);
        byte[] before = File.ReadAllBytes(path);
        // The listing is compared again after the failed open, to catch side files such as a -wal
        // or -journal left behind by the attempt.
        var siblingsBefore = Directory.GetFiles(dir.Path);

        var e = Assert.Throws<StoreException>(() => KeyValueStore.Open(dir.Path));

        Assert.Contains(path, e.Message);
        Assert.Equal(path, e.FilePath);
        Assert.Matches("not a database|damaged|corrupt|other program", e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(siblingsBefore, Directory.GetFiles(dir.Path));
    }

    static void MakeDamaged(string kind, TempFolder dir, string path)
    {
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(3 * 4096));
                break;
            case "header-then-garbage":
                var bytes = RandomNumberGenerator.GetBytes(4 * 4096);
                "SQLite format 3\0"u8.CopyTo(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "corrupt-page":
                // A real store whose table pages were overwritten behind its back.
                using (var store = KeyValueStore.Open(dir.Path))
                    for (int i = 0; i < 2000; i++) store.SetString("key" + i, new string('v', 50));
                // The store above is disposed by now, so its 2000 entries are in the file and
                // nothing rewrites the pages afterwards.
                using (var fs = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // The random bytes go from offset 8192 to 24576. A file longer than 32768
                    // bytes guarantees that they replace existing content instead of extending the
                    // file, while the header in the first page stays intact.
                    Assert.True(fs.Length > 8 * 4096);
                    fs.Position = 2 * 4096;
                    fs.Write(RandomNumberGenerator.GetBytes(4 * 4096));
                }
                break;
            case "foreign-database":
                // Without pooling, disposing the connection really closes the file; a pooled one
                // could keep it open while the test goes on.
                using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    db.Open();
                    using var cmd = db.CreateCommand();
                    cmd.CommandText = "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('someone else''s');";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
    }

    [Fact]
    public void A_file_locked_by_another_connection_is_reported_within_the_timeout()
    {
        using var dir = new TempFolder();
        string path = dir.File(KeyValueStore.DefaultFileName);
        using (var store = KeyValueStore.Open(dir.Path)) store.SetInt("gameNo", 1);
        byte[] before = File.ReadAllBytes(path);

        using (var locker = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            locker.Open();
            using var cmd = locker.CreateCommand();
            // BEGIN EXCLUSIVE takes the lock at once, without waiting for a first write, and it
            // lasts until the connection is disposed at the end of the block.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();

            AssertReportedAsLocked(dir, path);
            Assert.Equal(before, File.ReadAllBytes(path));
        }
        // Once the lock is gone the file opens with its data.
        using var again = KeyValueStore.Open(dir.Path);
        Assert.Equal(1, again.GetInt("gameNo"));
    }

    [Fact]
    public void A_store_held_open_by_another_process_is_reported()
    {
        using var dir = new TempFolder();
        using var holder = StoreWriterProcess.Start(dir.Path, "hold");
        // Waiting for this line keeps the open below from racing the helper's start. A helper that
        // ends or stays silent gives null and fails here.
        Assert.Equal("ready", holder.ReadLine(TimeSpan.FromSeconds(10)));

        AssertReportedAsLocked(dir, dir.File(KeyValueStore.DefaultFileName));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_in_this_process_is_reported()
    {
        using var dir = new TempFolder();
        using var first = KeyValueStore.Open(dir.Path);
        AssertReportedAsLocked(dir, first.FilePath);
    }

    /// <summary>
    /// Opens with a lock timeout of one second and allows six in all, which leaves five for a slow
    /// machine but still catches an open that ignores the timeout.
    /// </summary>
    static void AssertReportedAsLocked(TempFolder dir, string path)
    {
        var clock = Stopwatch.StartNew();
        var e = Assert.Throws<StoreException>(() => KeyValueStore.Open(dir.Path, lockTimeout: TimeSpan.FromSeconds(1)));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(6), $"took {clock.Elapsed}");
        Assert.Contains(path, e.Message);
        Assert.Contains("locked", e.Message);
    }
}

/*
 * Builds a valid save store and puts something beside it under one of the names SQLite uses for
 * side files: -wal, -journal or -shm. MakeStore comes first and returns the path that Place
 * extends with the suffix. The foreign logs are genuine: ForeignLog runs a second database in a
 * temporary folder and copies its log while the connection is still open.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>
/// Side files that do not belong beside a save store: logs of other databases, cut or random
/// logs, directories and FIFOs in their place. Shared by the stray-file tests and the harness.
/// </summary>
public static class StrayFiles
{
    /// <summary>
    /// Each name needs a case in Place, which throws ArgumentException for one it does not know.
    /// </summary>
    public static readonly string[] Cases =
    [
        "foreign-wal", "foreign-journal", "cut-wal", "random-wal", "empty-wal", "random-shm",
        "wal-directory", "shm-directory", "journal-directory", "wal-fifo",
    ];

    /// <summary>A store with a few values in <paramref name="folder"/>, closed cleanly.</summary>
    public static string MakeStore(string folder)
    {
        // Disposed on return, which flushes the three values and closes the file, so the caller
        // may place strays or open it again.
        using var store = KeyValueStore.Open(folder);
        store.SetInt("gameNo", 2);
        store.SetString("GameData 2", "{\"playerData\":{\"coin\":40}}");
        store.SetFloat("MusicVolume", 0.5f);
        return store.FilePath;
    }

    /// <summary>Puts the stray file of <paramref name="kind"/> beside the store file.</summary>
    public static void Place(string kind, string storePath)
    {
        // .NET seeds string hashes per process, so the random bytes for a kind repeat within one
        // run but differ between runs.
        var random = new Random(kind.GetHashCode(StringComparison.Ordinal));
        byte[] Bytes(int n) { var b = new byte[n]; random.NextBytes(b); return b; }
        switch (kind)
        {
            case "foreign-wal": File.WriteAllBytes(storePath + "-wal", ForeignLog(wal: true)); break;
            case "foreign-journal": File.WriteAllBytes(storePath + "-journal", ForeignLog(wal: false)); break;
            // A write-ahead log starts with a 32-byte header, then a 24-byte frame header and a
            // whole page. With 4096-byte pages the first frame ends at 4152, so 1000 bytes hold no
            // complete frame.
            case "cut-wal": File.WriteAllBytes(storePath + "-wal", ForeignLog(wal: true)[..1000]); break;
            case "random-wal": File.WriteAllBytes(storePath + "-wal", Bytes(8192)); break;
            case "empty-wal": File.WriteAllBytes(storePath + "-wal", []); break;
            case "random-shm": File.WriteAllBytes(storePath + "-shm", Bytes(32768)); break;
            case "wal-directory": Directory.CreateDirectory(storePath + "-wal"); break;
            case "shm-directory": Directory.CreateDirectory(storePath + "-shm"); break;
            case "journal-directory": Directory.CreateDirectory(storePath + "-journal"); break;
            case "wal-fifo":
                // Systems other than Linux get a directory under the same name, so there this case
                // repeats "wal-directory".
                if (!OperatingSystem.IsLinux()) goto case "wal-directory";
                System.Diagnostics.Process.Start("mkfifo", storePath + "-wal")!.WaitForExit();
                break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>The log of another database, caught while that database was open and had not written it back.</summary>
    static byte[] ForeignLog(bool wal)
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-foreign-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, "other.db");
            using var db = new SqliteConnection($"Data Source={path};Pooling=False");
            db.Open();
            using var cmd = db.CreateCommand();
            if (wal)
            {
                // With automatic checkpoints off, the pages stay in the log instead of moving into
                // other.db as it grows.
                cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE notes (body TEXT); " +
                    "INSERT INTO notes VALUES ('someone else''s'); DROP TABLE IF EXISTS entries;";
                cmd.ExecuteNonQuery();
                // Each insert commits on its own, so the log gathers many small transactions.
                for (int i = 0; i < 20; i++)
                {
                    cmd.CommandText = $"INSERT INTO notes VALUES ('{new string('n', 300)}{i}')";
                    cmd.ExecuteNonQuery();
                }
                // Must be read before the connection is disposed, because closing the last
                // connection writes the log back and deletes it.
                return ReadShared(path + "-wal");
            }
            cmd.CommandText = "PRAGMA journal_mode=PERSIST; CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('x');";
            cmd.ExecuteNonQuery();
            // The transaction is left open on purpose: only an unfinished change leaves a journal
            // with something to roll back, so the file is read before the ROLLBACK.
            cmd.CommandText = "BEGIN; INSERT INTO notes VALUES ('a half-done change'); UPDATE notes SET body = 'y';";
            cmd.ExecuteNonQuery();
            var journal = ReadShared(path + "-journal");
            cmd.CommandText = "ROLLBACK";
            cmd.ExecuteNonQuery();
            return journal;
        }
        finally
        {
            // The connection is already disposed when this runs, so the folder can be deleted; one
            // that still cannot be is left in the temp path.
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static byte[] ReadShared(string path)
    {
        // SQLite still has the file open for writing. On Windows, opening it without sharing write
        // access would fail.
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return bytes;
    }
}

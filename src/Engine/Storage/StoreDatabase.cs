using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Opens the SQLite file of the key-value store. Everything that could write to the file waits
/// until the file has been read and checked, so a damaged, foreign or locked file is reported and
/// left exactly as it was. The connection then holds the file exclusively until it is closed: the
/// store's in-memory copy is only right while no one else writes the table.
/// </summary>
internal static class StoreDatabase
{
    /// <summary>"EBLD" in the header's application id: marks a file as this game's store.</summary>
    internal const int ApplicationId = 0x45424C44;

    const int SqliteCorrupt = 11, SqliteNotADb = 26, SqliteBusy = 5, SqliteLocked = 6, SqliteCantOpen = 14, SqlitePerm = 3,
        SqliteReadOnly = 8, SqliteIoErr = 10, SqliteFull = 13;

    /// <summary>The connection, and whether a log left by an earlier run held changes that are now part of the store.</summary>
    public static SqliteConnection Open(string path, TimeSpan lockTimeout, out bool recovered)
    {
        recovered = StoreCheck.Run(path) == StoreCheck.Outcome.Recovered;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file (and its lock) open after Dispose.
            Pooling = false,
            // Seconds; 0 would mean wait forever for a lock.
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(lockTimeout.TotalSeconds)),
        };
        var db = new SqliteConnection(builder.ToString());
        bool setUp = false;
        try
        {
            db.Open();
            // Set before the first access: WAL then keeps its index in process memory and the
            // file lock is never given back, so a second game on the same folder is turned away.
            Exec(db, "PRAGMA locking_mode=EXCLUSIVE");
            long tables = Scalar(db, "SELECT count(*) FROM sqlite_master");
            // Reads every page; cheap for a store of a few save documents, and it finds damage
            // now instead of at some later read.
            string check = Text(db, "PRAGMA quick_check");
            if (check != "ok") throw Fail(path, $"is damaged (integrity check: {Shorten(check)})");
            long appId = Scalar(db, "PRAGMA application_id");
            if (tables > 0 && appId != ApplicationId)
                throw Fail(path, "is an SQLite database of some other program, not this game's save store");

            // From here on the file is known to be ours (or new) and may be written.
            setUp = true;
            Exec(db, "PRAGMA journal_mode=WAL");
            // FULL syncs the log at every commit: a flushed write survives a process crash and
            // also an operating-system crash or power loss. Commits are rare (save points).
            Exec(db, "PRAGMA synchronous=FULL");
            if (tables == 0) Exec(db, $"PRAGMA application_id={ApplicationId}");
            Exec(db, "CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            // Take the write lock now rather than at the first flush.
            Exec(db, "BEGIN EXCLUSIVE; COMMIT;");
            return db;
        }
        catch (SqliteException e)
        {
            db.Dispose();
            // Past the checks the file's header or table may have been set up, though no saved
            // value was touched; a lock refused at that point wrote nothing at all.
            bool locked = (e.SqliteErrorCode & 0xFF) is SqliteBusy or SqliteLocked;
            throw Fail(path, Describe(e), e, unchanged: !setUp || locked);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    internal static string Describe(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteNotADb => "is not a database file (damaged or overwritten)",
        SqliteCorrupt => "is damaged (the database is corrupt)",
        SqliteBusy or SqliteLocked => "is locked: another program or another copy of the game holds it open",
        SqliteCantOpen or SqlitePerm => "cannot be opened (check the folder exists and is writable)",
        SqliteReadOnly => "is read-only: the game could not save your progress (check the file's and its folder's permissions)",
        SqliteIoErr => "could not be read or written (the disk reported an error, or the file or its folder is read-only)",
        SqliteFull => "could not be written: the disk is full",
        _ => "cannot be opened: " + e.Message,
    };

    internal static StoreException Fail(string path, string what, Exception? inner = null, bool unchanged = true)
    {
        string message = $"Save store '{path}' {what}. " + (unchanged ? "The file was left unchanged." : "No saved value was changed.");
        return inner == null ? new StoreException(message) { FilePath = path } : new StoreException(message, inner) { FilePath = path };
    }

    internal static string Shorten(string s)
    {
        s = s.ReplaceLineEndings("; ");
        return s.Length <= 200 ? s : s[..200] + "...";
    }

    static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    internal static long Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    internal static string Text(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar()) ?? "";
    }
}

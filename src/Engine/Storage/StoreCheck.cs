using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Looks at a store file and its side files before the store opens it for writing, without
/// changing any of them: the main file is read as immutable (SQLite then touches no side file), and
/// a left-over log is tried on a copy in a temporary folder. A stray log from another database,
/// a directory or device in a side file's place, a read-only file or a foreign schema is refused
/// here, so the refusal can truthfully say the files were left unchanged.
/// </summary>
internal static class StoreCheck
{
    static readonly string[] Sides = ["-wal", "-shm", "-journal"];

    /// <summary>What the check found: a new store, a store as it was closed, or one whose left-over log holds changes.</summary>
    public enum Outcome { New, Closed, Recovered }

    public static Outcome Run(string path)
    {
        foreach (var side in Sides)
        {
            var kind = FileKind.Probe(path + side).Kind;
            if (kind is FileKindName.Missing or FileKindName.Regular) continue;
            throw StoreDatabase.Fail(path, $"cannot be opened: {Path.GetFileName(path + side)} beside it is {FileKind.Describe(kind)}, not a log file of the store; move it away");
        }
        var main = FileKind.Probe(path).Kind;
        if (main == FileKindName.SymbolicLink)
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            main = target == null ? FileKindName.Missing : FileKind.Probe(target.FullName).Kind;
        }
        bool hasLog = NonEmpty(path + "-wal") || NonEmpty(path + "-journal");
        if (main == FileKindName.Missing)
        {
            if (!hasLog) return Outcome.New;
            throw StoreDatabase.Fail(path, "does not exist, but a log file of a database lies in its place; move save.db-wal and save.db-journal away");
        }
        if (main != FileKindName.Regular) throw StoreDatabase.Fail(path, $"is {FileKind.Describe(main)}, not a save file");
        if (IsReadOnly(path))
            throw StoreDatabase.Fail(path, "is read-only: the game could not save your progress (make the file writable, or start with another --data-dir)");
        if (new FileInfo(path).Length == 0 && !hasLog) return Outcome.New;

        string closed = Digest(path, immutable: true);
        if (!hasLog) return Outcome.Closed;
        string recovered = OnCopy(path);
        return recovered == closed ? Outcome.Closed : Outcome.Recovered;
    }

    static bool NonEmpty(string path) => FileKind.Probe(path).Kind == FileKindName.Regular && new FileInfo(path).Length > 0;

    static bool IsReadOnly(string path)
    {
        if (new FileInfo(path).IsReadOnly) return true;
        return !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
    }

    /// <summary>Replays the left-over log on a copy and checks the result; the originals are only read.</summary>
    static string OnCopy(string path)
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-store-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var copy = Path.Combine(dir, Path.GetFileName(path));
            File.Copy(path, copy);
            foreach (var side in new[] { "-wal", "-journal" })
                if (File.Exists(path + side)) File.Copy(path + side, copy + side);
            try
            {
                return Digest(copy, immutable: false);
            }
            catch (StoreException e)
            {
                throw StoreDatabase.Fail(path,
                    $"has a log file beside it that does not fit it (it may come from another database: {Reason(e)}); " +
                    "move save.db-wal and save.db-journal away to open the save as it was last closed");
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static string Reason(StoreException e)
    {
        var m = e.Message;
        int at = m.IndexOf("' ", StringComparison.Ordinal);
        if (at > 0) m = m[(at + 2)..];
        int end = m.IndexOf(". The file", StringComparison.Ordinal);
        return end > 0 ? m[..end] : m;
    }

    /// <summary>Checks the file is sound and this game's store, and digests its entries (the check of a replayed copy compares them).</summary>
    static string Digest(string path, bool immutable)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = immutable ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWrite,
            Pooling = false,
        };
        using var db = new SqliteConnection(builder.ToString());
        try
        {
            db.Open();
            long tables = StoreDatabase.Scalar(db, "SELECT count(*) FROM sqlite_master");
            string check = StoreDatabase.Text(db, "PRAGMA quick_check");
            if (check != "ok") throw StoreDatabase.Fail(path, $"is damaged (integrity check: {StoreDatabase.Shorten(check)})");
            // A blank file: a store that never got its table (or whose table is all in its log).
            if (tables == 0) return "";
            if (StoreDatabase.Scalar(db, "PRAGMA application_id") != StoreDatabase.ApplicationId)
                throw StoreDatabase.Fail(path, "is an SQLite database of some other program, not this game's save store");
            var columns = new List<string>();
            using (var cmd = db.CreateCommand())
            {
                cmd.CommandText = "SELECT name FROM pragma_table_info('entries') ORDER BY cid";
                using var r = cmd.ExecuteReader();
                while (r.Read()) columns.Add(r.GetString(0));
            }
            if (string.Join(",", columns) != "key,kind,value")
                throw StoreDatabase.Fail(path, "is this game's save store, but its table is not in the form this version of the game reads");
            using var rows = db.CreateCommand();
            rows.CommandText = "SELECT key, kind, quote(value) FROM entries ORDER BY key";
            using var reader = rows.ExecuteReader();
            using var sha = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
            while (reader.Read())
                sha.AppendData(System.Text.Encoding.UTF8.GetBytes($"{reader.GetString(0)}\u0001{reader.GetInt64(1)}\u0001{reader.GetString(2)}\u0002"));
            return Convert.ToHexString(sha.GetHashAndReset());
        }
        catch (SqliteException e)
        {
            throw StoreDatabase.Fail(path, StoreDatabase.Describe(e), e);
        }
    }
}

using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The game's persistent key-value store: integer, float and string values under string keys, in
/// one SQLite file in the data folder.
/// <para>Reads come from an in-memory copy of the table loaded at open, so polling a key every
/// frame costs a dictionary look-up. Writes change that copy at once and are kept in memory until
/// <see cref="Flush"/> (there is no auto-flush; <see cref="Dispose"/> flushes). A flush commits
/// all buffered changes in one transaction: after it returns they survive a crash, and a crash
/// during it leaves the previous values, never a mix or a half-written value.</para>
/// <para>Each key remembers the type it was last set with. Reading it as another type gives the
/// default for that read (absent: 0, 0f, ""); setting it with another type replaces the value and
/// its type. <see cref="HasKey"/> is true whatever the type.</para>
/// <para>Used from the game thread only; not thread-safe. While open, the file is held
/// exclusively, so a second opener (another copy of the game) gets a <see cref="StoreException"/>.</para>
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string DefaultFileName = "save.db";
    public static readonly TimeSpan DefaultLockTimeout = TimeSpan.FromSeconds(2);

    readonly SqliteConnection _db;
    readonly Dictionary<string, StoredValue> _values;
    // Changes since the last flush, by key; null marks a deletion.
    readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    bool _deleteAllPending;
    bool _disposed;

    public string FilePath { get; }

    /// <summary>True when some change has not been flushed yet.</summary>
    public bool HasUnflushedChanges => _deleteAllPending || _pending.Count > 0;

    public int Count => _values.Count;

    KeyValueStore(string path, SqliteConnection db, Dictionary<string, StoredValue> values)
    {
        FilePath = path;
        _db = db;
        _values = values;
    }

    /// <summary>
    /// Opens (or creates) the store file in <paramref name="folder"/>, creating the folder when
    /// missing. Throws <see cref="StoreException"/> when the file is damaged, not this game's
    /// store, or still locked by another process after <paramref name="lockTimeout"/>; the file is
    /// then left untouched.
    /// </summary>
    public static KeyValueStore Open(string folder, string fileName = DefaultFileName, TimeSpan? lockTimeout = null)
    {
        DataFolder.CreateIfMissing(folder);
        string path = Path.GetFullPath(Path.Combine(folder, fileName));
        var db = StoreDatabase.Open(path, lockTimeout ?? DefaultLockTimeout, out bool recovered);
        try
        {
            var store = new KeyValueStore(path, db, Load(db, path));
            if (recovered) Log.Warning($"Save store {path}: recovered the changes of an earlier run that ended without closing it");
            Log.Info($"Save store opened: {path} ({store.Count} keys)");
            return store;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    static Dictionary<string, StoredValue> Load(SqliteConnection db, string path)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM entries";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                if (r.IsDBNull(0)) continue;
                string key = r.GetString(0);
                object raw = r.GetValue(2);
                long kind = r.IsDBNull(1) ? 0 : r.GetInt64(1);
                var value = Decode(kind, raw);
                // A value that does not fit its kind (an integer past the range of a whole number, a
                // text where a number belongs) reads as absent; the row stays in the file as it is.
                if (value == null) Log.Warning($"Save store {path}: key \"{key}\" holds a value that is not a valid {Kind(kind)}; it reads as absent");
                else values[key] = value.Value;
            }
        }
        catch (SqliteException e)
        {
            throw StoreDatabase.Fail(path, "could not be read: " + e.Message, e);
        }
        return values;
    }

    static StoredValue? Decode(long kind, object raw) => (StoredKind)kind switch
    {
        StoredKind.Int => raw switch
        {
            DBNull => StoredValue.OfInt(0),
            long l when l >= int.MinValue && l <= int.MaxValue => StoredValue.OfInt((int)l),
            _ => null,
        },
        StoredKind.Float => raw switch
        {
            DBNull => StoredValue.OfFloat(float.NaN),
            double d when Math.Abs(d) <= float.MaxValue || !double.IsFinite(d) => StoredValue.OfFloat((float)d),
            long l => StoredValue.OfFloat(l),
            _ => null,
        },
        StoredKind.String => raw switch
        {
            DBNull => StoredValue.OfString(""),
            string s => StoredValue.OfString(s),
            _ => null,
        },
        _ => null,
    };

    static string Kind(long kind) => (StoredKind)kind switch
    {
        StoredKind.Int => "whole number",
        StoredKind.Float => "number",
        StoredKind.String => "text",
        _ => $"value (kind {kind} is unknown)",
    };

    /// <summary>
    /// A fingerprint of every key, kind and value held now (not the file's bytes): equal
    /// fingerprints of a store before it closed and after it is opened again mean nothing was lost.
    /// </summary>
    public string Digest()
    {
        ThrowIfDisposed();
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var sha = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        foreach (var k in keys)
        {
            var v = _values[k];
            string text = v.Kind switch
            {
                StoredKind.Int => v.Int.ToString(inv),
                StoredKind.Float => v.Float.ToString("R", inv),
                _ => v.Text ?? "",
            };
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes($"{k}\u0001{(int)v.Kind}\u0001{text}\u0002"));
        }
        return Convert.ToHexString(sha.GetHashAndReset())[..16];
    }

    public int GetInt(string key) => GetInt(key, 0);
    public int GetInt(string key, int defaultValue)
    {
        ThrowIfDisposed();
        return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue)
    {
        ThrowIfDisposed();
        return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue)
    {
        ThrowIfDisposed();
        return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _values[key] = value;
        _pending[key] = value;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        // Absent from the copy means absent after the next flush too: nothing to write.
        if (_values.Remove(key)) _pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _values.Clear();
        _pending.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Writes every buffered change in one transaction. On failure nothing of it is committed, the
    /// changes stay buffered (a later flush retries them) and a <see cref="StoreException"/> is thrown.
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        if (!HasUnflushedChanges) return;
        try
        {
            using var tx = _db.BeginTransaction();
            if (_deleteAllPending)
            {
                using var clear = Command(tx, "DELETE FROM entries");
                clear.ExecuteNonQuery();
            }
            using var upsert = Command(tx, "INSERT OR REPLACE INTO entries (key, kind, value) VALUES ($key, $kind, $value)");
            using var delete = Command(tx, "DELETE FROM entries WHERE key = $key");
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var value = upsert.Parameters.Add("$value", SqliteType.Text);
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var (k, change) in _pending)
            {
                if (change is { } v)
                {
                    upsertKey.Value = k;
                    kind.Value = (long)v.Kind;
                    value.Value = v.DbValue;
                    // Each value binds as its own SQLite type (the column has none).
                    value.SqliteType = v.Kind switch
                    {
                        StoredKind.Int => SqliteType.Integer,
                        StoredKind.Float => SqliteType.Real,
                        _ => SqliteType.Text,
                    };
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = k;
                    delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
        }
        catch (SqliteException e)
        {
            // Nothing of this flush is in the file; the changes stay buffered for the next one.
            throw new StoreException($"Save store '{FilePath}' {StoreDatabase.Describe(e).Replace("cannot be opened: ", "could not be written: ")}. Your latest progress is not saved yet.", e) { FilePath = FilePath };
        }
        _pending.Clear();
        _deleteAllPending = false;
    }

    /// <summary>Flushes, then closes the file (also when the flush fails, which is then rethrown).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            Flush();
        }
        finally
        {
            _disposed = true;
            _db.Dispose();
        }
    }

    SqliteCommand Command(SqliteTransaction tx, string sql)
    {
        var cmd = _db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return cmd;
    }

    public override string ToString() => $"KeyValueStore({FilePath})";

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}

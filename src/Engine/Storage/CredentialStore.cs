using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Secrets of the game (the backend token), kept apart from the plain save store in a small JSON
/// file in the data folder that only the current user can read (see <see cref="OwnerOnlyFile"/>).
/// The values are protected by the file's permissions, not encrypted: on Windows the file has an
/// owner-only access list, on Unix mode 0600 in a 0700 folder. The OS keyring is not used: this
/// needs no extra package and cannot hang on a locked keyring or a missing session bus.
/// <para>The entries are read once at open, so <see cref="Get"/> is a dictionary look-up; every
/// change is written at once. No value ever reaches the log, <see cref="ToString"/> or an
/// exception message; names may.</para>
/// </summary>
public sealed class CredentialStore
{
    public const string DefaultFileName = "credentials.json";

    readonly Dictionary<string, string> _values;

    public string FilePath { get; }

    CredentialStore(string path, Dictionary<string, string> values)
    {
        FilePath = path;
        _values = values;
    }

    /// <summary>
    /// Opens the credential file in <paramref name="folder"/> (created on the first <see cref="Set"/>).
    /// A damaged file throws <see cref="StoreException"/> and is left as it is.
    /// </summary>
    public static CredentialStore Open(string folder, string fileName = DefaultFileName)
    {
        DataFolder.CreateIfMissing(folder);
        string path = Path.GetFullPath(Path.Combine(folder, fileName));
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        RefuseUnlessOwnRegularFile(path);
        try
        {
            if (File.Exists(path))
            {
                if (OwnerOnlyFile.TightenIfLoose(path))
                    Log.Warning($"Credential file {path} was readable by others; made it owner-only.");
                values = Parse(path, File.ReadAllBytes(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException($"Credential file '{path}' cannot be read: {e.Message}", e) { FilePath = path };
        }
        Log.Info($"Credential store opened: {path}");
        return new CredentialStore(path, values);
    }

    /// <summary>
    /// Only a regular file owned by the user is read or changed: a link could point the game's
    /// chmod and writes at another file and show that file's text as credentials, and a FIFO
    /// would block the read for ever.
    /// </summary>
    static void RefuseUnlessOwnRegularFile(string path)
    {
        var info = FileKind.Probe(path);
        if (info.Kind == FileKindName.Missing) return;
        if (info.Kind != FileKindName.Regular)
            throw new StoreException($"Credential file '{path}' is {FileKind.Describe(info.Kind)}; the game only uses a regular file of its own there. Nothing was read or changed; move it away.") { FilePath = path };
        long me = FileKind.CurrentUserId;
        if (me >= 0 && info.OwnerId >= 0 && info.OwnerId != me)
            throw new StoreException($"Credential file '{path}' belongs to another user; the game only uses a file of its own there. Nothing was read or changed.") { FilePath = path };
    }

    static Dictionary<string, string> Parse(string path, byte[] bytes)
    {
        Dictionary<string, string>? parsed = null;
        try
        {
            parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes);
        }
        catch (JsonException)
        {
            // The parser's message can quote the file's text, so it is neither kept nor chained.
        }
        if (parsed == null)
            throw new StoreException($"Credential file '{path}' is damaged (not a JSON object of names and texts). The file was left unchanged.") { FilePath = path };
        return new Dictionary<string, string>(parsed, StringComparer.Ordinal);
    }

    /// <summary>The value stored under <paramref name="name"/>, or null when there is none.</summary>
    public string? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _values.TryGetValue(name, out var v) ? v : null;
    }

    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        bool had = _values.TryGetValue(name, out var old);
        if (had && old == value) return;
        _values[name] = value;
        try
        {
            Save();
        }
        catch
        {
            // Memory keeps matching the file.
            if (had) _values[name] = old!;
            else _values.Remove(name);
            throw;
        }
    }

    public void Delete(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_values.Remove(name, out var old)) return;
        try
        {
            Save();
        }
        catch
        {
            _values[name] = old;
            throw;
        }
    }

    void Save()
    {
        RefuseUnlessOwnRegularFile(FilePath);
        try
        {
            if (_values.Count == 0) File.Delete(FilePath);
            else OwnerOnlyFile.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException($"Credential file '{FilePath}' cannot be written: {e.Message}", e) { FilePath = FilePath };
        }
    }

    public override string ToString() => $"CredentialStore({FilePath}, {_values.Count} entries)";
}

using System.Diagnostics.CodeAnalysis;
using Engine.Diagnostics;
using Engine.Serialization;

namespace Engine.Assets;

/// <summary>
/// Data assets by resource path, read from a content folder (by default content/ next to the
/// game's binaries). A resource path names a folder of JSON files, each holding one record or an
/// array of records (subfolders included), and/or a single file &lt;path&gt;.json holding an array;
/// when both exist the single file comes first. Records come in a stable order: files by relative
/// path (ordinal), then position in the file. Records are read in the save document's field form,
/// plus comments, trailing commas and enum names; a family record picks its class with its type
/// member (<see cref="AssetFamilyAttribute"/>).
///
/// A file that cannot be read is logged as an error naming the file and line, kept in
/// <see cref="Errors"/>, and skipped as a whole; the other files still load.
///
/// Loaded records are kept and shared: every load of the same path returns the same instances,
/// so a change made to a record is seen by every holder (copy a record to change it alone).
/// Records that refer to other records do so by name; resolving names is the caller's job.
/// </summary>
public sealed class AssetLibrary
{
    static AssetLibrary? _current;

    readonly object _gate = new();
    readonly Dictionary<(string Path, Type Root), Folder> _folders = [];
    readonly Dictionary<(string Path, Type Type), object> _files = [];
    readonly List<AssetLoadError> _errors = [];

    public AssetLibrary(string? contentRoot = null)
    {
        ContentRoot = Path.GetFullPath(contentRoot ?? DefaultContentRoot);
    }

    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The library the game loads from; a host or test may replace it.</summary>
    public static AssetLibrary Current
    {
        get => _current ??= new AssetLibrary();
        set => _current = value;
    }

    public string ContentRoot { get; }

    /// <summary>
    /// Unknown or missing required members, wrong types, numbers that are not finite and values
    /// outside a field's <see cref="RangeAttribute"/> refuse the file (the default). Off, unknown
    /// members are skipped and values are taken as written.
    /// </summary>
    public bool Strict { get; init; } = true;

    /// <summary>Every file that failed to load in this library, in the order found.</summary>
    public IReadOnlyList<AssetLoadError> Errors
    {
        get { lock (_gate) return _errors.ToArray(); }
    }

    /// <summary>
    /// Every record of type <typeparamref name="T"/> under the resource path. Records of another
    /// class of the same family are passed over, so LoadAll&lt;ItemData_StoneElemental&gt;("Items")
    /// gives the stones among all items. A path with no files gives an empty list and a warning.
    /// </summary>
    public List<T> LoadAll<T>(string resourcePath) where T : class => LoadAll<T>(resourcePath, out _);

    /// <summary>As <see cref="LoadAll{T}(string)"/>, also giving the files of this path that failed.</summary>
    public List<T> LoadAll<T>(string resourcePath, out IReadOnlyList<AssetLoadError> errors) where T : class
    {
        var path = Normalize(resourcePath);
        var root = AssetFamilies.RootOf(typeof(T)) ?? typeof(T);
        Folder folder;
        lock (_gate)
        {
            if (!_folders.TryGetValue((path, root), out folder!))
            {
                folder = ReadFolder(path, root);
                _folders[(path, root)] = folder;
            }
        }
        errors = folder.Errors;
        var result = new List<T>(folder.Records.Length);
        foreach (var record in folder.Records)
            if (record is T typed) result.Add(typed);
        return result;
    }

    /// <summary>
    /// The one record in content/&lt;path&gt;.json (tuning data, e.g. "Tuning/Player"); T may also be
    /// a list or array type for a file holding an array. Throws <see cref="AssetException"/>
    /// naming the file when it is missing or broken; the error is not logged (see <see cref="TryLoad"/>).
    /// </summary>
    public T Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (key.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) key = key[..^5];
        lock (_gate)
        {
            if (_files.TryGetValue((key, typeof(T)), out var cached)) return (T)cached;
            var relative = key + ".json";
            var full = FullPath(relative);
            if (!File.Exists(full))
                throw new AssetException(new AssetLoadError(relative, 0, 0, $"the file is missing (content folder {ContentRoot})"));
            if (ContentPaths.Escape(ContentRoot, full) is { } escape)
                throw new AssetException(new AssetLoadError(relative, 0, 0, escape));
            object? value;
            try
            {
                var bytes = File.ReadAllBytes(full);
                value = JsonText.Read(JsonText.WithoutBom(bytes), CodecCache.For(typeof(T)), JsonText.Relaxed, Strict);
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                throw new AssetException(ErrorOf(relative, e), e);
            }
            if (value is not T typed)
                throw new AssetException(new AssetLoadError(relative, 0, 0, $"the file holds no {typeof(T).Name}"));
            _files[(key, typeof(T))] = typed;
            return typed;
        }
    }

    /// <summary>As <see cref="Load{T}"/>, but a missing or broken file is logged, kept in <see cref="Errors"/> and gives false.</summary>
    public bool TryLoad<T>(string path, [NotNullWhen(true)] out T? record) where T : class
    {
        try
        {
            record = Load<T>(path);
            return true;
        }
        catch (AssetException e)
        {
            Report(e.Error);
            record = null;
            return false;
        }
    }

    /// <summary>The text of a content file given with its extension (stage maps, "Stages/1-1.txt").</summary>
    public string ReadText(string relativePath)
    {
        var key = Normalize(relativePath);
        var full = FullPath(key);
        if (File.Exists(full) && ContentPaths.Escape(ContentRoot, full) is { } escape)
            throw new AssetException(new AssetLoadError(key, 0, 0, escape));
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = e is FileNotFoundException or DirectoryNotFoundException
                ? $"the file is missing (content folder {ContentRoot})"
                : e.Message;
            throw new AssetException(new AssetLoadError(key, 0, 0, reason), e);
        }
    }

    /// <summary>Forgets loaded records and errors, so the next load reads the files again.</summary>
    public void ClearCache()
    {
        lock (_gate)
        {
            _folders.Clear();
            _files.Clear();
            _errors.Clear();
        }
    }

    Folder ReadFolder(string path, Type recordType)
    {
        var files = new List<string>();
        var full = FullPath(path);
        if (path.Length > 0 && File.Exists(full + ".json")) files.Add(path + ".json");
        if (Directory.Exists(full))
        {
            var found = new List<string>();
            foreach (var file in Directory.EnumerateFiles(full, "*.json", SearchOption.AllDirectories))
                found.Add(Path.GetRelativePath(ContentRoot, file).Replace('\\', '/'));
            found.Sort(StringComparer.Ordinal);
            files.AddRange(found);
        }
        if (files.Count == 0) Log.Warning($"No data assets under '{path}' in {ContentRoot}");

        var records = new List<object>();
        var errors = new List<AssetLoadError>();
        foreach (var relative in files)
        {
            try
            {
                if (ContentPaths.Escape(ContentRoot, FullPath(relative)) is { } escape) throw new IOException(escape);
                var bytes = File.ReadAllBytes(FullPath(relative));
                JsonText.ReadRecords(JsonText.WithoutBom(bytes), recordType, JsonText.Relaxed, records, Strict);
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                var error = ErrorOf(relative, e);
                errors.Add(error);
                Report(error);
            }
        }
        return new Folder(records.ToArray(), errors.ToArray());
    }

    void Report(AssetLoadError error)
    {
        lock (_gate) _errors.Add(error);
        Log.Error(error.ToString());
    }

    static bool IsFileProblem(Exception e) =>
        e is SaveJsonException or NotSupportedException or IOException or UnauthorizedAccessException;

    static AssetLoadError ErrorOf(string relative, Exception e)
    {
        if (e is SaveJsonException json)
        {
            var where = json.Path.Length > 1 ? $" (at {json.Path})" : "";
            return new AssetLoadError(relative, json.Line, json.Column, json.Reason + where);
        }
        return new AssetLoadError(relative, 0, 0, e.Message);
    }

    /// <summary>
    /// Resource paths are relative to the content folder, with '/' or '\'; rooted paths and '..'
    /// are refused so a path can never reach a file outside the content folder.
    /// </summary>
    static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Path.IsPathRooted(path)) throw new ArgumentException($"Resource path '{path}' must be relative to the content folder.", nameof(path));
        var p = path.Replace('\\', '/').Trim('/');
        foreach (var segment in p.Split('/'))
            if (segment is ".." or "." || segment.Contains(':'))
                throw new ArgumentException($"Resource path '{path}' must stay inside the content folder.", nameof(path));
        return p;
    }

    string FullPath(string relative) => relative.Length == 0 ? ContentRoot : Path.Combine(ContentRoot, relative);

    sealed record Folder(object[] Records, AssetLoadError[] Errors);
}

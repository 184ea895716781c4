namespace Engine.Assets;

/// <summary>
/// One tuning record of the content (content/&lt;path&gt;.json), read from the current asset library
/// the first time it is asked for and again whenever the library is replaced (a host or test
/// pointing at other content). A missing or broken file is logged by the library and the
/// record's defaults serve.
/// </summary>
public sealed class ContentRecord<T>(string path) where T : class, new()
{
    T? _value;
    AssetLibrary? _from;

    public string Path { get; } = path;

    public T Value
    {
        get
        {
            var library = AssetLibrary.Current;
            if (_value != null && ReferenceEquals(_from, library)) return _value;
            _from = library;
            _value = library.TryLoad<T>(Path, out var record) ? record : new T();
            return _value;
        }
    }
}

using Engine.Storage;

namespace Game.SaveLoad;

/// <summary>
/// The game's key-value store: the SQLite store of the data folder once the session attaches it, or
/// memory only before that (unit tests of single components).
/// </summary>
public static class Prefs
{
    static readonly Dictionary<string, object> Memory = new(StringComparer.Ordinal);

    public static KeyValueStore? Store { get; private set; }

    /// <summary>Grows each time the store is swapped or emptied, so readers that keep a copy know to read again.</summary>
    public static int Generation { get; private set; }

    public static void Attach(KeyValueStore? store)
    {
        Generation++;
        Store = store;
        Memory.Clear();
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Store != null ? Store.GetInt(key, defaultValue) : Memory.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store != null ? Store.GetFloat(key, defaultValue) : Memory.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Store != null ? Store.GetString(key, defaultValue) : Memory.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value)
    {
        if (Store != null) Store.SetInt(key, value);
        else Memory[key] = value;
    }

    public static void SetFloat(string key, float value)
    {
        if (Store != null) Store.SetFloat(key, value);
        else Memory[key] = value;
    }

    public static void SetString(string key, string value)
    {
        if (Store != null) Store.SetString(key, value ?? "");
        else Memory[key] = value ?? "";
    }

    public static bool HasKey(string key) => Store?.HasKey(key) ?? Memory.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Store != null) Store.DeleteKey(key);
        else Memory.Remove(key);
    }

    public static void DeleteAll()
    {
        Generation++;
        if (Store != null) Store.DeleteAll();
        else Memory.Clear();
    }

    public static void Save() => Store?.Flush();
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Game.SaveLoad;

namespace Game.Actions;

/// <summary>One keyboard binding of the "Player" map that a player may change.</summary>
public sealed record RebindableKey(string Id, string Label, string DefaultPath, string Path)
{
    /// <summary>The key's name as the key script and the options show it ("space", "j").</summary>
    public string KeyName => KeyBindings.KeyOf(Path);
}

/// <summary>
/// The player's own keys: overrides of the keyboard bindings of the action document's "Player"
/// map, kept for the machine (not the profile) under one stored key, and applied to the document
/// every control set is built from. Two actions may not share a key.
/// </summary>
public static class KeyBindings
{
    public const string StoreKey = "KeyBindings";
    const string KeyboardPrefix = "<Keyboard>/";

    static string? _document;
    static List<RebindableKey>? _keys;
    static Dictionary<string, string> _padPaths = new(StringComparer.Ordinal);
    static int _generation = -1;

    /// <summary>The action document with the player's keys in it.</summary>
    public static string Document
    {
        get
        {
            if (_document == null || _generation != Prefs.Generation)
            {
                _document = Build(out _keys);
                _generation = Prefs.Generation;
            }
            return _document;
        }
    }

    /// <summary>Every rebindable key in document order, with its current path.</summary>
    public static IReadOnlyList<RebindableKey> Keys
    {
        get
        {
            _ = Document;
            return _keys!;
        }
    }

    /// <summary>Forgets what was read, so the next use reads the store again (a new store, a test).</summary>
    public static void Reload()
    {
        _document = null;
        _keys = null;
    }

    /// <summary>The first gamepad control the document binds to an action of the "Player" map ("&lt;Gamepad&gt;/buttonSouth"), or "".</summary>
    public static string PadPathOf(string action)
    {
        _ = Document;
        return _padPaths.TryGetValue(action, out var p) ? p : "";
    }

    public static string KeyOf(string path) => path.StartsWith(KeyboardPrefix, StringComparison.Ordinal) ? path[KeyboardPrefix.Length..] : path;

    /// <summary>
    /// Binds the key <paramref name="keyName"/> to the entry; refused (with the reason) when the key
    /// is unknown or another entry already uses it.
    /// </summary>
    public static bool TryRebind(string id, string keyName, out string problem)
    {
        problem = "";
        var entry = Find(id);
        if (entry == null)
        {
            problem = $"No key \"{id}\" can be changed";
            return false;
        }
        if (!Engine.Input.Keyboard.IsKnownKey(keyName))
        {
            problem = $"\"{keyName}\" is not a key";
            return false;
        }
        string path = KeyboardPrefix + Canonical(keyName);
        foreach (var other in Keys)
            if (other.Id != id && string.Equals(other.Path, path, StringComparison.OrdinalIgnoreCase))
            {
                problem = $"{KeyOf(path)} is already used by {other.Label}";
                return false;
            }
        var overrides = ReadOverrides();
        if (path == entry.DefaultPath) overrides.Remove(id);
        else overrides[id] = path;
        WriteOverrides(overrides);
        return true;
    }

    /// <summary>Every key back to the document's own.</summary>
    public static void ResetToDefaults()
    {
        Prefs.DeleteKey(StoreKey);
        Prefs.Save();
        Reload();
    }

    static RebindableKey? Find(string id)
    {
        foreach (var k in Keys)
            if (k.Id == id) return k;
        return null;
    }

    // Key names keep the keyboard's own spelling ("leftArrow"), whatever case they were typed in.
    static string Canonical(string lower)
    {
        foreach (var name in Engine.Input.Keyboard.KeyNames)
            if (string.Equals(name, lower, StringComparison.OrdinalIgnoreCase)) return name;
        return lower;
    }

    static Dictionary<string, string> ReadOverrides()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        string text = Prefs.GetString(StoreKey);
        if (string.IsNullOrEmpty(text)) return result;
        try
        {
            if (JsonNode.Parse(text) is JsonObject o)
                foreach (var (k, v) in o)
                    if (v is JsonValue value && value.TryGetValue(out string? path) && path.StartsWith(KeyboardPrefix, StringComparison.Ordinal)
                        && Engine.Input.Keyboard.IsKnownKey(KeyOf(path)))
                        result[k] = path;
        }
        catch (JsonException e)
        {
            Engine.Diagnostics.Log.Warning($"The stored key bindings could not be read ({e.Message}); the default keys apply");
        }
        return result;
    }

    static void WriteOverrides(Dictionary<string, string> overrides)
    {
        var o = new JsonObject();
        foreach (var (k, v) in overrides) o[k] = v;
        Prefs.SetString(StoreKey, o.ToJsonString());
        Prefs.Save();
        Reload();
    }

    static string Build(out List<RebindableKey> keys)
    {
        keys = new List<RebindableKey>();
        var pads = new Dictionary<string, string>(StringComparer.Ordinal);
        var overrides = ReadOverrides();
        var doc = JsonNode.Parse(Move.Document)!;
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var map in doc["maps"]!.AsArray())
        {
            if ((string?)map!["name"] != "Player") continue;
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var b in map["bindings"]!.AsArray())
            {
                string path = (string?)b!["path"] ?? "";
                string groups = (string?)b["groups"] ?? "";
                if (path.StartsWith("<Gamepad>/", StringComparison.Ordinal) && (bool?)b["isPartOfComposite"] != true)
                    pads.TryAdd((string?)b["action"] ?? "", path);
                if (!path.StartsWith(KeyboardPrefix, StringComparison.Ordinal) || !groups.Contains("Keyboard", StringComparison.Ordinal)) continue;
                string action = (string?)b["action"] ?? "";
                string part = (bool?)b["isPartOfComposite"] == true ? (string?)b["name"] ?? "" : "";
                string baseId = part.Length > 0 ? $"{action}.{part}" : action;
                int n = seen.TryGetValue(baseId, out var c) ? c + 1 : 1;
                seen[baseId] = n;
                string id = $"{baseId}.{n}";
                string label = Label(action, part) + (n > 1 ? $" ({n})" : "");
                string current = overrides.TryGetValue(id, out var o) && taken.Add(o) ? o : path;
                if (current != path) b["path"] = current;
                else taken.Add(path);
                keys.Add(new RebindableKey(id, label, path, current));
            }
        }
        _padPaths = pads;
        return doc.ToJsonString();
    }

    static string Label(string action, string part)
    {
        string name = Words(action);
        return part switch
        {
            "negative" => name + " left",
            "positive" => name + " right",
            "" => name,
            _ => name + " " + part,
        };
    }

    /// <summary>An action's name as the player reads it: "SkillTree" is "Skill tree", "Skill1" is "Skill 1".</summary>
    static string Words(string action)
    {
        var sb = new System.Text.StringBuilder(action.Length + 4);
        for (int i = 0; i < action.Length; i++)
        {
            char c = action[i];
            bool upper = char.IsUpper(c), digit = char.IsDigit(c);
            if (i > 0 && (upper || digit && !char.IsDigit(action[i - 1]))) sb.Append(' ');
            sb.Append(i > 0 && upper ? char.ToLowerInvariant(c) : c);
        }
        return sb.ToString();
    }
}

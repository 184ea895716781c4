/*
 * Wraps one JSON object together with a text saying where it sits, so that every failed check can
 * name its place. The constructor checks the object and its member names once, and the typed
 * readers then fetch single members. Required readers throw when a member is missing, while
 * optional ones return null, a fallback or an empty list. Most treat an explicit null as missing,
 * by way of Has.
 */
using System.Text.Json;

namespace Engine.Animation;

/// <summary>
/// Small strict readers over one JSON object of an animation document. Unknown member names are
/// errors, so a misspelt key ("behaviuors") is caught at load instead of being silently ignored.
/// </summary>
internal readonly struct JsonFields
{
    readonly JsonElement _element;
    readonly string _where;

    public JsonFields(JsonElement element, string where, params string[] allowed)
    {
        // Set before the first check, because Fail builds its message from it.
        _where = where;
        if (element.ValueKind != JsonValueKind.Object) throw Fail("must be an object");
        _element = element;
        // Names must match exactly, including case, and an unknown member is refused even when its
        // value is null.
        foreach (var p in element.EnumerateObject())
            if (System.Array.IndexOf(allowed, p.Name) < 0) throw Fail($"has an unknown member \"{p.Name}\"");
    }

    public string Where => _where;

    /// <summary>
    /// Only creates the exception. The caller throws it, which also lets it stand in a ?? or switch
    /// expression.
    /// </summary>
    public AnimationDataException Fail(string message) => new($"{_where}: {message}");

    public bool Has(string name) => _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// A missing member gives a default element of kind Undefined, and an explicit null comes back
    /// as kind Null. Call Has first where that matters.
    /// </summary>
    public JsonElement Get(string name) => _element.TryGetProperty(name, out var v) ? v : default;

    public string String(string name)
    {
        // Missing, of another kind and empty all give the same error, so the result is never
        // empty.
        if (!_element.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
            throw Fail($"needs a text \"{name}\"");
        return v.GetString()!;
    }

    public string? OptionalString(string name)
    {
        if (!Has(name)) return null;
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.String) throw Fail($"\"{name}\" must be a text");
        // Unlike String, this lets an empty text through.
        return v.GetString();
    }

    public float Float(string name)
    {
        if (!Has(name)) throw Fail($"needs a number \"{name}\"");
        return Number(Get(name), name);
    }

    /// <summary>
    /// The fallback covers only a missing or null member; a value of the wrong kind still throws.
    /// </summary>
    public float OptionalFloat(string name, float fallback) => Has(name) ? Number(Get(name), name) : fallback;

    public bool? OptionalBool(string name)
    {
        if (!Has(name)) return null;
        var v = Get(name);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"\"{name}\" must be true or false"),
        };
    }

    /// <summary>
    /// The name serves only the error message, as the value has already been fetched.
    /// </summary>
    public float Number(JsonElement v, string name)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Fail($"\"{name}\" must be a number");
        var d = v.GetDouble();
        if (double.IsNaN(d) || double.IsInfinity(d)) throw Fail($"\"{name}\" must be a finite number");
        return (float)d;
    }

    /// <summary>The elements of an array member (empty when absent).</summary>
    public List<JsonElement> Array(string name)
    {
        // Copied into a list so that callers can use Count and an index.
        var list = new List<JsonElement>();
        if (!Has(name)) return list;
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.Array) throw Fail($"\"{name}\" must be a list");
        foreach (var e in v.EnumerateArray()) list.Add(e);
        return list;
    }

    public string[] Strings(string name)
    {
        var items = Array(name);
        var result = new string[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            // One bad or empty entry rejects the whole list, so callers get no gaps.
            if (items[i].ValueKind != JsonValueKind.String || string.IsNullOrEmpty(items[i].GetString()))
                throw Fail($"\"{name}\" must be a list of texts");
            result[i] = items[i].GetString()!;
        }
        return result;
    }
}

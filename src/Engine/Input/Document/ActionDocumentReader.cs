/*
 * Parses the JSON text of an action set and copies it into plain records, without looking at any
 * device. Read walks the root object and hands each map and control scheme to its own method, and
 * these fetch members through Str, Bool and Array, which share the case-blind lookup in TryGet.
 * Missing optional members become an empty string, false or an empty list. Broken JSON, a member
 * of the wrong shape where a list is needed, a missing name or an unknown action type ends the
 * read with an InputActionDocumentException.
 */
using System.Text.Json;

namespace Engine.Input;

/// <summary>
/// Reads an action-set document: { "name", "maps": [ { "name", "actions": [...], "bindings": [...] } ],
/// "controlSchemes": [...] }. Member names are matched without regard to case and members it does not
/// know are skipped, so documents written by other tools read as well.
/// </summary>
internal static class ActionDocumentReader
{
    static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static SetData Read(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new InputActionDocumentException($"action set: not JSON ({e.Message})", e); }
        // The elements point into the document's memory, so all lists must be filled before it is
        // disposed; the records keep only strings, flags and enums.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InputActionDocumentException("action set: the document is not an object");
            // The set's own name may be missing; here it serves the result and the error messages.
            string name = Str(root, "name");
            var maps = new List<MapData>();
            foreach (var m in Array(root, "maps")) maps.Add(ReadMap(m, name));
            var schemes = new List<ControlScheme>();
            foreach (var s in Array(root, "controlSchemes")) schemes.Add(ReadScheme(s, name));
            return new SetData(name, maps, schemes);
        }
    }

    /// <summary>
    /// An entry that is not an object also fails with the "no name" message, since Str finds
    /// nothing in it.
    /// </summary>
    static MapData ReadMap(JsonElement m, string setName)
    {
        string name = Str(m, "name");
        if (name.Length == 0) throw new InputActionDocumentException($"action set \"{setName}\": a map has no name");
        var actions = new List<ActionData>();
        foreach (var a in Array(m, "actions"))
        {
            string actionName = Str(a, "name");
            if (actionName.Length == 0) throw new InputActionDocumentException($"map \"{name}\": an action has no name");
            actions.Add(new ActionData(actionName, Str(a, "id"), ReadType(a, name, actionName), Str(a, "expectedControlType"),
                Str(a, "processors"), Str(a, "interactions"), Bool(a, "initialStateCheck")));
        }
        // Bindings keep their written order, because a composite's parts are the entries that
        // follow it. The action name is not checked against the map's actions here.
        var bindings = new List<InputBinding>();
        foreach (var b in Array(m, "bindings"))
            bindings.Add(new InputBinding(Str(b, "name"), Str(b, "id"), Str(b, "path"), Str(b, "interactions"),
                Str(b, "processors"), Str(b, "groups"), Str(b, "action"), Bool(b, "isComposite"), Bool(b, "isPartOfComposite")));
        return new MapData(name, Str(m, "id"), actions, bindings);
    }

    static ControlScheme ReadScheme(JsonElement s, string setName)
    {
        string name = Str(s, "name");
        if (name.Length == 0) throw new InputActionDocumentException($"action set \"{setName}\": a control scheme has no name");
        var devices = new List<ControlSchemeDevice>();
        foreach (var d in Array(s, "devices")) devices.Add(new ControlSchemeDevice(Str(d, "devicePath"), Bool(d, "isOptional")));
        // A scheme without a binding group uses its own name as the group.
        string group = Str(s, "bindingGroup");
        return new ControlScheme(name, group.Length > 0 ? group : name, devices);
    }

    /// <summary>
    /// A missing or null type means Value. Numbers 0 to 2 are cast directly, so the order of
    /// InputActionType is part of the document format.
    /// </summary>
    static InputActionType ReadType(JsonElement a, string map, string action)
    {
        if (!TryGet(a, "type", out var t) || t.ValueKind == JsonValueKind.Null) return InputActionType.Value;
        if (t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out int n) && n >= 0 && n <= 2) return (InputActionType)n;
        // Enum.TryParse also accepts digits in a string, so "7" would parse; IsDefined is what
        // rejects it, while "1" still reads as Button.
        if (t.ValueKind == JsonValueKind.String && Enum.TryParse<InputActionType>(t.GetString(), true, out var type)
            && Enum.IsDefined(type)) return type;
        throw new InputActionDocumentException($"action \"{map}/{action}\": unknown type {t.GetRawText()}");
    }

    /// <summary>
    /// Searches the members in document order and the first match wins, so "Name" followed by
    /// "name" yields the value of "Name".
    /// </summary>
    static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        if (obj.ValueKind == JsonValueKind.Object)
            foreach (var p in obj.EnumerateObject())
                if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    value = p.Value;
                    return true;
                }
        value = default;
        return false;
    }

    static string Str(JsonElement obj, string name) =>
        TryGet(obj, name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// Accepts true or the string "true" in any case; a number such as 1 reads as false.
    /// </summary>
    static bool Bool(JsonElement obj, string name) =>
        TryGet(obj, name, out var v) && (v.ValueKind == JsonValueKind.True
            || (v.ValueKind == JsonValueKind.String && bool.TryParse(v.GetString(), out bool b) && b));

    /// <summary>
    /// Being an iterator, it throws for a non-list only once the caller starts the loop, not at the
    /// call.
    /// </summary>
    static IEnumerable<JsonElement> Array(JsonElement obj, string name)
    {
        if (!TryGet(obj, name, out var v) || v.ValueKind == JsonValueKind.Null) yield break;
        if (v.ValueKind != JsonValueKind.Array) throw new InputActionDocumentException($"\"{name}\" is not a list");
        foreach (var e in v.EnumerateArray()) yield return e;
    }
}

using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Serialization;

namespace Engine.Assets;

/// <summary>The classes of one family by their type names, and the reading of a record's type member.</summary>
internal sealed class AssetFamilyInfo
{
    readonly object _gate = new();
    // A name shared by two classes maps to null and is an error when used.
    readonly Dictionary<string, Type?> _exact = new(StringComparer.Ordinal);
    readonly HashSet<string> _explicitNames = new(StringComparer.Ordinal);
    readonly HashSet<Type> _known = [];

    AssetFamilyInfo(Type root, string discriminator)
    {
        Root = root;
        Discriminator = discriminator;
        EncodedDiscriminator = JsonEncodedText.Encode(discriminator, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
        Utf8Discriminator = Encoding.UTF8.GetBytes(discriminator);
    }

    public Type Root { get; }
    public string Discriminator { get; }
    public JsonEncodedText EncodedDiscriminator { get; }
    byte[] Utf8Discriminator { get; }

    public static AssetFamilyInfo Discover(Type root, AssetFamilyAttribute mark)
    {
        var info = new AssetFamilyInfo(root, mark.TypeMember);
        var rootAssembly = root.Assembly.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !Sees(assembly, root.Assembly, rootAssembly)) continue;
            foreach (var type in TypesOf(assembly))
                if (type != null && (type == root || type.IsSubclassOf(root))) info.Add(type);
        }
        return info;
    }

    static bool Sees(Assembly assembly, Assembly rootAssembly, string? rootName)
    {
        if (assembly == rootAssembly) return true;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == rootName) return true;
        return false;
    }

    static Type?[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types; }
    }

    public void Add(Type type)
    {
        if (type.IsAbstract || type.IsGenericTypeDefinition) return;
        lock (_gate)
        {
            if (!_known.Add(type)) return;
            var explicitName = type.GetCustomAttribute<AssetTypeAttribute>(inherit: false)?.Name;
            if (explicitName != null) Map(explicitName, type, isExplicit: true);
            Map(type.Name, type, isExplicit: false);
        }
    }

    void Map(string name, Type type, bool isExplicit)
    {
        if (isExplicit)
        {
            // A name given with [AssetType] wins over a class name that happens to be the same.
            if (_explicitNames.Add(name)) _exact[name] = type;
            else if (_exact[name] != type) _exact[name] = null;
            return;
        }
        if (_explicitNames.Contains(name)) return;
        if (!_exact.TryGetValue(name, out var other)) _exact[name] = type;
        else if (other != type) _exact[name] = null;
    }

    /// <summary>Exact name first; designers' other spellings of the case are accepted when unambiguous.</summary>
    bool TryFind(string name, out Type? type, out bool ambiguous)
    {
        ambiguous = false;
        if (_exact.TryGetValue(name, out type)) { ambiguous = type == null; return type != null; }
        Type? match = null;
        foreach (var pair in _exact)
        {
            if (!string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase)) continue;
            if (pair.Value == null || (match != null && match != pair.Value)) { ambiguous = true; type = null; return false; }
            match = pair.Value;
        }
        type = match;
        return match != null;
    }

    /// <summary>The type name written for a class: its [AssetType] name, else its class name.</summary>
    public string NameOf(Type type) => type.GetCustomAttribute<AssetTypeAttribute>(inherit: false)?.Name ?? type.Name;

    public string KnownNames()
    {
        lock (_gate)
        {
            var names = new List<string>();
            foreach (var t in _known) names.Add(NameOf(t));
            names.Sort(StringComparer.Ordinal);
            return string.Join(", ", names);
        }
    }

    /// <summary>
    /// The class of the record whose StartObject the reader stands on: its type member, looked up
    /// ahead on a copy of the reader so the member may appear anywhere in the object; without one,
    /// the declared type itself.
    /// </summary>
    internal Type ResolveRecordType(ref Utf8JsonReader reader, Type declared, ReadContext context)
    {
        var scan = reader;
        int depth = scan.CurrentDepth;
        string? name = null;
        long nameAt = -1;
        while (scan.Read())
        {
            if (scan.TokenType == JsonTokenType.EndObject && scan.CurrentDepth == depth) break;
            if (scan.TokenType != JsonTokenType.PropertyName) continue;
            bool isType = scan.ValueTextEquals(Utf8Discriminator);
            scan.Read();
            if (!isType) { scan.Skip(); continue; }
            if (scan.TokenType != JsonTokenType.String)
                throw context.Fail(ref scan, $"the '{Discriminator}' member must be a string naming a class of {Root.Name}");
            name = scan.GetString();
            nameAt = scan.TokenStartIndex;
            break;
        }

        if (name == null)
        {
            if (!declared.IsAbstract) return declared;
            throw context.Fail(ref reader,
                $"a record of {Root.Name} needs a '{Discriminator}' member (one of: {KnownNames()})");
        }

        Type? found;
        bool ambiguous;
        lock (_gate) TryFind(name, out found, out ambiguous);
        if (ambiguous)
            throw context.Fail(nameAt, $"type name '{name}' is used by more than one class of {Root.Name}");
        if (found == null)
            throw context.Fail(nameAt, $"unknown type '{name}' for {Root.Name} (known: {KnownNames()})");
        if (!declared.IsAssignableFrom(found))
            throw context.Fail(nameAt, $"type '{name}' is a {found.Name}, which is not a {declared.Name}");
        return found;
    }
}

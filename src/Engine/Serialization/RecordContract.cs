/*
 * Turns a type's fields into a list of members and uses it to write, fill, create and copy
 * instances. For is the way in: on a type's first use CollectMembers builds the list, asking
 * CodecCache about each field type so that an unsupported one fails at once, and MakeFactory
 * prepares construction. To read, a caller makes an object with Create and passes it to
 * ReadMembers, so members the document lacks keep their constructed values. A contract holds no
 * state of a read; the search hint and seen flags live within one ReadMembers call.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;

namespace Engine.Serialization;

/// <summary>
/// The JSON form of one record type, built once and cached: its fields by name in declaration
/// order, base class first (public instance fields, plus non-public ones marked
/// <see cref="JsonMemberAttribute"/>; [NonSerialized] or [JsonIgnore] leaves a field out;
/// properties are not part of the form), and a compiled parameterless constructor.
/// </summary>
internal sealed class RecordContract
{
    /// <summary>
    /// Two threads asking for a new type may both run the constructor, but GetOrAdd gives both the
    /// one stored instance. A constructor that throws stores nothing, so the next request tries
    /// again.
    /// </summary>
    static readonly ConcurrentDictionary<Type, RecordContract> Cache = new();

    readonly Func<object>? _factory;
    /// <summary>
    /// Set exactly when _factory is null. A type that cannot be created still gets a contract, and
    /// the reason surfaces only when Create is called.
    /// </summary>
    readonly string? _factoryProblem;

    public static RecordContract For(Type type) => Cache.GetOrAdd(type, static t => new RecordContract(t));

    RecordContract(Type type)
    {
        Type = type;
        Family = AssetFamilies.Find(type);
        Members = CollectMembers(type, Family);
        // No instance has an abstract type as its runtime type, so there is no name to write;
        // Write then leaves the type member out.
        if (Family != null && !type.IsAbstract) TypeName = JsonEncodedTextOf(Family.NameOf(type));
        (_factory, _factoryProblem) = MakeFactory(type);
    }

    public Type Type { get; }
    public RecordMember[] Members { get; }
    /// <summary>The asset family the type belongs to, if any; its records carry a type member.</summary>
    public AssetFamilyInfo? Family { get; }
    public JsonEncodedText? TypeName { get; }

    /// <summary>Why a type cannot be a record, or null when it can.</summary>
    public static string? WhyNotRecord(Type type)
    {
        if (type == typeof(object)) return "object has no fixed form";
        if (type.IsInterface) return "it is an interface";
        if (typeof(Delegate).IsAssignableFrom(type)) return "it is a delegate";
        if (type.IsPointer || type.IsByRef || type.IsGenericTypeDefinition || type.ContainsGenericParameters) return "it is not a data type";
        var ns = type.Namespace ?? "";
        // The dot keeps a namespace such as Systematic from matching. System.Numerics passes by
        // its exact name only.
        if ((ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)) && ns != "System.Numerics")
            return "framework types other than numbers, strings, arrays, List and Dictionary are not supported";
        // Building the contract can itself throw NotSupportedException, when a field's type has no
        // codec. A class without members passes this test.
        if (type.IsValueType && For(type).Members.Length == 0)
            return "a struct without public fields has nothing to write";
        return null;
    }

    public object Create(ReadContext context, long offset)
    {
        if (_factory == null) throw context.Fail(offset, _factoryProblem!);
        return _factory();
    }

    public void Write(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        if (TypeName.HasValue) writer.WriteString(Family!.EncodedDiscriminator, TypeName.Value);
        var members = Members;
        for (int i = 0; i < members.Length; i++) members[i].Write(writer, value);
        writer.WriteEndObject();
    }

    /// <summary>Reads the members of the object the reader stands on (StartObject) into the target.</summary>
    public void ReadMembers(ref Utf8JsonReader reader, object target, ReadContext context)
    {
        var members = Members;
        int hint = 0;
        long start = reader.TokenStartIndex;
        // Needed only when strict content could miss a required member; null switches off both the
        // marking and the final check.
        bool[]? seen = context.StrictContent && HasRequired ? new bool[members.Length] : null;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                if (seen != null) CheckRequired(seen, context, start);
                return;
            }
            var member = Find(ref reader, members, ref hint);
            // The type member is not in the list, so Find misses it; it is let through here and
            // its value skipped below. The name must be reported before the next Read moves on to
            // the value.
            if (member == null && context.StrictContent && !IsTypeMember(ref reader))
                throw context.Fail(ref reader, $"unknown member '{reader.GetString()}' in {Type.Name}{Suggestion(reader.GetString()!)}");
            reader.Read();
            if (member == null || !member.CanRead)
            {
                reader.Skip(); // save documents: unknown members are ignored
                continue;
            }
            // A member named twice is read twice, and the later value stays.
            if (seen != null) seen[Array.IndexOf(members, member)] = true;
            context.Push(member.Name);
            member.Read(ref reader, target, context);
            context.Pop();
        }
    }

    bool HasRequired
    {
        get
        {
            foreach (var m in Members) if (m.Required) return true;
            return false;
        }
    }

    bool IsTypeMember(ref Utf8JsonReader reader) => Family != null && reader.ValueTextEquals(Family.Discriminator);

    /// <summary>
    /// Reports the first missing member in declaration order, at the object's opening brace, since
    /// an absent member has no position of its own.
    /// </summary>
    void CheckRequired(bool[] seen, ReadContext context, long start)
    {
        for (int i = 0; i < Members.Length; i++)
            if (Members[i].Required && !seen[i])
                throw context.Fail(start, $"{Type.Name} needs the member '{Members[i].Name}'");
    }

    /// <summary>", did you mean 'moveSpeed'?" for a near miss (one or two letters off), else the known names when few.</summary>
    string Suggestion(string name)
    {
        string? best = null;
        // Starting at 3 admits distances 0 to 2, and the strict comparison lets the earlier member
        // win a tie. Case is ignored: 'movespeed' is at distance 0 from 'moveSpeed'.
        int bestDistance = 3;
        foreach (var m in Members)
        {
            int d = Distance(name.ToLowerInvariant(), m.Name.ToLowerInvariant());
            if (d < bestDistance) { bestDistance = d; best = m.Name; }
        }
        if (best != null) return $", did you mean '{best}'?";
        if (Members.Length == 0) return " (it has no members)";
        if (Members.Length > 12) return "";
        var names = new string[Members.Length];
        for (int i = 0; i < names.Length; i++) names[i] = Members[i].Name;
        return $" (members: {string.Join(", ", names)})";
    }

    /// <summary>
    /// Levenshtein distance in two rows: the fewest insertions, deletions and replacements that
    /// turn a into b, so 'sped' to 'speed' gives 1. A length gap above 2 already needs at least 3
    /// edits, so 99 means too far and saves the work.
    /// </summary>
    static int Distance(string a, string b)
    {
        if (Math.Abs(a.Length - b.Length) > 2) return 99;
        var prev = new int[b.Length + 1];
        var cur = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) prev[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            cur[0] = i;
            for (int j = 1; j <= b.Length; j++)
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (prev, cur) = (cur, prev);
        }
        return prev[b.Length];
    }

    /// <summary>
    /// Shallow: a nested record or list ends up shared by both objects, and read-only fields are
    /// passed over. SaveJson.PopulateInto copies the target out, reads into the copy, and copies
    /// back only after the read succeeds.
    /// </summary>
    public void CopyMembers(object from, object to)
    {
        var members = Members;
        for (int i = 0; i < members.Length; i++) members[i].Copy(from, to);
    }

    /// <summary>Documents list members in declaration order, so the next member is tried first.</summary>
    static RecordMember? Find(ref Utf8JsonReader reader, RecordMember[] members, ref int hint)
    {
        int n = members.Length;
        for (int k = 0; k < n; k++)
        {
            // Wraps round once from hint: with 4 members and hint 3 it tries 3, 0, 1, 2. A hit on
            // the last member leaves hint equal to n, which the subtraction brings back to 0. A
            // miss leaves hint alone, so an unknown member does not lose the place.
            int i = hint + k;
            if (i >= n) i -= n;
            if (reader.ValueTextEquals(members[i].Utf8Name))
            {
                hint = i + 1;
                return members[i];
            }
        }
        return null;
    }

    static RecordMember[] CollectMembers(Type type, AssetFamilyInfo? family)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var members = new List<RecordMember>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // DeclaredOnly yields each field at the level that declares it, which keeps base fields
        // first and reaches private base fields that a query on the derived type would not return.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            var fields = t.GetFields(flags);
            // Metadata tokens follow declaration order within a type.
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false) || field.IsDefined(typeof(JsonIgnoreAttribute), false)) continue;
                var opt = field.GetCustomAttribute<JsonMemberAttribute>();
                // Backing fields of auto-properties are private, so they drop out here unless
                // marked.
                if (!field.IsPublic && opt == null) continue;
                string name = opt?.Name ?? field.Name;
                // Case matters, so Hp and hp can stand together. A field hiding a base field of
                // the same name is refused unless JsonMember renames one.
                if (!names.Add(name))
                    throw new NotSupportedException($"{TypeNames.Of(type)} has two fields named '{name}'.");
                if (family != null && name == family.Discriminator)
                    throw new NotSupportedException(
                        $"{TypeNames.Of(type)} has a field '{name}', which is the type member of its asset family.");
                try
                {
                    // Called only for its exception, so the message can name the field;
                    // FieldMember looks the codec up again.
                    CodecCache.For(field.FieldType);
                }
                catch (NotSupportedException e)
                {
                    throw new NotSupportedException($"Field '{name}' of {TypeNames.Of(type)}: {e.Message}", e);
                }
                members.Add(RecordMember.Create(name, field));
            }
        }
        return members.ToArray();
    }

    static (Func<object>?, string?) MakeFactory(Type type)
    {
        if (type.IsAbstract) return (null, $"{TypeNames.Of(type)} is abstract and cannot be created");
        // Structs come before the constructor look-up, because GetConstructor finds nothing for a
        // struct that declares no parameterless one. Convert boxes the value.
        if (type.IsValueType)
            return (Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile(), null);
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null) return (null, $"{TypeNames.Of(type)} has no parameterless constructor");
        return (Expression.Lambda<Func<object>>(Expression.New(ctor)).Compile(), null);
    }

    static JsonEncodedText JsonEncodedTextOf(string text) =>
        JsonEncodedText.Encode(text, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
}

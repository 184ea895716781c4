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
    static readonly ConcurrentDictionary<Type, RecordContract> Cache = new();

    readonly Func<object>? _factory;
    readonly string? _factoryProblem;

    public static RecordContract For(Type type) => Cache.GetOrAdd(type, static t => new RecordContract(t));

    RecordContract(Type type)
    {
        Type = type;
        Family = AssetFamilies.Find(type);
        Members = CollectMembers(type, Family);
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
        if ((ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)) && ns != "System.Numerics")
            return "framework types other than numbers, strings, arrays, List and Dictionary are not supported";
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
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return;
            var member = Find(ref reader, members, ref hint);
            reader.Read();
            if (member == null || !member.CanRead)
            {
                reader.Skip(); // unknown members are ignored
                continue;
            }
            context.Push(member.Name);
            member.Read(ref reader, target, context);
            context.Pop();
        }
    }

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
                if (!field.IsPublic && opt == null) continue;
                string name = opt?.Name ?? field.Name;
                if (!names.Add(name))
                    throw new NotSupportedException($"{TypeNames.Of(type)} has two fields named '{name}'.");
                if (family != null && name == family.Discriminator)
                    throw new NotSupportedException(
                        $"{TypeNames.Of(type)} has a field '{name}', which is the type member of its asset family.");
                try
                {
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
        if (type.IsValueType)
            return (Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile(), null);
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null) return (null, $"{TypeNames.Of(type)} has no parameterless constructor");
        return (Expression.Lambda<Func<object>>(Expression.New(ctor)).Compile(), null);
    }

    static JsonEncodedText JsonEncodedTextOf(string text) =>
        JsonEncodedText.Encode(text, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
}

using System.Buffers;

namespace Engine.Serialization;

/// <summary>
/// The save document's JSON form. Writing: one member per public field, by name, in declaration
/// order with base-class fields first; compact; enums as integers; a null string as "" and a null
/// list or array as []; nested records as objects (a null record as null); floats and doubles in
/// their shortest round-trip form (NaN and infinities as the strings "NaN", "Infinity",
/// "-Infinity"). Public properties are not part of the form; [NonSerialized] leaves a field out
/// and <see cref="JsonMemberAttribute"/> brings a private one in.
/// Reading: each record is made with its parameterless constructor first, so members the document
/// lacks keep their construction defaults; unknown members are ignored; a number written without a
/// fraction reads into a float; enums also accept their names. A bad document throws
/// <see cref="SaveJsonException"/> with its line, column and member path. A type that has no form
/// (a delegate, an interface, a framework class) throws <see cref="NotSupportedException"/>.
/// </summary>
public static partial class SaveJson
{
    /// <summary>The document of a value, written as its runtime type.</summary>
    public static string Serialize(object? value) =>
        value is null ? "null" : JsonText.Write(CodecCache.For(value.GetType()), value);

    public static T Deserialize<T>(string json) => (T)Deserialize(json, typeof(T))!;

    public static object? Deserialize(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        var codec = CodecCache.For(type);
        var bytes = JsonText.Rent(json, out int length);
        try
        {
            return JsonText.Read(bytes.AsMemory(0, length), codec, JsonText.Strict);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that the document names; the others keep
    /// their current values, and nested records named by the document are replaced by fresh ones.
    /// The document is read into a copy first, so a bad document leaves the target untouched.
    /// </summary>
    public static void PopulateInto(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (type.IsValueType) throw new ArgumentException("A boxed struct cannot be populated; use Deserialize.", nameof(target));
        string? why = RecordContract.WhyNotRecord(type);
        if (why != null) throw CodecCache.Unsupported(type, why);
        var contract = RecordContract.For(type);

        var bytes = JsonText.Rent(json, out int length);
        try
        {
            var memory = bytes.AsMemory(0, length);
            var copy = contract.Create(new ReadContext(memory), 0);
            contract.CopyMembers(target, copy);
            JsonText.ReadMembersInto(memory, contract, copy, JsonText.Strict);
            contract.CopyMembers(copy, target);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}

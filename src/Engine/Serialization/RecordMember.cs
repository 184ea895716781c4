using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>One field of a record: its member name and typed, compiled accessors.</summary>
internal abstract class RecordMember
{
    protected RecordMember(string name, FieldInfo field)
    {
        Name = name;
        Field = field;
        EncodedName = JsonEncodedText.Encode(name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
        Utf8Name = Encoding.UTF8.GetBytes(name);
        CanRead = !field.IsInitOnly;
    }

    public string Name { get; }
    public FieldInfo Field { get; }
    public JsonEncodedText EncodedName { get; }
    public byte[] Utf8Name { get; }
    /// <summary>Read-only fields are written but never read.</summary>
    public bool CanRead { get; }

    public abstract void Write(Utf8JsonWriter writer, object owner);
    public abstract void Read(ref Utf8JsonReader reader, object owner, ReadContext context);
    public abstract void Copy(object from, object to);

    public static RecordMember Create(string name, FieldInfo field)
    {
        var type = typeof(FieldMember<>).MakeGenericType(field.FieldType);
        return (RecordMember)Activator.CreateInstance(type, name, field)!;
    }
}

internal sealed class FieldMember<TValue> : RecordMember
{
    readonly Func<object, TValue> _get;
    readonly Action<object, TValue>? _set;
    readonly ValueCodec<TValue> _codec;

    public FieldMember(string name, FieldInfo field) : base(name, field)
    {
        _codec = CodecCache.For<TValue>();
        var owner = field.DeclaringType!;
        var o = Expression.Parameter(typeof(object), "o");
        _get = Expression.Lambda<Func<object, TValue>>(Expression.Field(Expression.Convert(o, owner), field), o).Compile();
        if (field.IsInitOnly) return;
        if (owner.IsValueType)
        {
            // A boxed struct is changed in place through reflection; structs as records are rare.
            _set = (target, value) => field.SetValue(target, value);
        }
        else
        {
            var v = Expression.Parameter(typeof(TValue), "v");
            var assign = Expression.Assign(Expression.Field(Expression.Convert(o, owner), field), v);
            _set = Expression.Lambda<Action<object, TValue>>(assign, o, v).Compile();
        }
    }

    public override void Write(Utf8JsonWriter writer, object owner)
    {
        writer.WritePropertyName(EncodedName);
        _codec.Write(writer, _get(owner));
    }

    public override void Read(ref Utf8JsonReader reader, object owner, ReadContext context) =>
        _set!(owner, _codec.Read(ref reader, context));

    public override void Copy(object from, object to) => _set?.Invoke(to, _get(from));
}

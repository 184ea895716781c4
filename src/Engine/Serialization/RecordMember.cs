/*
 * Joins a field to the codec of its type, so that RecordContract can handle fields of different
 * types through one base class. Create closes FieldMember over the field's type, and its
 * constructor compiles a getter and, unless the field is read-only, a setter. Read runs the codec,
 * then the range check for strict content, and only then stores the value. Callers must test
 * CanRead before Read.
 */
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
        // Raw UTF-8 for comparing with names in a document; EncodedName is the escaped form for
        // the writer.
        Utf8Name = Encoding.UTF8.GetBytes(name);
        CanRead = !field.IsInitOnly;
        var range = field.GetCustomAttribute<Engine.Assets.RangeAttribute>();
        if (range != null) Range = (range.Min, range.Max);
        Required = field.IsDefined(typeof(Engine.Assets.RequiredAttribute), true);
    }

    /// <summary>The values a content file may give this field (each element of a list), when declared.</summary>
    public (double Min, double Max)? Range { get; }
    /// <summary>A content record must name this member.</summary>
    public bool Required { get; }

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
        // An exception from the FieldMember constructor would arrive wrapped in
        // TargetInvocationException; CollectMembers therefore asks for the codec beforehand.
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
        // A read-only field cannot be the target of a compiled assignment. _set stays null, in
        // step with CanRead being false.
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

    public override void Read(ref Utf8JsonReader reader, object owner, ReadContext context)
    {
        // Taken before the codec moves the reader, so a range error points at the start of the
        // value, even for a long list.
        long at = reader.TokenStartIndex;
        var value = _codec.Read(ref reader, context);
        if (context.StrictContent && Range is { } range) CheckRange(value, range.Min, range.Max, context, at);
        _set!(owner, value);
    }

    /// <summary>
    /// Both bounds are allowed, and the negated test also refuses NaN, which fails every
    /// comparison. With a range of 0 to 1, the list [0.5, 3] fails at element 1. Null and values
    /// AsNumber does not know pass, and so do lists inside a list.
    /// </summary>
    void CheckRange(object? value, double min, double max, ReadContext context, long at)
    {
        if (value is System.Collections.IEnumerable items and not string)
        {
            int i = 0;
            foreach (var item in items)
            {
                if (AsNumber(item) is { } n && !(n >= min && n <= max))
                    throw context.Fail(at, $"element {i} is {Show(n)}, outside the range {Show(min)} to {Show(max)} of '{Name}'");
                i++;
            }
            return;
        }
        if (AsNumber(value) is { } v && !(v >= min && v <= max))
            throw context.Fail(at, $"{Show(v)} is outside the range {Show(min)} to {Show(max)} of '{Name}'");
    }

    static double? AsNumber(object? v) => v switch
    {
        int i => i,
        long l => l,
        float f => f,
        double d => d,
        short s => s,
        byte b => b,
        _ => null,
    };

    /// <summary>
    /// Whole numbers print without a fraction or exponent, so 5.0 gives 5. Seven digits hide the
    /// noise of a widened float: 0.1f gives 0.1, not 0.10000000149.
    /// </summary>
    static string Show(double d) => d == Math.Floor(d) && Math.Abs(d) < 1e15
        ? d.ToString("0", System.Globalization.CultureInfo.InvariantCulture)
        : d.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// For a read-only field nothing happens: with _set null the getter is not called either.
    /// </summary>
    public override void Copy(object from, object to) => _set?.Invoke(to, _get(from));
}

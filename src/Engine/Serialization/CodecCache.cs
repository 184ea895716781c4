/*
 * Maps a .NET type to the codec that writes and reads it as JSON. The static constructor registers
 * the simple types; For returns a stored codec or has Create choose a generic codec class, which
 * Make closes over the element type and instantiates. Collection codecs call For again from their
 * field initializers, so one request builds the whole chain: List<int?[]> leads to ListCodec,
 * ArrayCodec, NullableCodec and then Int32Codec. A type that fits no case ends in a
 * NotSupportedException.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Serialization;

/// <summary>
/// One codec per type, built on first use and kept. Record codecs build their member list lazily,
/// so records that refer to their own type (directly or through lists) do not recurse here.
/// </summary>
internal static class CodecCache
{
    static readonly ConcurrentDictionary<Type, ValueCodec> Codecs = new();

    static CodecCache()
    {
        Add(new BoolCodec());
        Add(new StringCodec());
        Add(new SingleCodec());
        Add(new DoubleCodec());
        Add(new DecimalCodec());
        Add(new Int32Codec());
        Add(new Int64Codec());
        Add(new UInt64Codec());
        Add(new RgbaCodec());
        // These types fit wholly inside long, so they share one codec that checks the range before
        // the narrowing cast.
        Add(new IntegerCodec<short>(short.MinValue, short.MaxValue, v => v, v => (short)v));
        Add(new IntegerCodec<ushort>(ushort.MinValue, ushort.MaxValue, v => v, v => (ushort)v));
        Add(new IntegerCodec<byte>(byte.MinValue, byte.MaxValue, v => v, v => (byte)v));
        Add(new IntegerCodec<sbyte>(sbyte.MinValue, sbyte.MaxValue, v => v, v => (sbyte)v));
        Add(new IntegerCodec<uint>(uint.MinValue, uint.MaxValue, v => v, v => (uint)v));
    }

    static void Add(ValueCodec codec) => Codecs[codec.Type] = codec;

    public static ValueCodec<T> For<T>() => (ValueCodec<T>)For(typeof(T));

    /// <summary>
    /// Create runs outside the dictionary's locks, which lets it call For again for element types.
    /// Racing threads may each build a codec, but one is kept. If Create throws, nothing is stored.
    /// </summary>
    public static ValueCodec For(Type type) => Codecs.GetOrAdd(type, Create);

    static ValueCodec Create(Type type)
    {
        if (type.IsEnum) return Make(typeof(EnumCodec<>), type);
        var nullable = Nullable.GetUnderlyingType(type);
        // Must come before the generic branch, because Nullable<T> is itself generic and would
        // fall through to the record check.
        if (nullable != null) return Make(typeof(NullableCodec<>), nullable);
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1) throw Unsupported(type, "only one-dimensional arrays are supported");
            return Make(typeof(ArrayCodec<>), type.GetElementType()!);
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (def == typeof(List<>)) return Make(typeof(ListCodec<>), args[0]);
            if (def == typeof(Dictionary<,>))
            {
                if (args[0] != typeof(string)) throw Unsupported(type, "dictionaries need string keys");
                return Make(typeof(DictionaryCodec<>), args[1]);
            }
        }
        // Generic types other than List and Dictionary also arrive here and are judged as records.
        string? why = RecordContract.WhyNotRecord(type);
        if (why != null) throw Unsupported(type, why);
        return Make(typeof(RecordCodec<>), type);
    }

    static ValueCodec Make(Type generic, Type argument)
    {
        try
        {
            return (ValueCodec)Activator.CreateInstance(generic.MakeGenericType(argument))!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps constructor errors. Rethrowing the inner one with its stack lets a
            // bad element type deep in a chain surface as its own NotSupportedException. The throw
            // below only satisfies the compiler.
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    internal static NotSupportedException Unsupported(Type type, string why) =>
        new($"{TypeNames.Of(type)} cannot be written to JSON: {why}. Mark the field [NonSerialized] or change its type.");
}

internal static class TypeNames
{
    /// <summary>
    /// Builds a readable name recursively: "Dictionary`2" is cut at the tick and becomes
    /// "Dictionary&lt;String, List&lt;Int32&gt;&gt;".
    /// </summary>
    public static string Of(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        int tick = name.IndexOf('`');
        if (tick > 0) name = name[..tick];
        var args = type.GetGenericArguments();
        var parts = new string[args.Length];
        for (int i = 0; i < args.Length; i++) parts[i] = Of(args[i]);
        return name + "<" + string.Join(", ", parts) + ">";
    }
}

/*
 * Converts enum values to and from JSON numbers without boxing, by reinterpreting their bytes as
 * an integer of the same width. Size and Unsigned are worked out once per enum type and steer
 * everything: Unsigned picks the signed or unsigned route, and Size picks the width and range.
 * Read checks the range before narrowing, then passes numbers through Defined, which applies the
 * stricter rule for content.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// Enumerations are written as their integer values. Reading takes the integer, or the value's name
/// as a string (designers write "Fire" in data assets; exact case first, then any case).
/// </summary>
internal sealed class EnumCodec<TEnum> : ValueCodec<TEnum> where TEnum : struct, Enum
{
    static readonly int Size = Unsafe.SizeOf<TEnum>();
    static readonly bool Unsigned = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(TEnum))) is
        TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;

    public override void Write(Utf8JsonWriter writer, TEnum value)
    {
        // Signedness matters for high values: 200 in a byte enum would come out as -56 on the
        // signed route.
        if (Unsigned) writer.WriteNumberValue(ToUInt64(value));
        else writer.WriteNumberValue(ToInt64(value));
    }

    public override TEnum Read(ref Utf8JsonReader reader, ReadContext context)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString()!;
            // The exact-case try goes first so that names differing only in case resolve to the
            // right one. TryParse also takes comma-separated names, which combines flags.
            if (Enum.TryParse(text, false, out TEnum named) || Enum.TryParse(text, true, out named)) return named;
            throw context.Fail(ref reader,
                $"'{text}' is not a value of {typeof(TEnum).Name} (one of: {string.Join(", ", Enum.GetNames<TEnum>())})");
        }
        if (reader.TokenType != JsonTokenType.Number) throw context.Mismatch(ref reader, $"a number or name of {typeof(TEnum).Name}");
        if (Unsigned)
        {
            // The range check protects the cast in FromUInt64: without it, 256 for a byte enum
            // would wrap to 0.
            if (!reader.TryGetUInt64(out ulong u) || u > MaxUnsigned()) throw Integers.OutOfRange(ref reader, context, MaxUnsigned());
            return Defined(FromUInt64(u), ref reader, context);
        }
        // The limits come from the storage width, so a short enum takes -32768 to 32767 and
        // FromInt64 loses nothing.
        long v = Integers.ReadInt64(ref reader, context, MinSigned(), MaxSigned(), typeof(TEnum).Name);
        return Defined(FromInt64(v), ref reader, context);
    }

    /// <summary>Content may only name values the game knows; a save document keeps whatever it holds.</summary>
    static TEnum Defined(TEnum value, ref Utf8JsonReader reader, ReadContext context)
    {
        // Flags enums are exempt because a combination need not have a name: with only 1 and 2
        // declared, 3 is valid but IsDefined returns false.
        if (!context.StrictContent || Enum.IsDefined(value) || typeof(TEnum).IsDefined(typeof(FlagsAttribute), false)) return value;
        throw context.Fail(ref reader, $"{ToInt64(value)} is not a value of {typeof(TEnum).Name} (one of: {string.Join(", ", Enum.GetNames<TEnum>())})");
    }

    /// <summary>
    /// The width read must equal Size, or bytes beyond the value would be picked up. Narrow values
    /// are sign-extended, so the byte 0xFF gives -1.
    /// </summary>
    static long ToInt64(TEnum v) => Size switch
    {
        1 => Unsafe.As<TEnum, sbyte>(ref v),
        2 => Unsafe.As<TEnum, short>(ref v),
        4 => Unsafe.As<TEnum, int>(ref v),
        _ => Unsafe.As<TEnum, long>(ref v),
    };

    /// <summary>
    /// Same reinterpretation with zero extension: the byte 0xFF gives 255.
    /// </summary>
    static ulong ToUInt64(TEnum v) => Size switch
    {
        1 => Unsafe.As<TEnum, byte>(ref v),
        2 => Unsafe.As<TEnum, ushort>(ref v),
        4 => Unsafe.As<TEnum, uint>(ref v),
        _ => Unsafe.As<TEnum, ulong>(ref v),
    };

    /// <summary>
    /// Narrows first, then reinterprets, so the source has the enum's exact width. The cast is
    /// unchecked in effect, so callers must have tested the range.
    /// </summary>
    static TEnum FromInt64(long v)
    {
        switch (Size)
        {
            case 1: { sbyte x = (sbyte)v; return Unsafe.As<sbyte, TEnum>(ref x); }
            case 2: { short x = (short)v; return Unsafe.As<short, TEnum>(ref x); }
            case 4: { int x = (int)v; return Unsafe.As<int, TEnum>(ref x); }
            default: return Unsafe.As<long, TEnum>(ref v);
        }
    }

    static TEnum FromUInt64(ulong v)
    {
        switch (Size)
        {
            case 1: { byte x = (byte)v; return Unsafe.As<byte, TEnum>(ref x); }
            case 2: { ushort x = (ushort)v; return Unsafe.As<ushort, TEnum>(ref x); }
            case 4: { uint x = (uint)v; return Unsafe.As<uint, TEnum>(ref x); }
            default: return Unsafe.As<ulong, TEnum>(ref v);
        }
    }

    /// <summary>
    /// Limits by storage width, not by declared members; the last arm serves 8-byte enums.
    /// </summary>
    static long MinSigned() => Size switch { 1 => sbyte.MinValue, 2 => short.MinValue, 4 => int.MinValue, _ => long.MinValue };
    static long MaxSigned() => Size switch { 1 => sbyte.MaxValue, 2 => short.MaxValue, 4 => int.MaxValue, _ => long.MaxValue };
    static ulong MaxUnsigned() => Size switch { 1 => byte.MaxValue, 2 => ushort.MaxValue, 4 => uint.MaxValue, _ => ulong.MaxValue };
}

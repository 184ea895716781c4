/*
 * Reads and writes the integer types, with one shared routine for everything that fits in a long.
 * Int32Codec tries a direct parse first and falls back to Integers.ReadInt64, while Int64Codec and
 * IntegerCodec go straight there with their own limits. UInt64Codec stands apart because its upper
 * half does not fit in a long. Failures become SaveJsonException through the ReadContext, which
 * adds position and path.
 */
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// Whole numbers. A number written with a fraction of zero (5.0) is accepted; anything with a
/// real fraction, out of range, or not a number is an error.
/// </summary>
internal static class Integers
{
    public static long ReadInt64(ref Utf8JsonReader reader, ReadContext context, long min, long max, string typeName)
    {
        // The token type is tested first because the reader's TryGet methods throw on tokens that
        // are not numbers.
        if (reader.TokenType != JsonTokenType.Number) throw context.Mismatch(ref reader, "a whole number");
        if (reader.TryGetInt64(out long v))
        {
            if (v < min || v > max) throw OutOfRange(ref reader, context, min, max);
            return v;
        }
        // Reached when the text is not a plain long, such as 5.0 or 1e3. The Floor test lets those
        // through as 5 and 1000 and turns away 5.5, which gets the same message as a value out of
        // range.
        if (reader.TryGetDouble(out double d) && d == Math.Floor(d) && d >= min && d <= max) return (long)d;
        throw OutOfRange(ref reader, context, min, max);
    }

    public static SaveJsonException OutOfRange(ref Utf8JsonReader reader, ReadContext context, long min, long max) =>
        context.Fail(ref reader, $"expected a whole number from {min} to {max}");

    public static SaveJsonException OutOfRange(ref Utf8JsonReader reader, ReadContext context, ulong max) =>
        context.Fail(ref reader, $"expected a whole number from 0 to {max}");
}

internal sealed class Int32Codec : ValueCodec<int>
{
    public override void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

    public override int Read(ref Utf8JsonReader reader, ReadContext context)
    {
        // Ordinary ints finish here; other forms and errors go to the shared routine, whose int
        // limits keep the cast lossless.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v)) return v;
        return (int)Integers.ReadInt64(ref reader, context, int.MinValue, int.MaxValue, "Int32");
    }
}

internal sealed class Int64Codec : ValueCodec<long>
{
    public override void Write(Utf8JsonWriter writer, long value) => writer.WriteNumberValue(value);

    public override long Read(ref Utf8JsonReader reader, ReadContext context) =>
        Integers.ReadInt64(ref reader, context, long.MinValue, long.MaxValue, "Int64");
}

internal sealed class UInt64Codec : ValueCodec<ulong>
{
    public override void Write(Utf8JsonWriter writer, ulong value) => writer.WriteNumberValue(value);

    public override ulong Read(ref Utf8JsonReader reader, ReadContext context)
    {
        // Parsed directly, since values above 9223372036854775807 would fail in ReadInt64.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetUInt64(out ulong v)) return v;
        if (reader.TokenType != JsonTokenType.Number) throw context.Mismatch(ref reader, "a whole number");
        // The token is a number but not a ulong, for example -1.
        throw Integers.OutOfRange(ref reader, context, ulong.MaxValue);
    }
}

/// <summary>The smaller integer types, through Int64 with a range check.</summary>
internal sealed class IntegerCodec<T>(long min, long max, Func<T, long> widen, Func<long, T> narrow) : ValueCodec<T>
{
    public override void Write(Utf8JsonWriter writer, T value) => writer.WriteNumberValue(widen(value));

    public override T Read(ref Utf8JsonReader reader, ReadContext context) =>
        narrow(Integers.ReadInt64(ref reader, context, min, max, typeof(T).Name));
}

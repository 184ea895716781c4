/*
 * Converts single JSON tokens to and from bool, string, float, double and decimal. Each Read
 * checks the token type first and throws a mismatch for a kind it does not take. The float and
 * double codecs share NonFinite, which names and recognises the values JSON numbers cannot
 * express; strict content refuses these, while other documents get them back.
 */
using System.Text.Json;

namespace Engine.Serialization;

internal sealed class BoolCodec : ValueCodec<bool>
{
    public override void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

    /// <summary>
    /// No conversion is tried: 0, 1, "true" and null are mismatches.
    /// </summary>
    public override bool Read(ref Utf8JsonReader reader, ReadContext context) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw context.Mismatch(ref reader, "true or false"),
    };
}

/// <summary>A null string is written as "" and a JSON null reads as "", so strings are never null after a read.</summary>
internal sealed class StringCodec : ValueCodec<string>
{
    public override void Write(Utf8JsonWriter writer, string value) => writer.WriteStringValue(value ?? "");

    public override string Read(ref Utf8JsonReader reader, ReadContext context) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString()!,
        JsonTokenType.Null => "",
        _ => throw context.Mismatch(ref reader, "a string"),
    };
}

/// <summary>
/// Floats are written in their shortest round-trip form (0.1f as 0.1). JSON has no NaN or
/// infinities, so those are written as the strings "NaN", "Infinity" and "-Infinity" and read back.
/// </summary>
internal sealed class SingleCodec : ValueCodec<float>
{
    public override void Write(Utf8JsonWriter writer, float value)
    {
        // WriteNumberValue throws for NaN and infinities, so they must take the string branch.
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFinite.Name(value));
    }

    public override float Read(ref Utf8JsonReader reader, ReadContext context)
    {
        // The token type is tested first because TryGetSingle throws, rather than returning false,
        // on a token that is not a number.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float v))
        {
            // 1e39 reads as infinity: too big for the field, not a number a designer meant.
            if (context.StrictContent && !float.IsFinite(v)) throw NonFinite.TooBig(ref reader, context);
            return v;
        }
        // The names are recognised even in strict content, so that "NaN" is reported as not finite
        // while a string such as "abc" falls through to the general mismatch.
        if (reader.TokenType == JsonTokenType.String && NonFinite.TryParse(ref reader, out double d))
        {
            if (context.StrictContent) throw NonFinite.Refused(ref reader, context);
            return (float)d;
        }
        throw context.Mismatch(ref reader, "a number");
    }
}

internal sealed class DoubleCodec : ValueCodec<double>
{
    public override void Write(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFinite.Name(value));
    }

    public override double Read(ref Utf8JsonReader reader, ReadContext context)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double v))
        {
            // The limit is that of double: 1e39 is accepted here, 1e400 is not.
            if (context.StrictContent && !double.IsFinite(v)) throw NonFinite.TooBig(ref reader, context);
            return v;
        }
        if (reader.TokenType == JsonTokenType.String && NonFinite.TryParse(ref reader, out v))
        {
            if (context.StrictContent) throw NonFinite.Refused(ref reader, context);
            return v;
        }
        throw context.Mismatch(ref reader, "a number");
    }
}

internal sealed class DecimalCodec : ValueCodec<decimal>
{
    public override void Write(Utf8JsonWriter writer, decimal value) => writer.WriteNumberValue(value);

    /// <summary>
    /// Decimal has no infinity to overflow into. A number beyond its range, such as 1e30, makes
    /// TryGetDecimal return false and ends as a mismatch, in strict content or not.
    /// </summary>
    public override decimal Read(ref Utf8JsonReader reader, ReadContext context)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDecimal(out decimal v)) return v;
        throw context.Mismatch(ref reader, "a number");
    }
}

internal static class NonFinite
{
    /// <summary>
    /// Call it only with a non-finite value: any positive number would come out as "Infinity". NaN
    /// is tested first because it is not greater than 0 and would otherwise be named "-Infinity".
    /// </summary>
    public static string Name(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    public static SaveJsonException TooBig(ref Utf8JsonReader reader, ReadContext context) =>
        context.Fail(ref reader, "the number is too large to be stored");

    public static SaveJsonException Refused(ref Utf8JsonReader reader, ReadContext context) =>
        context.Fail(ref reader, "expected a finite number");

    /// <summary>
    /// Matches the exact spellings that Name produces, case included, so "nan" and "+Infinity" give
    /// false. The reader must stand on a string, since ValueTextEquals throws on a number.
    /// </summary>
    public static bool TryParse(ref Utf8JsonReader reader, out double value)
    {
        if (reader.ValueTextEquals("NaN"u8)) { value = double.NaN; return true; }
        if (reader.ValueTextEquals("Infinity"u8)) { value = double.PositiveInfinity; return true; }
        if (reader.ValueTextEquals("-Infinity"u8)) { value = double.NegativeInfinity; return true; }
        value = 0;
        return false;
    }
}

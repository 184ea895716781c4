/*
 * Writes and reads arrays, lists, string-keyed dictionaries and nullable values by handing each
 * contained value to a codec fetched from CodecCache at construction. Read starts with the reader
 * on the value's first token and leaves it on the last one, so the loops here can step from value
 * to value. Each container pushes an index or key on the ReadContext before reading an element and
 * pops it afterwards, which gives errors their path.
 */
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>Arrays: a null array is written as [] and a JSON null reads as an empty array.</summary>
internal sealed class ArrayCodec<T> : ValueCodec<T[]>
{
    readonly ValueCodec<T> _element = CodecCache.For<T>();

    public override void Write(Utf8JsonWriter writer, T[] value)
    {
        writer.WriteStartArray();
        if (value != null)
            for (int i = 0; i < value.Length; i++) _element.Write(writer, value[i]);
        writer.WriteEndArray();
    }

    public override T[] Read(ref Utf8JsonReader reader, ReadContext context)
    {
        if (reader.TokenType == JsonTokenType.Null) return [];
        var list = ListCodec<T>.ReadItems(ref reader, context, _element);
        // An array's length is fixed at creation, so the items are gathered in a list first.
        return list.Count == 0 ? [] : list.ToArray();
    }
}

/// <summary>Lists: a null list is written as [] and a JSON null reads as an empty list.</summary>
internal sealed class ListCodec<T> : ValueCodec<List<T>>
{
    readonly ValueCodec<T> _element = CodecCache.For<T>();

    public override void Write(Utf8JsonWriter writer, List<T> value)
    {
        writer.WriteStartArray();
        if (value != null)
            for (int i = 0; i < value.Count; i++) _element.Write(writer, value[i]);
        writer.WriteEndArray();
    }

    public override List<T> Read(ref Utf8JsonReader reader, ReadContext context)
    {
        // This makes a new list each time, so callers can add to it without affecting another
        // record.
        if (reader.TokenType == JsonTokenType.Null) return [];
        return ReadItems(ref reader, context, _element);
    }

    /// <summary>
    /// Shared with ArrayCodec, which passes its own element codec. Null must be handled by the
    /// caller, since here it is a mismatch.
    /// </summary>
    internal static List<T> ReadItems(ref Utf8JsonReader reader, ReadContext context, ValueCodec<T> element)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw context.Mismatch(ref reader, "an array");
        var list = new List<T>();
        // Truncated text makes the reader throw rather than return false, so a normal exit stands
        // on the closing bracket.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count before adding is the item's index, so a bad third item is reported at [2].
            // Pop is deliberately skipped when Read throws: JsonText builds the path of a
            // malformed-JSON error after unwinding, and the entry must still be there.
            context.Push(list.Count);
            list.Add(element.Read(ref reader, context));
            context.Pop();
        }
        return list;
    }
}

/// <summary>Dictionaries with string keys, as JSON objects; null is written as {}.</summary>
internal sealed class DictionaryCodec<T> : ValueCodec<Dictionary<string, T>>
{
    readonly ValueCodec<T> _element = CodecCache.For<T>();

    public override void Write(Utf8JsonWriter writer, Dictionary<string, T> value)
    {
        writer.WriteStartObject();
        if (value != null)
            foreach (var pair in value)
            {
                writer.WritePropertyName(pair.Key);
                _element.Write(writer, pair.Value);
            }
        writer.WriteEndObject();
    }

    public override Dictionary<string, T> Read(ref Utf8JsonReader reader, ReadContext context)
    {
        // Ordinal comparison keeps keys such as "Hp" and "hp" apart.
        var dict = new Dictionary<string, T>(StringComparer.Ordinal);
        if (reader.TokenType == JsonTokenType.Null) return dict;
        if (reader.TokenType != JsonTokenType.StartObject) throw context.Mismatch(ref reader, "an object");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            // Moves from the property name to its value, where the element codec expects to start.
            reader.Read();
            context.Push(key);
            // Assigning rather than adding means a repeated key keeps its last value instead of
            // throwing.
            dict[key] = _element.Read(ref reader, context);
            context.Pop();
        }
        return dict;
    }
}

/// <summary>Nullable values: null stays null.</summary>
internal sealed class NullableCodec<T> : ValueCodec<T?> where T : struct
{
    readonly ValueCodec<T> _inner = CodecCache.For<T>();

    public override void Write(Utf8JsonWriter writer, T? value)
    {
        if (value.HasValue) _inner.Write(writer, value.Value);
        else writer.WriteNullValue();
    }

    /// <summary>
    /// Null is caught before the inner codec sees it, because the number codecs reject a null
    /// token. A List&lt;int?&gt; can thus read [1, null, 3].
    /// </summary>
    public override T? Read(ref Utf8JsonReader reader, ReadContext context) =>
        reader.TokenType == JsonTokenType.Null ? null : _inner.Read(ref reader, context);
}

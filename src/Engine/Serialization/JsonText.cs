using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>The shared plumbing of writing and reading: options, reused buffers, error wrapping.</summary>
internal static class JsonText
{
    public const int MaxDepth = 128;

    /// <summary>
    /// Save documents: compact, and text other than quotes, backslashes and control characters is
    /// written as UTF-8 rather than \u escapes (player names stay readable; the text is never put
    /// into HTML, which is what the stricter default encoder guards against).
    /// </summary>
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        MaxDepth = MaxDepth,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static readonly JsonReaderOptions Strict = new() { MaxDepth = MaxDepth };

    /// <summary>Data assets are written by hand: comments and trailing commas are allowed.</summary>
    public static readonly JsonReaderOptions Relaxed = new()
    {
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    [ThreadStatic] static ArrayBufferWriter<byte>? _buffer;
    [ThreadStatic] static Utf8JsonWriter? _writer;

    public static string Write(ValueCodec codec, object? value)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(4096);
        var writer = _writer ??= new Utf8JsonWriter(buffer, WriterOptions);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        try
        {
            codec.WriteBoxed(writer, value);
            writer.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (InvalidOperationException e) when (writer.CurrentDepth >= MaxDepth - 1)
        {
            throw new InvalidOperationException(
                $"{codec.Type.Name} is nested deeper than {MaxDepth} levels; the records probably refer to each other in a cycle.", e);
        }
        finally
        {
            // A one-off huge document should not pin its buffer for the rest of the run.
            if (buffer.Capacity > 1 << 20) { _buffer = null; _writer = null; }
        }
    }

    /// <summary>Reads one root value and checks that nothing but whitespace follows it.</summary>
    public static object? Read(ReadOnlyMemory<byte> utf8, ValueCodec codec, JsonReaderOptions options, bool strictContent = false)
    {
        var context = new ReadContext(utf8, strictContent);
        var reader = new Utf8JsonReader(utf8.Span, options);
        if (IsBlank(utf8.Span)) throw context.Fail(0, "the document is empty");
        try
        {
            if (!reader.Read()) throw context.Fail(0, "the document is empty");
            var value = codec.ReadBoxed(ref reader, context);
            if (reader.Read()) throw context.Fail(ref reader, "unexpected text after the end of the document");
            return value;
        }
        catch (JsonException e)
        {
            throw context.FromReader(e);
        }
    }

    /// <summary>Reads the members of the root object into an existing record.</summary>
    public static void ReadMembersInto(ReadOnlyMemory<byte> utf8, RecordContract contract, object target, JsonReaderOptions options)
    {
        var context = new ReadContext(utf8);
        var reader = new Utf8JsonReader(utf8.Span, options);
        if (IsBlank(utf8.Span)) throw context.Fail(0, "the document is empty");
        try
        {
            if (!reader.Read()) throw context.Fail(0, "the document is empty");
            if (reader.TokenType != JsonTokenType.StartObject) throw context.Mismatch(ref reader, $"an object ({contract.Type.Name})");
            contract.ReadMembers(ref reader, target, context);
            if (reader.Read()) throw context.Fail(ref reader, "unexpected text after the end of the document");
        }
        catch (JsonException e)
        {
            throw context.FromReader(e);
        }
    }

    /// <summary>
    /// Reads a file of records: one record (an object) or an array of records. The records are
    /// added to <paramref name="into"/> only when the whole file reads, so a bad file adds none.
    /// </summary>
    public static void ReadRecords(ReadOnlyMemory<byte> utf8, Type recordType, JsonReaderOptions options, List<object> into, bool strictContent = false)
    {
        var codec = CodecCache.For(recordType);
        var context = new ReadContext(utf8, strictContent);
        var reader = new Utf8JsonReader(utf8.Span, options);
        var records = new List<object>();
        if (IsBlank(utf8.Span)) throw context.Fail(0, "the file is empty");
        try
        {
            if (!reader.Read()) throw context.Fail(0, "the file is empty");
            if (reader.TokenType == JsonTokenType.StartArray)
            {
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    context.Push(records.Count);
                    records.Add(ReadRecord(ref reader, codec, context));
                    context.Pop();
                }
            }
            else
            {
                records.Add(ReadRecord(ref reader, codec, context));
            }
            if (reader.Read()) throw context.Fail(ref reader, "unexpected text after the end of the document");
        }
        catch (JsonException e)
        {
            throw context.FromReader(e);
        }
        into.AddRange(records);
    }

    static object ReadRecord(ref Utf8JsonReader reader, ValueCodec codec, ReadContext context)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw context.Mismatch(ref reader, $"a record ({codec.Type.Name}) or an array of records");
        return codec.ReadBoxed(ref reader, context)!;
    }

    static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        foreach (byte b in utf8)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }

    /// <summary>Encodes a string into a pooled buffer; the caller returns it with <see cref="ArrayPool{T}"/>.</summary>
    public static byte[] Rent(string text, out int length)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(16, Encoding.UTF8.GetByteCount(text)));
        length = Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>File bytes without a UTF-8 byte-order mark, which the reader does not accept.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF
            ? bytes.AsMemory(3)
            : bytes.AsMemory();
}

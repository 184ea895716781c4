using System.Text;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// State of one read: the text (to turn a byte offset into a line and column) and the member path
/// walked so far, kept as a small stack so a read allocates nothing for it until it fails.
/// </summary>
internal sealed class ReadContext(ReadOnlyMemory<byte> data, bool strictContent = false)
{
    readonly ReadOnlyMemory<byte> _data = data;

    /// <summary>
    /// Content files: unknown and missing required members, values outside a field's range and
    /// numbers that are not finite are errors. Save documents stay lenient (older and newer
    /// versions of the game must read each other's documents).
    /// </summary>
    public bool StrictContent { get; } = strictContent;
    string?[] _names = new string?[16];
    int[] _indices = new int[16];
    int _depth;

    public void Push(string name) => PushEntry(name, -1);
    public void Push(int index) => PushEntry(null, index);
    public void Pop() => _depth--;

    void PushEntry(string? name, int index)
    {
        if (_depth == _names.Length)
        {
            Array.Resize(ref _names, _depth * 2);
            Array.Resize(ref _indices, _depth * 2);
        }
        _names[_depth] = name;
        _indices[_depth] = index;
        _depth++;
    }

    public string CurrentPath()
    {
        var sb = new StringBuilder("$");
        for (int i = 0; i < _depth; i++)
        {
            if (_names[i] != null) sb.Append('.').Append(_names[i]);
            else sb.Append('[').Append(_indices[i]).Append(']');
        }
        return sb.ToString();
    }

    /// <summary>An error at the token the reader stands on.</summary>
    public SaveJsonException Fail(ref Utf8JsonReader reader, string reason) => Fail(reader.TokenStartIndex, reason);

    public SaveJsonException Fail(long offset, string reason)
    {
        LineAndColumn(offset, out int line, out int column);
        return new SaveJsonException(reason, line, column, offset, CurrentPath());
    }

    /// <summary>"expected a number for Int32 but found a string".</summary>
    public SaveJsonException Mismatch(ref Utf8JsonReader reader, string expected) =>
        Fail(ref reader, $"expected {expected} but found {Describe(reader.TokenType)}");

    public SaveJsonException FromReader(JsonException e)
    {
        string reason = e.Message;
        int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) reason = reason[..cut];
        reason = "malformed JSON: " + reason.TrimEnd();
        int line = (int)(e.LineNumber ?? -1) + 1;
        int column = (int)(e.BytePositionInLine ?? -1) + 1;
        return new SaveJsonException(reason, line, column, -1, CurrentPath(), e);
    }

    void LineAndColumn(long offset, out int line, out int column)
    {
        var span = _data.Span;
        if (offset < 0 || offset > span.Length) { line = 0; column = 0; return; }
        line = 1;
        column = 1;
        for (int i = 0; i < offset; i++)
        {
            byte b = span[i];
            if (b == (byte)'\n') { line++; column = 1; }
            else if ((b & 0xC0) != 0x80) column++; // count characters, not UTF-8 continuation bytes
        }
    }

    internal static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}

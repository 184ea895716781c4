namespace Engine.Serialization;

/// <summary>
/// A document that could not be read: bad JSON, or a value of the wrong kind for its member.
/// <see cref="Line"/> and <see cref="Column"/> are 1-based (0 when the position is unknown);
/// <see cref="Path"/> names the member, e.g. <c>$.playerData.stats.strength</c>.
/// </summary>
public sealed class SaveJsonException : Exception
{
    public SaveJsonException(string reason, int line, int column, long bytePosition, string path, Exception? inner = null)
        : base(Format(reason, line, column, path), inner)
    {
        Reason = reason;
        Line = line;
        Column = column;
        BytePosition = bytePosition;
        Path = path;
    }

    /// <summary>What is wrong, without the position.</summary>
    public string Reason { get; }
    public int Line { get; }
    public int Column { get; }
    /// <summary>Offset in bytes of the UTF-8 text, -1 when unknown.</summary>
    public long BytePosition { get; }
    public string Path { get; }

    static string Format(string reason, int line, int column, string path)
    {
        if (line <= 0) return path.Length == 0 ? reason : $"{reason} (at {path})";
        return path.Length == 0
            ? $"{reason} (line {line}, column {column})"
            : $"{reason} (line {line}, column {column}, at {path})";
    }
}

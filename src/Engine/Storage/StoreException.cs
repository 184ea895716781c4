namespace Engine.Storage;

/// <summary>
/// A store file could not be opened, read or written. The message names the file and what is wrong
/// with it; it never carries a stored value. The file itself is left as it was found.
/// </summary>
public sealed class StoreException : Exception
{
    public StoreException(string message) : base(message) { }
    public StoreException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The file the problem is about (empty when it is about no single file).</summary>
    public string FilePath { get; init; } = "";
}

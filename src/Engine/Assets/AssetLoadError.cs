namespace Engine.Assets;

/// <summary>
/// A data-asset file that could not be read. <see cref="File"/> is relative to the content root
/// ("Items/Sword.json"); <see cref="Line"/> and <see cref="Column"/> are 1-based, 0 when unknown.
/// </summary>
public sealed record AssetLoadError(string File, int Line, int Column, string Message)
{
    public override string ToString() => Line > 0
        ? $"Data asset '{File}' line {Line}, column {Column}: {Message}"
        : $"Data asset '{File}': {Message}";
}

/// <summary>A data-asset file that is missing or cannot be read; the message names the file.</summary>
public sealed class AssetException : Exception
{
    public AssetException(AssetLoadError error, Exception? inner = null) : base(error.ToString(), inner) => Error = error;

    public AssetLoadError Error { get; }
}

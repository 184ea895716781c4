/*
 * Gives a test its own uniquely named directory under the system temp path, filled through chained
 * With calls and deleted with its contents on Dispose.
 */
namespace Engine.Tests.Assets;

/// <summary>A throw-away content folder; files are written with their relative paths.</summary>
sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Root's initializer runs before this body, so the path is already set.
    /// </summary>
    public ContentFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));

    public ContentFolder With(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

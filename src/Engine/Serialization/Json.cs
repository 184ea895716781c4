using System.Text.Json;

namespace Engine.Serialization;

/// <summary>General JSON for tools and reports, with the same error form as the save document.</summary>
public static class Json
{
    /// <summary>Parses any JSON text; a bad text throws <see cref="SaveJsonException"/> with its position.</summary>
    public static JsonDocument Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = JsonText.MaxDepth });
        }
        catch (JsonException e)
        {
            throw new ReadContext(ReadOnlyMemory<byte>.Empty).FromReader(e);
        }
    }

    public static bool TryParse(string json, out JsonDocument? document)
    {
        try
        {
            document = Parse(json);
            return true;
        }
        catch (SaveJsonException)
        {
            document = null;
            return false;
        }
    }
}

using System.Text.Json;
using Engine.Maths;
using Game.CombatStats;

namespace Game.Tests.Support;

/// <summary>
/// The element colours as the content file writes them, read here with a plain JSON reader so a
/// test compares the game against the file and not against the game's own table.
/// </summary>
static class ContentColours
{
    static string EffectsFile => Path.Combine(AppContext.BaseDirectory, "content", "Tuning", "Effects.json");

    public static (Rgba Color, Rgba Outline) Of(Element element)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(EffectsFile),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var entry = doc.RootElement.GetProperty("elements").GetProperty(element.ToString());
        return (Hex(entry.GetProperty("color").GetString()!), Hex(entry.GetProperty("outline").GetString()!));
    }

    static Rgba Hex(string s)
    {
        byte B(int i) => Convert.ToByte(s.Substring(1 + 2 * i, 2), 16);
        return new Rgba(B(0), B(1), B(2), s.Length == 9 ? B(3) : (byte)255);
    }
}

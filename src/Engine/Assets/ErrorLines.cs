using System.Text.RegularExpressions;

namespace Engine.Assets;

/// <summary>
/// Readers that walk a parsed document name the element at fault by its path of quoted names
/// (clip "walk": track "x") rather than its line; this finds the line the path leads to, so a
/// designer is sent to the spot.
/// </summary>
public static partial class ErrorLines
{
    /// <summary>The 1-based line of the last quoted name of <paramref name="message"/>, found in order through the text; 0 when not found.</summary>
    public static int Near(string text, string message)
    {
        int at = -1, from = 0;
        foreach (Match m in Quoted().Matches(message))
        {
            var needle = "\"" + m.Groups[1].Value + "\"";
            int found = text.IndexOf(needle, from, StringComparison.Ordinal);
            if (found < 0) continue;
            at = found;
            from = found + needle.Length;
        }
        if (at < 0) return 0;
        int line = 1;
        for (int i = 0; i < at; i++) if (text[i] == '\n') line++;
        return line;
    }

    /// <summary>"file: what" becomes "file line N: what" when the line is known and not already given.</summary>
    public static string WithLine(string message, string source, string text)
    {
        if (message.Contains("LineNumber", StringComparison.Ordinal) || !message.StartsWith(source + ":", StringComparison.Ordinal)) return message;
        int line = Near(text, message[(source.Length + 1)..]);
        return line > 0 ? $"{source} line {line}{message[source.Length..]}" : message;
    }

    [GeneratedRegex("\"([^\"]{1,80})\"")]
    private static partial Regex Quoted();
}

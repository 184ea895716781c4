/*
 * Recognises one form of parse error by regex and rewords it from the captured parts; any other
 * message comes back unchanged.
 */
using System.Text.RegularExpressions;

namespace Desktop;

/// <summary>Command-line parse errors in words a player reads, without the framework's type names.</summary>
static partial class UsageMessages
{
    public static string Plain(string message)
    {
        var m = CannotParse().Match(message);
        if (!m.Success) return message;
        // A substring test, so System.Int32, System.Int64 and a nullable of either all read as
        // whole numbers.
        string what = m.Groups["type"].Value.Contains("Int", StringComparison.Ordinal) ? "a whole number" : "a value of another kind";
        return $"{m.Groups["option"].Value} needs {what}; \"{Short(m.Groups["arg"].Value)}\" is not one.";
    }

    static string Short(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// Singleline lets the argument span line breaks, and the greedy match lets it contain quotes.
    /// </summary>
    [GeneratedRegex("Cannot parse argument '(?<arg>.*)' for option '(?<option>[^']*)' as expected type '(?<type>[^']*)'", RegexOptions.Singleline)]
    private static partial Regex CannotParse();
}

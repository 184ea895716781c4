/*
 * Splits parameter text into named entries and converts their arguments on demand. ParseList makes
 * a single pass over the text and is the way to get instances; the typed getters then return the
 * caller's fallback for an absent key and throw InputActionDocumentException for a value they
 * cannot convert.
 */
using System.Globalization;

namespace Engine.Input;

/// <summary>
/// One entry of a parameter list as the action document writes interactions, processors and composite
/// names: "Press(pressPoint=0.1,behavior=2)" is the name "Press" with two arguments.
/// </summary>
internal sealed class NamedParams
{
    readonly Dictionary<string, string> _args;

    NamedParams(string name, Dictionary<string, string> args)
    {
        Name = name;
        _args = args;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, string> Args => _args;

    public float Float(string key, float fallback)
    {
        if (!_args.TryGetValue(key, out var s)) return fallback;
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        throw new InputActionDocumentException($"\"{Name}\": {key}={s} is not a number");
    }

    /// <summary>
    /// Rounds to the nearest whole number with halves going to the even one, so 2.5 gives 2 and 3.5
    /// gives 4.
    /// </summary>
    public int Int(string key, int fallback) => (int)MathF.Round(Float(key, fallback));

    public bool Bool(string key, bool fallback)
    {
        if (!_args.TryGetValue(key, out var s)) return fallback;
        if (bool.TryParse(s, out bool b)) return b;
        // A value that is not true or false is read as a number, where anything but 0 means true.
        return Float(key, fallback ? 1f : 0f) != 0f;
    }

    /// <summary>Parses "A(x=1,y=2),B,C(z=3)"; an empty or missing text is an empty list.</summary>
    public static List<NamedParams> ParseList(string? text)
    {
        var list = new List<NamedParams>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        int i = 0;
        while (i < text.Length)
        {
            int start = i;
            while (i < text.Length && text[i] != '(' && text[i] != ',') i++;
            string name = text[start..i].Trim();
            var args = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (i < text.Length && text[i] == '(')
            {
                // The first ")" closes the list, so values cannot contain parentheses.
                int close = text.IndexOf(')', i);
                if (close < 0) throw new InputActionDocumentException($"\"{text}\": missing \")\"");
                foreach (var part in text[(i + 1)..close].Split(','))
                {
                    // Blank pieces are skipped, which lets "A()" and a trailing comma through.
                    if (part.Trim().Length == 0) continue;
                    int eq = part.IndexOf('=');
                    if (eq < 0) throw new InputActionDocumentException($"\"{text}\": \"{part.Trim()}\" is not name=value");
                    // Only the first "=" splits, and a repeated key keeps its last value.
                    args[part[..eq].Trim()] = part[(eq + 1)..].Trim();
                }
                i = close + 1;
                while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
            }
            // Stepping over the comma moves the scan to the next entry; any other character left
            // here, as in "A(x=1)B", is an error.
            if (i < text.Length && text[i] == ',') i++;
            else if (i < text.Length) throw new InputActionDocumentException($"\"{text}\": expected \",\" after \"{name}\"");
            // An entry without a name is dropped along with its arguments, so ",,A" yields just A.
            if (name.Length > 0) list.Add(new NamedParams(name, args));
        }
        return list;
    }
}

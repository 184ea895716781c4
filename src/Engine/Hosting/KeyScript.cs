using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Storage;

namespace Engine.Hosting;

public enum ScriptAction
{
    KeyDown,
    KeyUp,
    /// <summary>The pointer goes down at <see cref="ScriptEvent.Point"/> (canvas pixels).</summary>
    PointerDown,
    PointerUp,
    /// <summary><see cref="ScriptEvent.Key"/> holds the text typed into the focused field.</summary>
    Text,
}

/// <summary>One event of a script on frame <see cref="Frame"/>: a key, the pointer or typed text.</summary>
public readonly record struct ScriptEvent(long Frame, ScriptAction Action, string Key, Vector2 Point = default)
{
    public static ScriptEvent Down(long frame, string key) => new(frame, ScriptAction.KeyDown, key);
    public static ScriptEvent Up(long frame, string key) => new(frame, ScriptAction.KeyUp, key);
}

/// <summary>A script the parser refused: a bad line (with its number), or a file that cannot be a script.</summary>
public sealed class KeyScriptException(int line, string message) : Exception(line > 0 ? $"line {line}: {message}" : message)
{
    public int Line { get; } = line;
}

/// <summary>
/// A key script: plain text, one event a line; "#" starts a comment. Frames count from 1.
/// <list type="bullet">
/// <item>"FRAME down|up|tap KEY": a key; "tap" is down on FRAME and up on the next frame.</item>
/// <item>"FRAME click X Y": the pointer presses at canvas pixel X, Y (of 960×540) and lets go on the next frame.</item>
/// <item>"FRAME text WORDS": the rest of the line is typed into the focused text field.</item>
/// </list>
/// A file is read line by line with limits on the line length and the file size, so a huge or
/// endless file is refused early instead of filling memory; a bad line is quoted only in part.
/// </summary>
public sealed class KeyScript
{
    public const int MaxLineLength = 1024;
    public const long MaxFileBytes = 16L * 1024 * 1024;
    const int QuoteLength = 40;

    readonly List<ScriptEvent> _events;
    int _cursor;

    KeyScript(List<ScriptEvent> events) => _events = events;

    public static KeyScript Empty => new(new List<ScriptEvent>());

    public IReadOnlyList<ScriptEvent> Events => _events;

    /// <summary>Parses a script text; the first bad line is refused with its number.</summary>
    public static KeyScript Parse(string text, Func<string, bool>? isKnownKey = null)
    {
        using var reader = new StringReader(text);
        return Read(reader, isKnownKey, long.MaxValue);
    }

    /// <summary>
    /// Reads a script file. Only a regular file is read: a FIFO would block and a device may never
    /// end. Files over <see cref="MaxFileBytes"/> are refused.
    /// </summary>
    public static KeyScript Load(string path, Func<string, bool>? isKnownKey = null)
    {
        var kind = FileKind.Probe(path).Kind;
        if (kind == FileKindName.SymbolicLink)
        {
            // A link to a regular file is fine; what it points at is checked.
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            kind = target == null ? FileKindName.Missing : FileKind.Probe(target.FullName).Kind;
        }
        if (kind == FileKindName.Missing) throw new FileNotFoundException($"the file does not exist", path);
        if (kind != FileKindName.Regular) throw new KeyScriptException(0, $"it is {FileKind.Describe(kind)}, not a text file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 64 * 1024, FileOptions.SequentialScan);
        if (stream.Length > MaxFileBytes) throw TooLarge();
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Read(reader, isKnownKey, MaxFileBytes);
    }

    static KeyScriptException TooLarge() =>
        new(0, $"the file is larger than {MaxFileBytes / (1024 * 1024)} MB; a script is a short list of events");

    static KeyScript Read(TextReader reader, Func<string, bool>? isKnownKey, long maxChars)
    {
        var events = new List<ScriptEvent>();
        var line = new StringBuilder();
        long total = 0;
        int lineNo = 0;
        while (true)
        {
            line.Clear();
            bool any = false, ended = false;
            while (true)
            {
                int c = reader.Read();
                if (c < 0) { ended = true; break; }
                any = true;
                if (++total > maxChars) throw TooLarge();
                if (c == '\n') break;
                if (line.Length >= MaxLineLength)
                    throw new KeyScriptException(lineNo + 1, $"the line is longer than {MaxLineLength} characters: \"{Quote(line.ToString())}\"");
                line.Append((char)c);
            }
            if (!any && ended) break;
            lineNo++;
            ParseLine(line.ToString(), lineNo, isKnownKey, events);
            if (ended) break;
        }
        // Stable sort keeps the written order of events on the same frame.
        var ordered = new List<ScriptEvent>(events.Count);
        var indexed = new (ScriptEvent Event, int Index)[events.Count];
        for (int i = 0; i < events.Count; i++) indexed[i] = (events[i], i);
        Array.Sort(indexed, static (a, b) => a.Event.Frame != b.Event.Frame ? a.Event.Frame.CompareTo(b.Event.Frame) : a.Index.CompareTo(b.Index));
        foreach (var (e, _) in indexed) ordered.Add(e);
        return new KeyScript(ordered);
    }

    static void ParseLine(string raw, int lineNo, Func<string, bool>? isKnownKey, List<ScriptEvent> events)
    {
        var line = raw;
        int hash = line.IndexOf('#');
        if (hash >= 0) line = line[..hash];
        line = line.Trim();
        if (line.Length == 0) return;
        // The text event keeps the spaces inside its words, so it is split off before the rest.
        var head = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (head.Length >= 2 && head[1].Equals("text", StringComparison.OrdinalIgnoreCase))
        {
            long at = Frame(head[0], lineNo);
            if (head.Length < 3) throw Bad(lineNo, "\"FRAME text WORDS\" needs the words to type", line);
            events.Add(new ScriptEvent(at, ScriptAction.Text, head[2].Trim()));
            return;
        }
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length >= 2 && parts[1].Equals("click", StringComparison.OrdinalIgnoreCase))
        {
            if (parts.Length != 4) throw Bad(lineNo, "expected \"FRAME click X Y\"", line);
            long at = Frame(parts[0], lineNo);
            var point = new Vector2(Coordinate(parts[2], 960, lineNo), Coordinate(parts[3], 540, lineNo));
            events.Add(new ScriptEvent(at, ScriptAction.PointerDown, "", point));
            events.Add(new ScriptEvent(at + 1, ScriptAction.PointerUp, "", point));
            return;
        }
        if (parts.Length != 3) throw Bad(lineNo, "expected \"FRAME down|up|tap KEY\", \"FRAME click X Y\" or \"FRAME text WORDS\"", line);
        long frame = Frame(parts[0], lineNo);
        string key = parts[2];
        if (isKnownKey != null && !isKnownKey(key)) throw new KeyScriptException(lineNo, $"unknown key \"{Quote(key)}\"");
        switch (parts[1].ToLowerInvariant())
        {
            case "down": events.Add(ScriptEvent.Down(frame, key)); break;
            case "up": events.Add(ScriptEvent.Up(frame, key)); break;
            case "tap":
                events.Add(ScriptEvent.Down(frame, key));
                events.Add(ScriptEvent.Up(frame + 1, key));
                break;
            default: throw new KeyScriptException(lineNo, $"\"{Quote(parts[1])}\" is not down, up, tap, click or text");
        }
    }

    static long Frame(string text, int lineNo)
    {
        // Frames past a trillion would never come; the cap also keeps frame + 1 from overflowing.
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1 || frame > 1_000_000_000_000)
            throw new KeyScriptException(lineNo, $"\"{Quote(text)}\" is not a frame number (1 or more)");
        return frame;
    }

    static float Coordinate(string text, int size, int lineNo)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0 || v > size)
            throw new KeyScriptException(lineNo, $"\"{Quote(text)}\" is not a canvas pixel from 0 to {size}");
        return v;
    }

    static KeyScriptException Bad(int lineNo, string what, string line) => new(lineNo, $"{what}, got \"{Quote(line)}\"");

    /// <summary>At most a short prefix of what was written: a bad line may be megabytes long.</summary>
    static string Quote(string text) => text.Length <= QuoteLength ? text : text[..QuoteLength] + "…";

    /// <summary>The next event due by <paramref name="frame"/> (earlier skipped ones too), one call at a time.</summary>
    public bool TryNext(long frame, out ScriptEvent next)
    {
        if (_cursor < _events.Count && _events[_cursor].Frame <= frame)
        {
            next = _events[_cursor++];
            return true;
        }
        next = default;
        return false;
    }

    public void Rewind() => _cursor = 0;
}

namespace Engine.Hosting;

public enum KeyAction
{
    Down,
    Up,
}

/// <summary>One key event of a script: on frame <see cref="Frame"/> the key goes down or up.</summary>
public readonly record struct KeyEvent(long Frame, KeyAction Action, string Key);

/// <summary>A script line the parser refused.</summary>
public sealed class KeyScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// A key script: plain text, one event a line, "FRAME down|up|tap KEY"; "#" starts a comment.
/// "tap" is down on FRAME and up on the next frame. Frames count from 1 (the first frame run).
/// </summary>
public sealed class KeyScript
{
    readonly List<KeyEvent> _events;
    int _cursor;

    KeyScript(List<KeyEvent> events) => _events = events;

    public static readonly KeyScript Empty = new(new List<KeyEvent>());

    public IReadOnlyList<KeyEvent> Events => _events;

    /// <summary>Parses a script; the first bad line is refused with its number.</summary>
    public static KeyScript Parse(string text, Func<string, bool>? isKnownKey = null)
    {
        var events = new List<KeyEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3) throw new KeyScriptException(lineNo, $"expected \"FRAME down|up|tap KEY\", got \"{line}\"");
            if (!long.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long frame) || frame < 1)
                throw new KeyScriptException(lineNo, $"\"{parts[0]}\" is not a frame number (1 or more)");
            string key = parts[2];
            if (isKnownKey != null && !isKnownKey(key)) throw new KeyScriptException(lineNo, $"unknown key \"{key}\"");
            switch (parts[1].ToLowerInvariant())
            {
                case "down": events.Add(new KeyEvent(frame, KeyAction.Down, key)); break;
                case "up": events.Add(new KeyEvent(frame, KeyAction.Up, key)); break;
                case "tap":
                    events.Add(new KeyEvent(frame, KeyAction.Down, key));
                    events.Add(new KeyEvent(frame + 1, KeyAction.Up, key));
                    break;
                default: throw new KeyScriptException(lineNo, $"\"{parts[1]}\" is not down, up or tap");
            }
        }
        // Stable sort keeps the written order of events on the same frame.
        var ordered = events.Select((e, idx) => (e, idx)).OrderBy(p => p.e.Frame).ThenBy(p => p.idx).Select(p => p.e).ToList();
        return new KeyScript(ordered);
    }

    public static KeyScript Load(string path, Func<string, bool>? isKnownKey = null) => Parse(File.ReadAllText(path), isKnownKey);

    /// <summary>The next event due by <paramref name="frame"/> (earlier skipped ones too), one call at a time.</summary>
    public bool TryNext(long frame, out KeyEvent next)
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

namespace Engine.Diagnostics;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}

/// <summary>One line the game logged: a level and the bare message, nothing else.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's log. Three levels and the message only. Lines go to the console (unless muted), to a
/// log file once one is opened, and to an in-memory ring that tests and the run report read.
/// </summary>
public static class Log
{
    const int Capacity = 2048;

    static readonly object Gate = new();
    static readonly LogEntry[] Ring = new LogEntry[Capacity];
    static int _head;
    static int _count;
    static StreamWriter? _file;

    public static bool ConsoleEnabled { get; set; } = true;
    /// <summary>Lines below this level stay off the console (they still reach the file and the ring).</summary>
    public static LogLevel ConsoleMinimum { get; set; } = LogLevel.Information;
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }
    public static string LastError { get; private set; } = "";

    /// <summary>Raised for every line, after it is stored.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Information, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        message ??= "";
        var entry = new LogEntry(level, message);
        lock (Gate)
        {
            Ring[(_head + _count) % Capacity] = entry;
            if (_count < Capacity) _count++;
            else _head = (_head + 1) % Capacity;
            if (level == LogLevel.Error) { ErrorCount++; LastError = message; }
            else if (level == LogLevel.Warning) WarningCount++;
            if (_file != null)
            {
                _file.WriteLine(Prefix(level) + message);
                _file.Flush();
            }
        }
        if (ConsoleEnabled && level >= ConsoleMinimum)
        {
            var w = level == LogLevel.Error ? Console.Error : Console.Out;
            w.WriteLine(Prefix(level) + message);
        }
        Written?.Invoke(entry);
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    /// <summary>Appends every later line to the file (created with its folder if needed).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>The stored lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Lines()
    {
        lock (Gate)
        {
            var list = new LogEntry[_count];
            for (int i = 0; i < _count; i++) list[i] = Ring[(_head + i) % Capacity];
            return list;
        }
    }

    /// <summary>Forgets the stored lines and counters (the file is left alone).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            _head = 0;
            _count = 0;
            ErrorCount = 0;
            WarningCount = 0;
            LastError = "";
        }
    }
}

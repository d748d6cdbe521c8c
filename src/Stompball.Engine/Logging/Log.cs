namespace Stompball.Engine;

public enum LogLevel { Info, Warning, Error }

public sealed record LogLine(LogLevel Level, string Message, string? ObjectPath)
{
    public override string ToString()
    {
        string level = Level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
        return ObjectPath is null ? $"[{level}] {Message}" : $"[{level}] {Message} ({ObjectPath})";
    }
}

/// <summary>
/// The game's log: three levels, each line with its message and, where given, the object concerned.
/// Lines go to the given writer (standard output in the game) and are kept for tests to read.
/// </summary>
public sealed class Log
{
    private const int KeptLines = 20000;
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = new();
    private readonly TextWriter? _writer;

    public Log(TextWriter? writer = null) { _writer = writer; }

    /// <summary>The lines logged so far (the most recent ones when a run logs a great deal).</summary>
    public IReadOnlyList<LogLine> Lines { get { lock (_gate) return _lines.ToArray(); } }

    public void Info(string message, GameObject? obj = null) => Write(LogLevel.Info, message, obj);
    public void Warning(string message, GameObject? obj = null) => Write(LogLevel.Warning, message, obj);
    public void Error(string message, GameObject? obj = null) => Write(LogLevel.Error, message, obj);

    /// <summary>An error line for a component whose call threw, so one faulty behaviour cannot stop the game.</summary>
    internal void ComponentFailed(Component c, string call, Exception ex)
        => Error($"{c.GetType().Name} failed in its {call}: {ex.GetType().Name}: {ex.Message}", c.GameObject);

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (_gate) return _lines.Any(l => l.Message == message && (level is null || l.Level == level));
    }

    public void Write(LogLevel level, string message, GameObject? obj)
    {
        var line = new LogLine(level, message, obj?.Path);
        lock (_gate)
        {
            if (_lines.Count >= KeptLines) _lines.RemoveRange(0, KeptLines / 4);
            _lines.Add(line);
            _writer?.WriteLine(line.ToString());
        }
    }
}

using System.Text;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>
/// A log writer that notes, for every line, the run's real time and the thread that wrote it, so a
/// test can tell when something was logged and that it happened on the game thread.
/// </summary>
public sealed class TimedLog : TextWriter
{
    private readonly object _gate = new();
    private readonly List<(double Time, int Thread, string Line)> _lines = new();

    /// <summary>The clock to read; set once the run exists.</summary>
    public Clock? Clock { get; set; }

    public override Encoding Encoding => Encoding.UTF8;

    public IReadOnlyList<(double Time, int Thread, string Line)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>The real time at which the first line ending with the text was written, or null.</summary>
    public double? TimeOf(string text) => Lines.Where(l => l.Line.EndsWith(text, StringComparison.Ordinal)).Select(l => (double?)l.Time).FirstOrDefault();

    public override void WriteLine(string? value)
    {
        lock (_gate) _lines.Add((Clock?.RealTime ?? 0, Environment.CurrentManagedThreadId, value ?? ""));
    }
}

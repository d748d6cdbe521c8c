using System.Globalization;
using System.Numerics;
using System.Text;

namespace Stompball.Engine;

public enum ReplayVerb { Down, Up, Tap, Click, Point }

/// <summary>
/// One event of an input replay: at <see cref="Seconds"/> of unscaled time since the start, press or
/// release a control, tap it, click a UI element by name or path, or press at a canvas point.
/// </summary>
public readonly record struct ReplayEvent(double Seconds, ReplayVerb Verb, string Target, Vector2 Point, int Line)
{
    public static ReplayEvent Down(double seconds, string control) => new(seconds, ReplayVerb.Down, control, default, 0);
    public static ReplayEvent Up(double seconds, string control) => new(seconds, ReplayVerb.Up, control, default, 0);
    public static ReplayEvent Tap(double seconds, string control) => new(seconds, ReplayVerb.Tap, control, default, 0);
    public static ReplayEvent Click(double seconds, string element) => new(seconds, ReplayVerb.Click, element, default, 0);
    public static ReplayEvent At(double seconds, Vector2 canvasPoint) => new(seconds, ReplayVerb.Point, "", canvasPoint, 0);

    /// <summary>The event as one line of a replay file.</summary>
    public override string ToString()
    {
        string t = ReplayScript.FormatSeconds(Seconds);
        return Verb switch
        {
            ReplayVerb.Point => $"{t} point {Num(Point.X)} {Num(Point.Y)}",
            _ => $"{t} {Verb.ToString().ToLowerInvariant()} {Target}",
        };
    }

    private static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}

/// <summary>A line of a replay file that could not be read; the message names the line.</summary>
public sealed class ReplayFormatException(string source, int line, string reason)
    : FormatException($"{source} line {line}: {reason}")
{
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}

/// <summary>
/// An input replay: UTF-8 text, one event per line, <c>#</c> starts a comment, blank lines are ignored.
/// <code>
/// 1.5 down &lt;Keyboard&gt;/rightArrow
/// 2.25 up &lt;Keyboard&gt;/rightArrow
/// 3 tap &lt;Gamepad&gt;/buttonSouth      # down, then up one frame later
/// 4 click Canvas/PlayButton           # press and release at the centre of that UI element
/// 5 point 960 540                     # press and release at a canvas point (1920 × 1080)
/// </code>
/// Seconds count unscaled time since the start and never go backwards.
/// </summary>
public sealed class ReplayScript
{
    private readonly List<ReplayEvent> _events;

    public ReplayScript(IEnumerable<ReplayEvent> events) { _events = events.ToList(); }

    public IReadOnlyList<ReplayEvent> Events => _events;

    /// <summary>The time of the last event, or 0 for an empty script.</summary>
    public double Duration => _events.Count == 0 ? 0 : _events[^1].Seconds;

    /// <summary>Far more than hours of play; a larger file is not read.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>No event may come later than a day into the run.</summary>
    public const double LongestSeconds = 24 * 60 * 60;

    /// <exception cref="UnreadableFileException">The file is missing, not a regular file or too large.</exception>
    /// <exception cref="ReplayFormatException">A line is malformed.</exception>
    public static ReplayScript Load(string path)
    {
        var bytes = GuardedFile.Read(path, MaxBytes);
        string source = Path.GetFileName(path);
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) throw new ReplayFormatException(source, 1, "the file is not UTF-8 text");
        return Parse(Encoding.UTF8.GetString(bytes), source);
    }

    /// <summary>Reads a whole script; the first malformed line throws a <see cref="ReplayFormatException"/>.</summary>
    public static ReplayScript Parse(string text, string source = "replay")
    {
        var events = new List<ReplayEvent>();
        string[] lines = text.Split('\n');
        double last = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = lines[i];
            if (i == 0 && line.Length > 0 && line[0] == '\uFEFF') line = line[1..];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var e = ParseLine(line, source, lineNo);
            if (e.Seconds < last)
                throw new ReplayFormatException(source, lineNo, $"the time {FormatSeconds(e.Seconds)} comes before the previous event's {FormatSeconds(last)}; events must be in time order");
            last = e.Seconds;
            events.Add(e);
        }
        return new ReplayScript(events);
    }

    private static ReplayEvent ParseLine(string line, string source, int lineNo)
    {
        string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!TryNumber(parts[0], out double seconds))
            throw new ReplayFormatException(source, lineNo, $"'{Short(parts[0])}' is not a time in seconds");
        if (seconds < 0)
            throw new ReplayFormatException(source, lineNo, $"the time {Short(parts[0])} is negative");
        if (seconds > LongestSeconds)
            throw new ReplayFormatException(source, lineNo, $"the time {Short(parts[0])} is more than a day into the run");
        if (parts.Length < 2)
            throw new ReplayFormatException(source, lineNo, "the time is not followed by an event (down, up, tap, click or point)");
        string verb = parts[1];
        switch (verb)
        {
            case "down" or "up" or "tap":
                if (parts.Length < 3) throw new ReplayFormatException(source, lineNo, $"'{verb}' needs a control path such as <Keyboard>/space");
                if (parts.Length > 3) throw new ReplayFormatException(source, lineNo, $"'{verb}' takes one control path, but more follows: '{Short(string.Join(' ', parts[3..]))}'");
                if (!IsControlPath(parts[2])) throw new ReplayFormatException(source, lineNo, $"'{Short(parts[2])}' is not a control path such as <Keyboard>/space");
                if (!ControlLayouts.Controls.Contains(parts[2]))
                    throw new ReplayFormatException(source, lineNo, $"'{Short(parts[2])}' names no control of a known device ({string.Join(", ", ControlLayouts.Devices)})");
                var kind = verb switch { "down" => ReplayVerb.Down, "up" => ReplayVerb.Up, _ => ReplayVerb.Tap };
                return new ReplayEvent(seconds, kind, parts[2], default, lineNo);
            case "click":
                if (parts.Length < 3) throw new ReplayFormatException(source, lineNo, "'click' needs the name or path of a UI element");
                // A name may hold spaces: the element is the rest of the line.
                return new ReplayEvent(seconds, ReplayVerb.Click, string.Join(' ', parts[2..]), default, lineNo);
            case "point":
                if (parts.Length != 4) throw new ReplayFormatException(source, lineNo, "'point' needs two canvas coordinates: point X Y");
                if (!TryNumber(parts[2], out double x) || !TryNumber(parts[3], out double y) || !float.IsFinite((float)x) || !float.IsFinite((float)y))
                    throw new ReplayFormatException(source, lineNo, $"'{Short(parts[2] + " " + parts[3])}' are not two numbers");
                return new ReplayEvent(seconds, ReplayVerb.Point, "", new Vector2((float)x, (float)y), lineNo);
            default:
                throw new ReplayFormatException(source, lineNo, $"unknown event '{Short(verb)}'; expected down, up, tap, click or point");
        }
    }

    /// <summary>"&lt;Device&gt;/control..." with a device name and at least one control name.</summary>
    public static bool IsControlPath(string text)
    {
        int close = text.IndexOf('>');
        return text.Length > 4 && text[0] == '<' && close > 1 && close + 2 < text.Length && text[close + 1] == '/';
    }

    /// <summary>A text from the line as an error quotes it: at most a short prefix.</summary>
    private static string Short(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static bool TryNumber(string text, out double value)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>Seconds as written in a file: invariant, at most six decimals, no trailing zeros.</summary>
    public static string FormatSeconds(double seconds) => seconds.ToString("0.######", CultureInfo.InvariantCulture);

    /// <summary>The script as file text, one event per line.</summary>
    public string Format()
    {
        var sb = new StringBuilder();
        foreach (var e in _events) sb.Append(e.ToString()).Append('\n');
        return sb.ToString();
    }
}

using System.Numerics;
using System.Text;
using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>
/// Writes the player's input as a replay file while the game runs: a down or up line for every
/// button that changed in a frame, and a point line for every pointer press (mouse or touch) in
/// canvas pixels, except presses on the on-screen buttons, whose held controls are recorded instead.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly TextWriter _writer;
    private readonly string[] _buttons;
    private readonly Func<Vector2, bool> _onScreenButton;
    private readonly List<ReplayEvent> _frame = new();

    private readonly Log? _log;

    public ReplayRecorder(TextWriter writer, IEnumerable<string> buttonPaths, Func<Vector2, bool> onScreenButton, Log? log = null)
    {
        _writer = writer;
        _log = log;
        _buttons = buttonPaths.Distinct().ToArray();
        _onScreenButton = onScreenButton;
        _writer.Write("# Stompball input recording: seconds of unscaled time, then the event.\n");
    }

    public static ReplayRecorder Create(string path, IEnumerable<string> buttonPaths, Func<Vector2, bool> onScreenButton, Log? log = null)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        return new ReplayRecorder(new StreamWriter(path, append: false, new UTF8Encoding(false)), buttonPaths, onScreenButton, log);
    }

    public int EventCount { get; private set; }

    /// <summary>Set when the file stopped taking lines (a full disk): the recording ends there, the game goes on.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Records what changed in this frame's controls; called once per frame after every device wrote.</summary>
    public void Capture(InputControls controls, double seconds)
    {
        _frame.Clear();
        foreach (string path in _buttons)
        {
            if (IsPointerPress(path))
            {
                if (!controls.PressedThisFrame(path)) continue;
                Vector2 at = controls.Value(PositionOf(path));
                if (!_onScreenButton(at)) _frame.Add(ReplayEvent.At(seconds, at));
                continue;
            }
            if (controls.PressedThisFrame(path)) _frame.Add(ReplayEvent.Down(seconds, path));
            else if (controls.ReleasedThisFrame(path)) _frame.Add(ReplayEvent.Up(seconds, path));
        }
        if (Stopped || _frame.Count == 0) return;
        try
        {
            foreach (var e in _frame) _writer.Write(e.ToString() + "\n");
            _writer.Flush();
            EventCount += _frame.Count;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Stopped = true;
            _log?.Error($"The recording stopped: its file could not be written ({ex.Message}).");
        }
    }

    private static bool IsPointerPress(string path)
        => path == "<Mouse>/leftButton" || (path.StartsWith("<Touchscreen>/touch", StringComparison.Ordinal) && path.EndsWith("/press", StringComparison.Ordinal));

    private static string PositionOf(string pressPath)
        => pressPath == "<Mouse>/leftButton" ? "<Mouse>/position" : pressPath[..^"/press".Length] + "/position";

    public void Dispose()
    {
        try { _writer.Dispose(); }
        catch (Exception ex) when (Stopped && ex is IOException or UnauthorizedAccessException) { }
    }
}

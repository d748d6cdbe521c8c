using System.Numerics;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>
/// One run of the game as the window or the headless host drives it: the runtime, where its input
/// comes from each frame (the devices, or a replay instead of them), the on-screen buttons, the
/// recording, and the report written at the end.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>A headless replay without --seconds runs this long past its last event, for its outcome to show.</summary>
    public const double ReplayTailSeconds = 2.0;

    private readonly LaunchOptions _options;
    private readonly List<IInputDevices> _devices = new();
    private ReplayScript? _script;

    private GameSession(LaunchOptions options, Runtime runtime)
    {
        _options = options;
        Runtime = runtime;
        Touch = new TouchControls(options.TouchControls);
        runtime.FrameStarting += ReadInput;
    }

    public Runtime Runtime { get; }
    public InputControls Controls { get; } = new();
    public TouchControls Touch { get; }
    public ReplayPlayer? Replay { get; private set; }
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>Finds the canvas rectangle of a UI element by name or path, for replay clicks.</summary>
    public Func<string, UiRect?> FindUiElement { get; set; } = _ => null;

    /// <summary>The velocity of an object's body, for the report; null for an object without one.</summary>
    public Func<GameObject, Vector2?> VelocityOf { get; set; } = BodyVelocity;

    public static Vector2? BodyVelocity(GameObject obj) => obj.GetComponent<Body>() is { } body ? body.Velocity : null;

    /// <summary>
    /// Builds the runtime and the input of a run. A replay file that cannot be read throws a
    /// <see cref="UsageException"/> naming the file and line. <paramref name="devices"/> are the
    /// window's devices; a replay takes their place, so the run is the same on any machine.
    /// </summary>
    public static GameSession Create(LaunchOptions options, TextWriter logWriter, IInputDevices? devices, IEnumerable<string> recordedButtons)
    {
        ReplayScript? script = null;
        if (options.Replay is not null) script = LoadReplay(options.Replay);
        var session = new GameSession(options, GameSetup.CreateRuntime(options, logWriter));
        session._script = script;
        if (script is not null)
            session.Replay = new ReplayPlayer(script, () => session.Runtime.Clock.RealTime, name => session.FindUiElement(name), session.Runtime.Log);
        if (session.Replay is not null) session._devices.Add(session.Replay);
        else if (devices is not null) session._devices.Add(devices);
        if (options.Record is not null)
            session.Recorder = ReplayRecorder.Create(options.Record, recordedButtons, session.IsOnScreenButton);
        return session;
    }

    public static ReplayScript LoadReplay(string path)
    {
        try { return ReplayScript.Load(path); }
        catch (ReplayFormatException ex) { throw new UsageException($"The replay {ex.Message}"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"The replay file '{path}' could not be read: {ex.Message}");
        }
    }

    /// <summary>The unscaled time at which the run should end by itself, or infinity.</summary>
    public double EndTime(bool headless)
    {
        if (_options.Seconds is { } s) return s;
        if (headless && _script is not null) return _script.Duration + ReplayTailSeconds;
        return double.PositiveInfinity;
    }

    private bool IsOnScreenButton(Vector2 canvasPoint)
        => Touch.Shown(Runtime.Scenes.ActiveName) && TouchControls.Buttons.Any(b => b.Contains(canvasPoint));

    private void ReadInput()
    {
        Controls.BeginFrame();
        foreach (var d in _devices) d.Poll(Controls);
        Touch.Apply(Controls, Runtime.Scenes.ActiveName);
        Recorder?.Capture(Controls, Runtime.Clock.RealTime);
    }

    /// <summary>Writes the report when one was asked for; a failure is logged, not thrown.</summary>
    public void WriteReport()
    {
        if (_options.Report is null) return;
        try { RunReport.Write(_options.Report, Runtime, VelocityOf); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"The report '{_options.Report}' could not be written: {ex.Message}");
        }
    }

    /// <summary>Writes the report, closes the recording and saves the store.</summary>
    public void Dispose()
    {
        WriteReport();
        Recorder?.Dispose();
        Runtime.Dispose();
    }
}

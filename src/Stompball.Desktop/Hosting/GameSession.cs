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
    private readonly ReplayScript? _script;
    private IInputDevices? _source;
    private DataFolderLock? _folderLock;

    private GameSession(LaunchOptions options, ReplayScript? script)
    {
        _options = options;
        _script = script;
        Touch = new TouchControls(options.TouchControls);
    }

    public Runtime Runtime { get; private set; } = null!;
    public InputControls Controls => Runtime.Input.Controls;
    public TouchControls Touch { get; }
    public ReplayPlayer? Replay { get; private set; }
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>The velocity of an object's body, for the report; null for an object without one.</summary>
    public Func<GameObject, Vector2?> VelocityOf { get; set; } = BodyVelocity;

    public static Vector2? BodyVelocity(GameObject obj) => obj.GetComponent<Body>() is { } body ? body.Velocity : null;

    /// <summary>
    /// Builds the runtime and the input of a run. A replay file that cannot be read throws a
    /// <see cref="UsageException"/> naming the file and line. <paramref name="devices"/> are the
    /// window's devices; a replay takes their place, so the run is the same on any machine.
    /// </summary>
    /// <param name="links">How outside links open; null records them instead (headless runs and tests).</param>
    public static GameSession Create(LaunchOptions options, Log log, IInputDevices? devices, IAudioOut? audio, IEnumerable<string> recordedButtons, ILinkOpener? links = null)
    {
        var script = options.Replay is null ? null : LoadReplay(options.Replay);
        var session = new GameSession(options, script);
        var store = GameSetup.OpenStore(options, log, out session._folderLock);
        Runtime runtime;
        try { runtime = GameSetup.CreateRuntime(options, log, store, new SessionInput(session), audio, links); }
        catch
        {
            session._folderLock?.Dispose();
            throw;
        }
        session.Runtime = runtime;
        if (script is not null)
            session.Replay = ReplayPlayer.For(runtime, script);
        session._source = (IInputDevices?)session.Replay ?? devices;
        if (options.Record is not null)
        {
            try { session.Recorder = ReplayRecorder.Create(options.Record, recordedButtons, session.IsOnScreenButton, log); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                runtime.Dispose();
                session._folderLock?.Dispose();
                throw new UsageException($"The recording '{options.Record}' cannot be written: {ex.Message}");
            }
        }
        return session;
    }

    public static ReplayScript LoadReplay(string path)
    {
        try { return ReplayScript.Load(path); }
        catch (ReplayFormatException ex) { throw new UsageException($"The replay {ex.Message}"); }
        catch (UnreadableFileException ex) { throw new UsageException($"The replay file '{path}' could not be read: {ex.Reason}"); }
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
        => Touch.Shown(TouchScene) && TouchControls.Buttons.Any(b => b.Contains(canvasPoint));

    /// <summary>
    /// The scene the on-screen buttons serve: the active one, or none while a full-screen advert covers
    /// the game, so they neither show above it nor steer the ball under it.
    /// </summary>
    public string TouchScene => Runtime.Ads is AdsStandIn { ShowingFullScreen: not null } ? "" : Runtime.Scenes.ActiveName;

    /// <summary>
    /// The runtime's device: the window's devices or the replay write the frame's values, then the
    /// on-screen buttons add theirs, then the recording notes what changed.
    /// </summary>
    private sealed class SessionInput(GameSession session) : IInputDevices
    {
        public void Poll(InputControls controls)
        {
            session._source?.Poll(controls);
            var runtime = session.Runtime;
            if (runtime is null) return;
            session.Touch.Apply(controls, session.TouchScene);
            session.Recorder?.Capture(controls, runtime.Clock.RealTime);
        }
    }

    /// <summary>Writes the report when one was asked for; a failure is logged, not thrown.</summary>
    public void WriteReport()
    {
        if (_options.Report is null) return;
        try { RunReport.Write(_options.Report, Runtime, VelocityOf); }
        catch (Exception ex)
        {
            Runtime.Log.Error($"The report '{_options.Report}' could not be written: {ex.Message}");
        }
    }

    /// <summary>
    /// Saves the store first, so nothing that fails after it (the report, the recording) can lose
    /// progress; then writes the report, closes the recording and lets go of the data folder.
    /// </summary>
    public void Dispose()
    {
        Runtime.Store.Flush();
        WriteReport();
        try { Recorder?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"The recording '{_options.Record}' could not be finished: {ex.Message}");
        }
        Runtime.Dispose();
        _folderLock?.Dispose();
    }
}

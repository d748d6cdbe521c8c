using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Plays a <see cref="ReplayScript"/> as a device: each poll applies every event whose time has come
/// (unscaled seconds since the start), and releases taps and pointer presses one frame after they were
/// pressed. Pointer events press "&lt;Mouse&gt;/leftButton" at "&lt;Mouse&gt;/position" in canvas pixels.
/// </summary>
public sealed class ReplayPlayer : IInputDevices
{
    public const string PointerPosition = "<Mouse>/position";
    public const string PointerButton = "<Mouse>/leftButton";

    /// <summary>An event is due when the clock is within this of its time (files keep six decimals).</summary>
    private const double Tolerance = 1e-6;

    private readonly ReplayScript _script;
    private readonly Func<double> _now;
    private readonly Func<string, UiRect?> _findElement;
    private readonly Log? _log;
    private readonly List<string> _releaseNext = new();
    private int _next;

    /// <param name="now">Unscaled seconds since the start, read at each poll.</param>
    /// <param name="findElement">The canvas rectangle of a UI element by name or path, or null when there is none.</param>
    public ReplayPlayer(ReplayScript script, Func<double> now, Func<string, UiRect?> findElement, Log? log = null)
    {
        _script = script;
        _now = now;
        _findElement = findElement;
        _log = log;
    }

    /// <summary>
    /// A player for a runtime: times are its unscaled time, clicks find UI elements on its canvases, and
    /// a click on a missing element is a warning in its log. Install it as the runtime's input devices.
    /// </summary>
    public static ReplayPlayer For(Runtime runtime, ReplayScript script)
        => new(script, () => runtime.Clock.RealTime, name => FindUiElement(runtime, name), runtime.Log);

    /// <summary>The canvas rectangle of an active UI element, by path ("Canvas/Panel/Play") or by name ("Play").</summary>
    public static UiRect? FindUiElement(Runtime runtime, string nameOrPath)
    {
        var obj = runtime.Scene.FindByPath(nameOrPath);
        if (obj is null || !obj.ActiveInHierarchy)
        {
            obj = null;
            foreach (var o in runtime.Scene.All(activeOnly: true))
                if (o.Name == nameOrPath && o.ActiveInHierarchy) { obj = o; break; }
        }
        return obj is null ? null : UiLayout.RectOf(obj);
    }

    /// <summary>Every event has been applied and every tap released.</summary>
    public bool Finished => _next >= _script.Events.Count && _releaseNext.Count == 0;

    public void Poll(InputControls controls)
    {
        foreach (var path in _releaseNext) controls.SetButton(path, false);
        _releaseNext.Clear();

        double now = _now();
        var events = _script.Events;
        while (_next < events.Count && events[_next].Seconds <= now + Tolerance)
            Apply(events[_next++], controls);
    }

    private void Apply(in ReplayEvent e, InputControls controls)
    {
        switch (e.Verb)
        {
            case ReplayVerb.Down: controls.SetButton(e.Target, true); break;
            case ReplayVerb.Up: controls.SetButton(e.Target, false); break;
            case ReplayVerb.Tap: Press(controls, e.Target); break;
            case ReplayVerb.Point: PressAt(controls, e.Point); break;
            case ReplayVerb.Click:
                var rect = _findElement(e.Target);
                if (rect is null) _log?.Warning($"Replay line {e.Line}: there is no UI element '{e.Target}' to click; the click was skipped.");
                else PressAt(controls, rect.Value.Center);
                break;
        }
    }

    private void PressAt(InputControls controls, Vector2 point)
    {
        controls.SetValue(PointerPosition, point);
        Press(controls, PointerButton);
    }

    private void Press(InputControls controls, string path)
    {
        controls.SetButton(path, true);
        if (!_releaseNext.Contains(path)) _releaseNext.Add(path);
    }
}

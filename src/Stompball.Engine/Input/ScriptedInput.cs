using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// A device for tests and replays: holds, releases, taps and values of control paths, each at a frame.
/// Frames count this device's polls from 1; for a device that is in place from the runtime's start that
/// is <see cref="Clock.FrameCount"/>. The calls without a frame take effect at the next poll. A control
/// keeps the last value written to it until something else is written.
/// </summary>
public sealed class ScriptedInput : IInputDevices
{
    private readonly List<(long Frame, int Order, string Path, Vector2 Value)> _script = new();
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private int _order;

    /// <summary>How many times the device has been polled; the frame being read is this number.</summary>
    public long Frame { get; private set; }

    /// <summary>The frame the calls without a frame write to.</summary>
    public long NextFrame => Frame + 1;

    public ScriptedInput Hold(string path, long frame) => Set(path, Vector2.UnitX, frame);
    public ScriptedInput Release(string path, long frame) => Set(path, Vector2.Zero, frame);

    /// <summary>Holds the control for <paramref name="frames"/> frames from <paramref name="frame"/>, then releases it.</summary>
    public ScriptedInput Tap(string path, long frame, int frames = 1)
    {
        Hold(path, frame);
        return Release(path, frame + Math.Max(1, frames));
    }

    public ScriptedInput Set(string path, float value, long frame) => Set(path, new Vector2(value, 0), frame);

    public ScriptedInput Set(string path, Vector2 value, long frame)
    {
        _script.Add((frame, _order++, path, value));
        return this;
    }

    public ScriptedInput Hold(string path) => Hold(path, NextFrame);
    public ScriptedInput Release(string path) => Release(path, NextFrame);
    public ScriptedInput Tap(string path, int frames = 1) => Tap(path, NextFrame, frames);
    public ScriptedInput Set(string path, float value) => Set(path, value, NextFrame);
    public ScriptedInput Set(string path, Vector2 value) => Set(path, value, NextFrame);

    /// <summary>Releases, at the next poll, every control this device holds.</summary>
    public void ReleaseAll()
    {
        foreach (var path in _held.ToArray()) Release(path);
    }

    /// <summary>The controls this device holds now.</summary>
    public IReadOnlyCollection<string> Held => _held;

    public void Poll(InputControls controls)
    {
        Frame++;
        if (_script.Count == 0) return;
        var due = _script.Where(e => e.Frame <= Frame).OrderBy(e => e.Frame).ThenBy(e => e.Order).ToList();
        if (due.Count == 0) return;
        _script.RemoveAll(e => e.Frame <= Frame);
        foreach (var e in due)
        {
            controls.SetValue(e.Path, e.Value);
            if (e.Value.X > InputControls.PressPoint) _held.Add(e.Path);
            else _held.Remove(e.Path);
        }
    }
}

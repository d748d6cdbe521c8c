using System.Numerics;

namespace Stompball.Engine;

/// <summary>One bound control of an action: a resolved plain path, or a whole composite.</summary>
internal abstract class ActionSource
{
    protected ActionSource(string key) { Key = key; }

    /// <summary>What reports name as the control: the path, or "composite name:first part path".</summary>
    public string Key { get; }

    /// <summary>The value at the last update, for telling changes apart.</summary>
    public Vector2 Last { get; set; }

    public Vector2 Read(InputControls controls) => Read(controls, previous: false);

    /// <summary>The value at the end of the previous frame, before this frame's poll.</summary>
    public Vector2 ReadPrevious(InputControls controls) => Read(controls, previous: true);

    protected abstract Vector2 Read(InputControls controls, bool previous);

    protected static Vector2 Value(ControlReader reader, InputControls controls, bool previous)
        => previous ? reader.Before(controls) : reader.Now(controls);
}

internal sealed class PlainSource(ControlReader reader) : ActionSource(reader.Path)
{
    protected override Vector2 Read(InputControls controls, bool previous) => Value(reader, controls, previous);
}

/// <summary>"1D Axis": -1 while any negative part is held, +1 while any positive part is, 0 for both or neither.</summary>
internal sealed class Axis1DSource(string key, ControlReader[] negative, ControlReader[] positive) : ActionSource(key)
{
    protected override Vector2 Read(InputControls controls, bool previous)
    {
        int value = (AnyDown(positive, controls, previous) ? 1 : 0) - (AnyDown(negative, controls, previous) ? 1 : 0);
        return new Vector2(value, 0);
    }

    internal static bool AnyDown(ControlReader[] readers, InputControls controls, bool previous = false)
    {
        foreach (var r in readers)
            if (Value(r, controls, previous).X > InputControls.PressPoint) return true;
        return false;
    }
}

/// <summary>
/// "2DVector": (right - left, up - down), each part the strongest of its controls (0 to 1); a result longer
/// than 1 (two keys held on a diagonal) is scaled back to length 1.
/// </summary>
internal sealed class Vector2DSource(string key, ControlReader[] up, ControlReader[] down, ControlReader[] left, ControlReader[] right) : ActionSource(key)
{
    protected override Vector2 Read(InputControls controls, bool previous)
    {
        var v = new Vector2(
            Strongest(right, controls, previous) - Strongest(left, controls, previous),
            Strongest(up, controls, previous) - Strongest(down, controls, previous));
        float length = v.Length();
        return length > 1f ? v / length : v;
    }

    private static float Strongest(ControlReader[] readers, InputControls controls, bool previous)
    {
        float best = 0;
        foreach (var r in readers) best = MathF.Max(best, Math.Clamp(Value(r, controls, previous).X, 0f, 1f));
        return best;
    }
}

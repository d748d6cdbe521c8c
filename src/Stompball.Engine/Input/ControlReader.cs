using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Reads one control path from <see cref="InputControls"/>, filling in what a device backend may not write
/// itself: a direction or axis of a stick or pad written as a whole ("&lt;Gamepad&gt;/leftStick/left" from
/// "&lt;Gamepad&gt;/leftStick"), or a whole stick or pad written by its directions ("&lt;Gamepad&gt;/dpad" from
/// ".../dpad/up" and the others). Every key is worked out once, so reading allocates nothing.
/// </summary>
internal sealed class ControlReader
{
    private enum Part { None, Up, Down, Left, Right, X, Y }

    private readonly string? _parent;
    private readonly Part _part;
    private readonly string _up, _down, _left, _right;

    public ControlReader(string path)
    {
        Path = path;
        Device = DeviceOf(path);
        int slash = path.LastIndexOf('/');
        if (slash > 0)
        {
            _part = path[(slash + 1)..] switch
            {
                "up" => Part.Up, "down" => Part.Down, "left" => Part.Left, "right" => Part.Right, "x" => Part.X, "y" => Part.Y,
                _ => Part.None,
            };
            if (_part != Part.None) _parent = path[..slash];
        }
        _up = path + "/up";
        _down = path + "/down";
        _left = path + "/left";
        _right = path + "/right";
    }

    public string Path { get; }

    /// <summary>The device layout of the path, "&lt;Keyboard&gt;" for "&lt;Keyboard&gt;/space".</summary>
    public string Device { get; }

    public Vector2 Now(InputControls c) => Read(c, previous: false);
    public Vector2 Before(InputControls c) => Read(c, previous: true);

    public bool IsDown(InputControls c) => Now(c).X > InputControls.PressPoint;
    public bool WasDown(InputControls c) => Before(c).X > InputControls.PressPoint;

    private Vector2 Read(InputControls c, bool previous)
    {
        if (Get(c, Path, previous, out var own)) return own;
        if (_parent is not null && Get(c, _parent, previous, out var whole))
            return new Vector2(_part switch
            {
                Part.Up => MathF.Max(0, whole.Y),
                Part.Down => MathF.Max(0, -whole.Y),
                Part.Left => MathF.Max(0, -whole.X),
                Part.Right => MathF.Max(0, whole.X),
                Part.X => whole.X,
                _ => whole.Y,
            }, 0);
        bool any = false;
        float x = 0, y = 0;
        if (Get(c, _right, previous, out var r)) { x += r.X; any = true; }
        if (Get(c, _left, previous, out var l)) { x -= l.X; any = true; }
        if (Get(c, _up, previous, out var u)) { y += u.X; any = true; }
        if (Get(c, _down, previous, out var d)) { y -= d.X; any = true; }
        return any ? new Vector2(x, y) : Vector2.Zero;
    }

    private static bool Get(InputControls c, string path, bool previous, out Vector2 v)
        => previous ? c.TryGetPrevious(path, out v) : c.TryGetValue(path, out v);

    public static string DeviceOf(string path)
    {
        int slash = path.IndexOf('/');
        return slash < 0 ? path : path[..slash];
    }
}

using System.Numerics;

namespace Stompball.Engine;

public enum NavigateDirection { None, Up, Down, Left, Right }

/// <summary>
/// What the UI reads from the input controls each frame: the pointer (mouse, or the first touch)
/// in canvas pixels, and navigation, submit and cancel presses from keyboard and gamepad. A press
/// counts in the frame its control goes down. Each key and button is read through the player's
/// rebindings of the menu actions (<see cref="NavigateAction"/>, <see cref="SubmitAction"/>,
/// <see cref="CancelAction"/>), so a rebound menu control takes effect at once.
/// </summary>
public sealed class UiInput
{
    public const string MousePosition = "<Mouse>/position";
    public const string MouseButton = "<Mouse>/leftButton";
    public const string TouchPress = "<Touchscreen>/touch0/press";
    public const string TouchPosition = "<Touchscreen>/touch0/position";
    public const string LeftStick = "<Gamepad>/leftStick";
    private const float StickThreshold = 0.5f;

    public const string NavigateAction = "UI/Navigate";
    public const string SubmitAction = "UI/Submit";
    public const string CancelAction = "UI/Cancel";

    private static readonly string[] UpPaths = { "<Keyboard>/upArrow", "<Keyboard>/w", "<Gamepad>/dpad/up" };
    private static readonly string[] DownPaths = { "<Keyboard>/downArrow", "<Keyboard>/s", "<Gamepad>/dpad/down" };
    private static readonly string[] LeftPaths = { "<Keyboard>/leftArrow", "<Keyboard>/a", "<Gamepad>/dpad/left" };
    private static readonly string[] RightPaths = { "<Keyboard>/rightArrow", "<Keyboard>/d", "<Gamepad>/dpad/right" };
    private static readonly string[] SubmitPaths = { "<Keyboard>/enter", "<Keyboard>/numpadEnter", "<Keyboard>/space", "<Gamepad>/buttonSouth" };
    private static readonly string[] CancelPaths = { "<Keyboard>/escape", "<Gamepad>/buttonEast" };

    private bool _touchLast, _pointerWas, _submitWas, _cancelWas, _upWas, _downWas, _leftWas, _rightWas;

    /// <summary>The window's size in pixels; positions of the mouse and touches are in window pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(Canvas.Width, Canvas.Height);

    /// <summary>The rebindings the menu controls are read through.</summary>
    public BindingOverrides Overrides { get; set; } = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool SubmitHeld { get; private set; }
    public bool SubmitPressed { get; private set; }
    public bool CancelPressed { get; private set; }
    public NavigateDirection Navigate { get; private set; }

    /// <summary>Reads this frame's state (once per frame, before the UI acts on it).</summary>
    public void Read(InputControls controls)
    {
        var fit = CanvasFit.For(ScreenSize);
        bool touch = controls.IsDown(TouchPress);
        bool mouse = controls.IsDown(MouseButton);
        bool pointer = touch || mouse;
        if (touch) _touchLast = true;
        else if (mouse) _touchLast = false;
        // A touch keeps its last position while it lifts; otherwise the mouse's position counts.
        Vector2 screen = _touchLast && (touch || _pointerWas) ? controls.Value(TouchPosition) : controls.Value(MousePosition);
        if (!touch && !mouse) _touchLast = false;
        PointerPosition = fit.ScreenToCanvas(screen);
        Edge(pointer, ref _pointerWas, out bool pointerPressed, out bool pointerReleased);
        PointerHeld = pointer;
        PointerPressed = pointerPressed;
        PointerReleased = pointerReleased;

        bool submit = AnyDown(controls, SubmitAction, SubmitPaths);
        Edge(submit, ref _submitWas, out bool submitPressed, out _);
        SubmitHeld = submit;
        SubmitPressed = submitPressed;
        Edge(AnyDown(controls, CancelAction, CancelPaths), ref _cancelWas, out bool cancel, out _);
        CancelPressed = cancel;

        Vector2 stick = controls.Value(LeftStick);
        Edge(AnyDown(controls, NavigateAction, UpPaths) || stick.Y > StickThreshold, ref _upWas, out bool up, out _);
        Edge(AnyDown(controls, NavigateAction, DownPaths) || stick.Y < -StickThreshold, ref _downWas, out bool down, out _);
        Edge(AnyDown(controls, NavigateAction, LeftPaths) || stick.X < -StickThreshold, ref _leftWas, out bool left, out _);
        Edge(AnyDown(controls, NavigateAction, RightPaths) || stick.X > StickThreshold, ref _rightWas, out bool right, out _);
        Navigate = up ? NavigateDirection.Up : down ? NavigateDirection.Down : left ? NavigateDirection.Left : right ? NavigateDirection.Right : NavigateDirection.None;
    }

    private static void Edge(bool now, ref bool was, out bool pressed, out bool released)
    {
        pressed = now && !was;
        released = !now && was;
        was = now;
    }

    private bool AnyDown(InputControls controls, string action, string[] paths)
    {
        for (int i = 0; i < paths.Length; i++)
            if (controls.IsDown(Overrides.PathOf(action, paths[i]))) return true;
        return false;
    }
}

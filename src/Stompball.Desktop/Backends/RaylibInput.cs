/*
 * Copies the state of Raylib's input devices into an InputControls, where each control is known by
 * a path string. Poll is the entry point for each frame: it handles keyboard and mouse itself,
 * then calls PollGamepad and PollTouch. The key, pad button and touch tables serve both polling
 * and ButtonPaths, so an entry added to one of them is written and listed together; mouse buttons
 * and stick directions are named separately in both places. Mouse and touch positions pass through
 * the current Letterbox to become canvas positions.
 */
using System.Numerics;
using Raylib_cs;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Backends;

/// <summary>
/// The window's devices as control paths: keyboard, mouse (in canvas pixels), the first gamepad and
/// touch points. Every control is written every frame, so a released or unplugged one reads up.
/// </summary>
public sealed class RaylibInput : IInputDevices
{
    public const float StickDeadZone = 0.2f;
    public const int TouchPoints = 5;

    private static readonly (KeyboardKey Key, string Path)[] Keys = BuildKeys();

    private static readonly (GamepadButton Button, string Path)[] PadButtons =
    [
        (GamepadButton.LeftFaceUp, "<Gamepad>/dpad/up"),
        (GamepadButton.LeftFaceDown, "<Gamepad>/dpad/down"),
        (GamepadButton.LeftFaceLeft, "<Gamepad>/dpad/left"),
        (GamepadButton.LeftFaceRight, "<Gamepad>/dpad/right"),
        (GamepadButton.RightFaceDown, "<Gamepad>/buttonSouth"),
        (GamepadButton.RightFaceRight, "<Gamepad>/buttonEast"),
        (GamepadButton.RightFaceLeft, "<Gamepad>/buttonWest"),
        (GamepadButton.RightFaceUp, "<Gamepad>/buttonNorth"),
        (GamepadButton.MiddleRight, "<Gamepad>/start"),
        (GamepadButton.MiddleLeft, "<Gamepad>/select"),
        (GamepadButton.LeftTrigger1, "<Gamepad>/leftShoulder"),
        (GamepadButton.RightTrigger1, "<Gamepad>/rightShoulder"),
    ];

    /// <summary>
    /// Built once and indexed by touch number, so polling does not create new strings every frame.
    /// </summary>
    private static readonly string[] TouchPress = Enumerable.Range(0, TouchPoints).Select(i => $"<Touchscreen>/touch{i}/press").ToArray();
    private static readonly string[] TouchPosition = Enumerable.Range(0, TouchPoints).Select(i => $"<Touchscreen>/touch{i}/position").ToArray();

    private readonly Func<Letterbox> _letterbox;

    /// <param name="letterbox">Where the canvas sits in the window now, to map pointer positions.</param>
    public RaylibInput(Func<Letterbox> letterbox) { _letterbox = letterbox; }

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Left, "<Keyboard>/leftArrow"), (KeyboardKey.Right, "<Keyboard>/rightArrow"),
            (KeyboardKey.Up, "<Keyboard>/upArrow"), (KeyboardKey.Down, "<Keyboard>/downArrow"),
            (KeyboardKey.Space, "<Keyboard>/space"), (KeyboardKey.Enter, "<Keyboard>/enter"),
            (KeyboardKey.KpEnter, "<Keyboard>/numpadEnter"), (KeyboardKey.Escape, "<Keyboard>/escape"),
            (KeyboardKey.Tab, "<Keyboard>/tab"), (KeyboardKey.Backspace, "<Keyboard>/backspace"),
            (KeyboardKey.LeftShift, "<Keyboard>/leftShift"), (KeyboardKey.RightShift, "<Keyboard>/rightShift"),
            (KeyboardKey.LeftControl, "<Keyboard>/leftCtrl"), (KeyboardKey.RightControl, "<Keyboard>/rightCtrl"),
            (KeyboardKey.F11, "<Keyboard>/f11"),
        };
        // Relies on the letters being consecutive in KeyboardKey: A + 3 is D, matching the path
        // letter 'a' + 3 = 'd'. The digits below work the same way from Zero.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, $"<Keyboard>/{(char)('a' + i)}"));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, $"<Keyboard>/{i}"));
        return keys.ToArray();
    }

    /// <summary>Every button path this backend writes, for recording.</summary>
    public static IEnumerable<string> ButtonPaths =>
        Keys.Select(k => k.Path)
            .Concat(PadButtons.Select(b => b.Path))
            .Concat(["<Mouse>/leftButton", "<Mouse>/rightButton", "<Mouse>/middleButton"])
            .Concat(StickButtons("<Gamepad>/leftStick")).Concat(StickButtons("<Gamepad>/rightStick"))
            .Concat(TouchPress);

    /// <summary>
    /// These suffixes must match the ones WriteStick writes, or the listed paths would name
    /// controls that are not set.
    /// </summary>
    private static string[] StickButtons(string stick) => [stick + "/left", stick + "/right", stick + "/up", stick + "/down"];

    /// <summary>
    /// Kept between polls only to reuse its memory; Poll clears it before filling it.
    /// </summary>
    private readonly HashSet<KeyboardKey> _tapped = new();

    public void Poll(InputControls controls)
    {
        // A key pressed and released between two frames is still seen: it reads down for this one frame.
        _tapped.Clear();
        // Each call takes one key off Raylib's queue, and Null means the queue is empty, so the
        // loop reads all the presses waiting there.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            _tapped.Add(key);
        // Both sources are needed: IsKeyDown covers a key held over many frames, while the set
        // covers a tap that has already ended.
        foreach (var (key, path) in Keys) controls.SetButton(path, Raylib.IsKeyDown(key) || _tapped.Contains(key));

        // Asked for on every poll, so a resized window takes effect at once, and shared with
        // PollTouch so that mouse and touches use the same mapping.
        var box = _letterbox();
        Vector2 mouse = Raylib.GetMousePosition();
        controls.SetValue("<Mouse>/position", box.ToCanvas(mouse));
        controls.SetButton("<Mouse>/leftButton", Raylib.IsMouseButtonDown(MouseButton.Left));
        controls.SetButton("<Mouse>/rightButton", Raylib.IsMouseButtonDown(MouseButton.Right));
        controls.SetButton("<Mouse>/middleButton", Raylib.IsMouseButtonDown(MouseButton.Middle));
        controls.SetValue("<Mouse>/scroll", Raylib.GetMouseWheelMoveV());

        PollGamepad(controls);
        PollTouch(controls, box, mouse);
    }

    private static void PollGamepad(InputControls controls)
    {
        // With no pad at index 0, the buttons are still written as up and the axes as zero, so a
        // button held while the pad is unplugged does not stay down.
        bool present = Raylib.IsGamepadAvailable(0);
        foreach (var (button, path) in PadButtons)
            controls.SetButton(path, present && Raylib.IsGamepadButtonDown(0, button));
        float Axis(GamepadAxis a) => present ? Raylib.GetGamepadAxisMovement(0, a) : 0f;
        // Raylib's stick y grows downwards; controls have y up.
        WriteStick(controls, "<Gamepad>/leftStick", new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)));
        WriteStick(controls, "<Gamepad>/rightStick", new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
        // Reads back the buttons written by the loop above, so it must come after it. Opposite
        // directions cancel to 0, and right with up gives (1, 1), which is not shortened to length
        // 1.
        var dpad = new Vector2(
            (controls.IsDown("<Gamepad>/dpad/right") ? 1 : 0) - (controls.IsDown("<Gamepad>/dpad/left") ? 1 : 0),
            (controls.IsDown("<Gamepad>/dpad/up") ? 1 : 0) - (controls.IsDown("<Gamepad>/dpad/down") ? 1 : 0));
        controls.SetValue("<Gamepad>/dpad", dpad);
    }

    /// <summary>Writes a stick as a vector and as four direction buttons, after the dead zone.</summary>
    public static void WriteStick(InputControls controls, string stick, Vector2 raw)
    {
        // A raw stick of (-0.6, 0) becomes (-0.5, 0), because (0.6 - 0.2) / 0.8 = 0.5; left then
        // gets 0.5 and the other three directions 0.
        Vector2 v = ApplyDeadZone(raw, StickDeadZone);
        controls.SetValue(stick, v);
        controls.SetValue(stick + "/left", MathF.Max(0, -v.X));
        controls.SetValue(stick + "/right", MathF.Max(0, v.X));
        controls.SetValue(stick + "/up", MathF.Max(0, v.Y));
        controls.SetValue(stick + "/down", MathF.Max(0, -v.Y));
    }

    /// <summary>A radial dead zone: inside it the stick reads zero; outside, the rest of the travel maps to 0..1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw, float deadZone)
    {
        float length = raw.Length();
        // The test for zero keeps the division below valid even if a negative dead zone is passed.
        if (length <= deadZone || length == 0) return Vector2.Zero;
        // Starting from 0 at the edge of the dead zone avoids a jump there. The cap matters in the
        // corners: a raw (1, 1) has length 1.41 and would scale to about 1.52, but is held at 1,
        // giving roughly (0.71, 0.71). The dead zone must be below 1 for the scale to make sense.
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    private static void PollTouch(InputControls controls, Letterbox box, Vector2 mouse)
    {
        // Touches beyond the fifth are ignored, which keeps the index inside the path arrays.
        int count = Math.Min(Raylib.GetTouchPointCount(), TouchPoints);
        // Raylib reports the held mouse as touch point 0 on desktops; that is the mouse, not a touch.
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left) && Vector2.Distance(Raylib.GetTouchPosition(0), mouse) < 0.5f)
            count = 0;
        // Runs over all the slots rather than just the active ones, so a lifted finger is written
        // as up. With two touches, slots 0 and 1 are down and 2 to 4 are up.
        for (int i = 0; i < TouchPoints; i++)
        {
            bool down = i < count;
            controls.SetButton(TouchPress[i], down);
            // The position is written only during a touch, since there is no point to read for an
            // unused slot; read it together with the press control.
            if (down) controls.SetValue(TouchPosition[i], box.ToCanvas(Raylib.GetTouchPosition(i)));
        }
    }
}

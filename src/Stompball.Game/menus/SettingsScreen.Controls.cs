/*
 * Lays out the table of rebindable controls and runs the wait for a replacement. Each binding
 * button made by BindingButton calls BeginCapture, which records the row, device and face in the
 * capture fields. OnFrame then watches the input until a bindable control, a click, the other
 * device or the time limit ends the wait. A non-null _captureRow marks a running wait, and
 * EndCapture is what clears it, also when the screen closes.
 */
using System.Numerics;
using Stompball.Engine;
using static Stompball.Game.SettingsWidgets;

namespace Stompball.Game;

// The controls page: every rebindable control with its key and its button, and the wait for a new one.
public sealed partial class SettingsScreen
{
    /// <summary>Real seconds the screen waits for the new control before keeping the old one.</summary>
    public const double GiveUpSeconds = 5.0;

    private const string Keyboard = "<Keyboard>";
    private const string Gamepad = "<Gamepad>";

    private ControlRow? _captureRow;
    private string _captureDevice = "";
    private UiText? _captureFace;
    /// <summary>
    /// The input update count when the wait began. OnFrame does nothing until the count moves on,
    /// so the press that started the wait is not read as the new control.
    /// </summary>
    private long _captureFrom;
    private double _captureStart;
    private UiText? _captureHint;

    /// <summary>True while the screen waits for the player to press the new key or button.</summary>
    public bool WaitingForControl => _captureRow is not null;

    private void BuildControls(GameObject page)
    {
        const float first = 290, spacing = 50;
        Label(Runtime, page, "KeyboardHeader", new Vector2(200, first), new Vector2(340, 50), "Keyboard", 34);
        Label(Runtime, page, "GamepadHeader", new Vector2(560, first), new Vector2(340, 50), "Gamepad", 34);
        for (int i = 0; i < ControlRows.All.Count; i++)
        {
            var row = ControlRows.All[i];
            float y = first + spacing * (i + 1);
            Label(Runtime, page, $"Label{i}", new Vector2(-450, y), new Vector2(560, 48), row.Label, 32, TextAlign.Left);
            BindingButton(page, $"Key{i}", row, Keyboard, new Vector2(200, y));
            BindingButton(page, $"Button{i}", row, Gamepad, new Vector2(560, y));
        }
        // One row slot below the last row plus 30: with 10 rows it is 290 + 50 * 11 + 30 = 870.
        float bottom = first + spacing * (ControlRows.All.Count + 1) + 30;
        Button(Runtime, page, "Defaults", new Vector2(-480, bottom), new Vector2(440, 70), "Reset to defaults", 34, ResetControls, click);
        _captureHint = Label(Runtime, page, "Hint", new Vector2(380, bottom), new Vector2(760, 60), "", 28);
    }

    private void BindingButton(GameObject page, string name, ControlRow row, string device, Vector2 centre)
    {
        // Declared ahead of the call because the press handler needs the face that the call
        // returns; it is set before a press can run the handler.
        UiText? face = null;
        (_, face) = Button(Runtime, page, name, centre, new Vector2(340, 46), "", 30, () => BeginCapture(row, device, face!), null);
        string assetPath = device == Keyboard ? row.Key : row.Button;
        _refreshers.Add(() =>
        {
            // The face being waited on is skipped, or a refresh would overwrite its prompt.
            if (_captureRow == row && _captureDevice == device && _captureFace == face) return;
            SetLabel(face, ControlNames.Of(Runtime.Settings.Bindings.PathOf(row.Action, assetPath)));
        });
    }

    private void ResetControls()
    {
        // Ended first, since the refresh below would otherwise skip the waiting face.
        EndCapture();
        Runtime.Settings.Bindings.Clear();
        Refresh();
    }

    private void BeginCapture(ControlRow row, string device, UiText face)
    {
        // A wait on another button ends here while the fields still describe it, so that button
        // gets its control name back.
        EndCapture();
        _captureRow = row;
        _captureDevice = device;
        _captureFace = face;
        _captureFrom = Runtime.Input.UpdateCount;
        _captureStart = Clock.RealTime;
        Runtime.Ui.KeysCaptured = true;
        SetLabel(face, device == Keyboard ? "Press a key" : "Press a button");
        if (_captureHint is not null)
            _captureHint.Text = device == Keyboard ? "Click, use the gamepad or wait to keep the key" : "Click, use the keyboard or wait to keep the button";
    }

    private void EndCapture()
    {
        if (_captureRow is null) return;
        // Cleared before the refresh, so the refresher no longer skips this face and replaces the
        // prompt with the current binding.
        _captureRow = null;
        _captureFace = null;
        Runtime.Ui.KeysCaptured = false;
        if (_captureHint is not null) _captureHint.Text = "";
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_captureRow is not { } row || Runtime.Input.UpdateCount == _captureFrom) return;
        var controls = Runtime.Controls;
        string other = _captureDevice == Keyboard ? Gamepad : Keyboard;
        // Checked before the new control is looked for, so a click or the other device wins within
        // the same frame. No filter is passed here: a control that could not be bound still
        // cancels.
        if (Runtime.Ui.Input.PointerPressed || controls.FirstPressed(other) is not null || Clock.RealTime - _captureStart >= GiveUpSeconds)
        {
            EndCapture();
            return;
        }
        // A press that CanBind rejects leaves the wait running.
        if (controls.FirstPressed(_captureDevice, CanBind) is not { } pressed) return;
        string assetPath = _captureDevice == Keyboard ? row.Key : row.Button;
        var asset = Runtime.Input.LoadAsset(playeraction1.AssetName);
        if (asset is not null) Runtime.Settings.Bindings.Rebind(asset, row.Action, assetPath, pressed);
        EndCapture();
    }

    /// <summary>F11 belongs to the window; a stick's directions and the whole d-pad are not buttons to bind.</summary>
    private static readonly Func<string, bool> CanBind = Bindable;

    /// <summary>
    /// "&lt;Gamepad&gt;/leftStick/up" and "&lt;Gamepad&gt;/leftStick" are refused, while
    /// "&lt;Gamepad&gt;/dpad/up" passes because the d-pad is compared as a whole path.
    /// </summary>
    private static bool Bindable(string path)
        => path != "<Keyboard>/f11" && !path.Contains("Stick/", StringComparison.Ordinal) && path != "<Gamepad>/dpad"
           && !path.EndsWith("Stick", StringComparison.Ordinal);
}

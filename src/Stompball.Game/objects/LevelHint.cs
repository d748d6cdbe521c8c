using System.Text;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A sign in a level that teaches a control: its <see cref="text"/> names controls in braces ("{left}",
/// "{right}", "{jump}", "{pause}"), shown as the key or button they are bound to now, on the device the
/// player used last (the gamepad's buttons once a gamepad was used, otherwise the keyboard's keys). A
/// rebinding or a change of device shows on the sign at once.
/// </summary>
public sealed class LevelHint : Component
{
    public string text = "";
    /// <summary>Where the words are drawn; the object's own, else its first child's, when not set.</summary>
    public WorldText? label;

    private int _shownVersion = -1;
    private bool _shownGamepad;
    private string? _shownHint;

    protected override void OnCreate()
    {
        label ??= GetComponent<WorldText>() ?? GameObject.GetComponentInChildren<WorldText>();
        if (label is null) Log.Error("LevelHint has no WorldText to write on.", GameObject);
        Show();
    }

    protected override void OnFrame()
    {
        bool gamepad = UsesGamepad;
        if (gamepad != _shownGamepad || Runtime.Settings.Bindings.Version != _shownVersion || !ReferenceEquals(text, _shownHint)) Show();
    }

    private bool UsesGamepad => Runtime.Controls.DeviceLastUsed == "<Gamepad>";

    private void Show()
    {
        _shownGamepad = UsesGamepad;
        _shownVersion = Runtime.Settings.Bindings.Version;
        _shownHint = text;
        if (label is not null) label.Text = Words(text, Runtime.Settings.Bindings, _shownGamepad);
    }

    /// <summary>The hint with each "{name}" replaced by the name of its bound key or button.</summary>
    public static string Words(string hint, BindingOverrides bindings, bool gamepad)
    {
        var sb = new StringBuilder(hint.Length + 16);
        int i = 0;
        while (i < hint.Length)
        {
            int open = hint.IndexOf('{', i);
            int close = open < 0 ? -1 : hint.IndexOf('}', open + 1);
            if (close < 0) { sb.Append(hint, i, hint.Length - i); break; }
            sb.Append(hint, i, open - i);
            string name = hint[(open + 1)..close];
            if (ControlRows.Named(name) is { } row)
                sb.Append(ControlNames.Of(bindings.PathOf(row.Action, gamepad ? row.Button : row.Key)));
            else sb.Append(hint, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }
}

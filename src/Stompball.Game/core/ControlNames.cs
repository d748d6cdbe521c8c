/*
 * Turns an input path into a short label by splitting off the device and looking the rest up in
 * that device's table. Names the tables lack are spelled out from their camel case by Words, so an
 * unlisted control still gets a readable label.
 */
using System.Text;

namespace Stompball.Game;

/// <summary>How a control is named on screen: "<Keyboard>/leftArrow" is "Left Arrow", "<Gamepad>/buttonSouth" is "A".</summary>
public static class ControlNames
{
    /// <summary>
    /// Keys are all that follows the device, so the d-pad entries contain a slash themselves. Case
    /// matters in the lookup.
    /// </summary>
    private static readonly Dictionary<string, string> Gamepad = new(StringComparer.Ordinal)
    {
        ["buttonSouth"] = "A", ["buttonEast"] = "B", ["buttonWest"] = "X", ["buttonNorth"] = "Y",
        ["start"] = "Start", ["select"] = "Select", ["leftShoulder"] = "LB", ["rightShoulder"] = "RB",
        ["leftTrigger"] = "LT", ["rightTrigger"] = "RT", ["leftStickPress"] = "L3", ["rightStickPress"] = "R3",
        ["dpad/up"] = "D-pad Up", ["dpad/down"] = "D-pad Down", ["dpad/left"] = "D-pad Left", ["dpad/right"] = "D-pad Right",
    };

    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["escape"] = "Esc", ["enter"] = "Enter", ["numpadEnter"] = "Keypad Enter", ["leftCtrl"] = "Left Ctrl",
        ["rightCtrl"] = "Right Ctrl", ["leftShift"] = "Left Shift", ["rightShift"] = "Right Shift",
        ["leftAlt"] = "Left Alt", ["rightAlt"] = "Right Alt", ["backquote"] = "`", ["minus"] = "-", ["equals"] = "=",
        ["leftBracket"] = "[", ["rightBracket"] = "]", ["semicolon"] = ";", ["quote"] = "'", ["comma"] = ",",
        ["period"] = ".", ["slash"] = "/", ["backslash"] = "\\",
    };

    public static string Of(string path)
    {
        // Only the first slash splits: "<Gamepad>/dpad/up" gives "<Gamepad>" and "dpad/up". A path
        // with no slash comes back unchanged.
        int slash = path.IndexOf('/');
        if (slash < 0) return path;
        string device = path[..slash], control = path[(slash + 1)..];
        if (device == "<Gamepad>") return Gamepad.TryGetValue(control, out var pad) ? pad : Words(control);
        if (device == "<Keyboard>")
        {
            if (Keys.TryGetValue(control, out var key)) return key;
            if (control.Length == 1) return control.ToUpperInvariant();
            // Drops the five letters of "digit", so "digit7" is shown as "7".
            if (control.StartsWith("digit", StringComparison.Ordinal)) return control[5..];
            return Words(control);
        }
        if (device == "<Mouse>") return "Mouse " + Words(control);
        return Words(control);
    }

    /// <summary>"leftArrow" → "Left Arrow", "f5" → "F5".</summary>
    private static string Words(string camel)
    {
        var sb = new StringBuilder(camel.Length + 4);
        for (int i = 0; i < camel.Length; i++)
        {
            char c = camel[i];
            if (c == '/') { sb.Append(' '); continue; }
            // A capital after a slash gets no space here, because the slash already became one:
            // "leftStick/up" reads "Left Stick Up". Digits get none either, which keeps "f5"
            // together as "F5".
            if (i > 0 && char.IsUpper(c) && camel[i - 1] != '/') sb.Append(' ');
            sb.Append(i == 0 || camel[i - 1] == '/' ? char.ToUpperInvariant(c) : c);
        }
        return sb.ToString();
    }
}

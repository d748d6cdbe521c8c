namespace Stompball.Engine;

/// <summary>
/// The controls behind usage names in binding paths ("*/{Submit}") and behind the named buttons of the
/// direct queries ("Fire1"). One small table, so the keyboard, the mouse and the gamepad agree everywhere.
/// </summary>
public static class ControlUsages
{
    /// <summary>Controls by usage, for paths ending in "{Usage}".</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Usages = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["Submit"] = ["<Keyboard>/enter", "<Keyboard>/numpadEnter", "<Gamepad>/buttonSouth"],
        ["Cancel"] = ["<Keyboard>/escape", "<Gamepad>/buttonEast"],
    };

    /// <summary>
    /// Named buttons of the direct queries. "Fire1" uses the gamepad's west button rather than the south
    /// one, which is the jump of the ball: firing a gun should not make the ball jump.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Buttons = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["Fire1"] = ["<Keyboard>/leftCtrl", "<Mouse>/leftButton", "<Gamepad>/buttonWest"],
        ["Fire2"] = ["<Keyboard>/leftAlt", "<Mouse>/rightButton", "<Gamepad>/buttonNorth"],
        ["Jump"] = ["<Keyboard>/space", "<Gamepad>/buttonSouth"],
        ["Submit"] = Usages["Submit"],
        ["Cancel"] = Usages["Cancel"],
    };

    /// <summary>The pointer buttons by number: 0 is the primary one (left mouse button, first finger, pen tip).</summary>
    public static readonly string[][] PointerButtons =
    [
        ["<Mouse>/leftButton", "<Touchscreen>/touch0/press", "<Pen>/tip"],
        ["<Mouse>/rightButton"],
        ["<Mouse>/middleButton"],
    ];

    /// <summary>The raw axes: the controls that push each one towards -1 and towards +1.</summary>
    public static readonly string[] HorizontalNegative = ["<Keyboard>/leftArrow", "<Keyboard>/a", "<Gamepad>/dpad/left", "<Gamepad>/leftStick/left"];
    public static readonly string[] HorizontalPositive = ["<Keyboard>/rightArrow", "<Keyboard>/d", "<Gamepad>/dpad/right", "<Gamepad>/leftStick/right"];
    public static readonly string[] VerticalNegative = ["<Keyboard>/downArrow", "<Keyboard>/s", "<Gamepad>/dpad/down", "<Gamepad>/leftStick/down"];
    public static readonly string[] VerticalPositive = ["<Keyboard>/upArrow", "<Keyboard>/w", "<Gamepad>/dpad/up", "<Gamepad>/leftStick/up"];
}

namespace Stompball.Game;

/// <summary>One line of the controls the player may rebind: what it does, its action and the asset paths of its key and button.</summary>
public sealed record ControlRow(string Label, string Action, string Key, string Button);

/// <summary>
/// The controls the settings show and let the player rebind, and the hints in levels name: the ball's
/// actions first, then the menus'. Each names the asset path of its keyboard key and of its gamepad
/// button; the rebinding replaces what that path reads.
/// </summary>
public static class ControlRows
{
    public static readonly ControlRow RollLeft = new("Roll left", "Player/Move", "<Keyboard>/leftArrow", "<Gamepad>/dpad/left");
    public static readonly ControlRow RollRight = new("Roll right", "Player/Move", "<Keyboard>/rightArrow", "<Gamepad>/dpad/right");
    public static readonly ControlRow Jump = new("Jump", "Player/jump", "<Keyboard>/space", "<Gamepad>/buttonSouth");
    public static readonly ControlRow Pause = new("Pause", PauseKeys.Action, PauseKeys.Escape, PauseKeys.GamepadStart);

    public static readonly IReadOnlyList<ControlRow> All =
    [
        RollLeft, RollRight, Jump, Pause,
        new("Menu up", "UI/Navigate", "<Keyboard>/upArrow", "<Gamepad>/dpad/up"),
        new("Menu down", "UI/Navigate", "<Keyboard>/downArrow", "<Gamepad>/dpad/down"),
        new("Menu left", "UI/Navigate", "<Keyboard>/leftArrow", "<Gamepad>/dpad/left"),
        new("Menu right", "UI/Navigate", "<Keyboard>/rightArrow", "<Gamepad>/dpad/right"),
        new("Menu confirm", "UI/Submit", "<Keyboard>/enter", "<Gamepad>/buttonSouth"),
        new("Menu back", "UI/Cancel", "<Keyboard>/escape", "<Gamepad>/buttonEast"),
    ];

    /// <summary>Rows by the name a level's hint gives them ("left", "right", "jump", "pause").</summary>
    public static ControlRow? Named(string name) => name switch
    {
        "left" => RollLeft,
        "right" => RollRight,
        "jump" => Jump,
        "pause" => Pause,
        _ => null,
    };
}

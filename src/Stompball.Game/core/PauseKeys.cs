using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The keys that open and close the pause menu besides its on-screen button: the "pause" action's
/// Escape and gamepad start, or what the player rebound them to. While a screen above the game takes
/// every key (the settings), they do nothing, so backing out of it does not resume the level too.
/// </summary>
public static class PauseKeys
{
    public const string Action = "Player/pause";
    public const string Escape = "<Keyboard>/escape";
    public const string GamepadStart = "<Gamepad>/start";

    /// <summary>True in the frame one of the pause keys went down.</summary>
    public static bool Pressed(Runtime runtime)
    {
        if (runtime.Ui.ModalOpen) return false;
        var bound = runtime.Settings.Bindings;
        return runtime.Controls.PressedThisFrame(bound.PathOf(Action, Escape))
            || runtime.Controls.PressedThisFrame(bound.PathOf(Action, GamepadStart));
    }
}

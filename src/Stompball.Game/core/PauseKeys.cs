using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The keys that open and close the pause menu besides its on-screen button.</summary>
public static class PauseKeys
{
    public const string Escape = "<Keyboard>/escape";
    public const string GamepadStart = "<Gamepad>/start";

    /// <summary>True in the frame Escape or the gamepad's start button went down.</summary>
    public static bool Pressed(Runtime runtime)
        => runtime.Controls.PressedThisFrame(Escape) || runtime.Controls.PressedThisFrame(GamepadStart);
}

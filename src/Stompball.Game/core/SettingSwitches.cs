using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The on/off settings of the game by the names settings.json keeps them under, with their defaults.</summary>
public static class SettingSwitches
{
    /// <summary>Borderless fullscreen; F11 flips the same switch.</summary>
    public const string Fullscreen = "fullscreen";
    /// <summary>A frames-per-second counter in the corner of the window.</summary>
    public const string FrameRate = "frameRate";
    /// <summary>Shapes drawn over the colours of the colour mechanics, so they read without colour.</summary>
    public const string ColourPatterns = "colourPatterns";
    /// <summary>Blasts and hit flashes drawn softer and smaller.</summary>
    public const string ReducedFlashing = "reducedFlashing";

    public static bool DefaultOf(string name) => name == ColourPatterns;

    public static bool On(PlayerSettings settings, string name) => settings.Switch(name, DefaultOf(name));

    public static bool On(Runtime runtime, string name) => On(runtime.Settings, name);

    public static void Flip(Runtime runtime, string name) => runtime.Settings.SetSwitch(name, !On(runtime, name));
}

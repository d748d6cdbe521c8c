namespace Stompball.Desktop.Window;

/// <summary>
/// When the window is borderless fullscreen: as the player's fullscreen setting says, which F11 flips.
/// --fullscreen starts it fullscreen without changing the setting, until the player changes it.
/// </summary>
public sealed class FullscreenRule(bool forcedAtStart, bool setting)
{
    private bool _forced = forcedAtStart;
    private bool _lastSetting = setting;

    /// <summary>Whether the window should be fullscreen with the setting as it is now.</summary>
    public bool Wanted(bool setting)
    {
        if (setting != _lastSetting)
        {
            _forced = false;
            _lastSetting = setting;
        }
        return setting || _forced;
    }

    /// <summary>The setting F11 leaves: the opposite of what the window shows.</summary>
    public bool AfterF11(bool shownFullscreen)
    {
        _forced = false;
        return !shownFullscreen;
    }
}

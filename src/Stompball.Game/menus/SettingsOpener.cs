using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The gear button of the main menu and of the pause menu: opens the settings screen over the menu
/// (one at a time). When it closes, the menu's sound icons show the sound switch as the player left it.
/// </summary>
public sealed class SettingsOpener : Component
{
    /// <summary>Shown while the sound is on (the button that turns it off).</summary>
    public GameObject? soundon;
    /// <summary>Shown while the sound is off.</summary>
    public GameObject? soundoff;

    private SettingsScreen? _open;

    protected override bool WantsUpdates => false;

    /// <summary>The screen this opener has open, or null.</summary>
    public SettingsScreen? Open => _open.IsAlive() ? _open : null;

    /// <summary>Bound to the gear button.</summary>
    public void opensettings()
    {
        if (Open is not null) return;
        var screen = Runtime.Templates.Create(SettingsScreen.TemplateName, System.Numerics.Vector2.Zero);
        _open = screen?.GetComponent<SettingsScreen>();
        if (_open is null)
        {
            Log.Error($"The template '{SettingsScreen.TemplateName}' made no settings screen.", GameObject);
            return;
        }
        _open.Closed += ShowSoundSwitch;
    }

    private void ShowSoundSwitch()
    {
        float volume = Runtime.Audio.MasterVolume;
        if (volume != 1f && volume != 0f) return;
        soundon?.SetActive(volume == 1f);
        soundoff?.SetActive(volume == 0f);
    }
}

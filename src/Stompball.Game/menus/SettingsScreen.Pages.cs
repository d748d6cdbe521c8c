/*
 * Fills the sound, display, accessibility and progress pages when the screen is built. The rows
 * get delegates that read and write the live settings, so no page keeps a copy that could go
 * stale. The progress page also holds a confirmation panel, hidden until AskToReset shows it and
 * hidden again by KeepProgress or any ShowPage call.
 */
using System.Numerics;
using Stompball.Engine;
using static Stompball.Game.SettingsWidgets;

namespace Stompball.Game;

// The pages of the settings screen other than the controls.
public sealed partial class SettingsScreen
{
    private GameObject? _confirmation;
    private UiButton? _resetProgress;

    private void BuildSound(GameObject page)
    {
        var audio = Runtime.Audio;
        // The same switch as the sound buttons of the menus: off only from fully on, on only from fully off.
        ToggleRow(page, 0, "Sound", () => audio.MasterVolume > 0f, () =>
        {
            // At a volume of 0.4 the row reads On and a press matches neither case, so the volume
            // stays.
            if (audio.MasterVolume == 1f) audio.MasterVolume = 0f;
            else if (audio.MasterVolume == 0f) audio.MasterVolume = 1f;
        });
        var volumes = Runtime.Settings.Volumes;
        VolumeRow(page, 1, "Music volume", () => volumes.Music, v => volumes.Music = v);
        VolumeRow(page, 2, "Effects volume", () => volumes.Effects, v =>
        {
            // Written before the sample plays, so the sample is heard at the new volume.
            volumes.Effects = v;
            audio.PlayOneShot(sample);
        });
    }

    private void BuildDisplay(GameObject page)
    {
        SwitchRow(page, 0, "Fullscreen", SettingSwitches.Fullscreen);
        SwitchRow(page, 1, "Frame-rate counter", SettingSwitches.FrameRate);
    }

    private void BuildAccessibility(GameObject page)
    {
        SwitchRow(page, 0, "Colour patterns", SettingSwitches.ColourPatterns);
        SwitchRow(page, 1, "Reduced flashing", SettingSwitches.ReducedFlashing);
    }

    private void SwitchRow(GameObject page, int index, string text, string name)
        => ToggleRow(page, index, text, () => SettingSwitches.On(Runtime, name), () => SettingSwitches.Flip(Runtime, name));

    private void BuildProgress(GameObject page)
    {
        Label(Runtime, page, "About", new Vector2(0, RowY(0)), new Vector2(1300, 70),
            "Start the game again as on a fresh install. Your settings are kept.", 36);
        (_resetProgress, _) = Button(Runtime, page, "ResetProgress", new Vector2(0, RowY(1)), new Vector2(460, 96), "Reset progress", 42, AskToReset, click);

        // The question sits at 340 + 110 * 2 + 20 = 580, clear of the reset button at 450, which
        // stays visible.
        _confirmation = Fill(Runtime, page, "Confirm");
        Label(Runtime, _confirmation, "Question", new Vector2(0, RowY(2) + 20), new Vector2(1300, 70), "Reset all progress?", 44);
        Label(Runtime, _confirmation, "Lost", new Vector2(0, RowY(3)), new Vector2(1400, 70),
            "Unlocked levels, stars, best scores, lives and checkpoints will be lost.", 34);
        var (keep, _) = Button(Runtime, _confirmation, "Keep", new Vector2(-250, RowY(4)), new Vector2(420, 96), "Keep progress", 40, KeepProgress, click);
        Button(Runtime, _confirmation, "Reset", new Vector2(250, RowY(4)), new Vector2(420, 96), "Reset", 40, ResetProgress, click);
        keep.SelectFirst = true;
        _confirmation.SetActive(false);
    }

    private void AskToReset()
    {
        _confirmation!.SetActive(true);
        // Selecting the keep button means a repeated confirm press loses nothing. It is found by
        // the name given in BuildProgress, so both must change together.
        Runtime.Ui.Selected = _confirmation.FindChild("Keep")!.GetComponent<UiButton>();
    }

    private void KeepProgress()
    {
        HideConfirmation();
        // The selected button has just been hidden, so the selection returns to the one that
        // opened the question.
        Runtime.Ui.Selected = _resetProgress;
    }

    private void HideConfirmation() => _confirmation?.SetActive(false);

    /// <summary>Forgets all progress (the settings stay) and opens the main menu, as after a fresh install.</summary>
    private void ResetProgress()
    {
        Runtime.Store.Clear();
        Runtime.Log.Info("The player reset their progress; the settings were kept.");
        // Must come before close, which restores the pause state from this field; over a paused
        // level the sound would otherwise stay paused in the next scene.
        _audioWasPaused = false;
        close();
        Clock.TimeScale = 1;
        Runtime.Scenes.Load("star");
    }
}

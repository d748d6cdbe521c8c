/*
 * Drives the settings screen with keys, gamepad buttons and clicks, and checks volumes, switches,
 * rebinding and the reset of progress. Each test starts with OpenFromMainMenu, then moves the
 * selection with SelectBy and SelectTab or presses a button by its path. Results are read from the
 * labels on screen and from the run's settings and store, which are separate: resetting progress
 * empties the store but not the settings. All helpers work on the one run held in _run.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Settings;

/// <summary>The settings screen over the shipped main menu and a shipped level, driven by keys and buttons as a player would.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no settings or progress pass
    /// from one test to the next.
    /// </summary>
    private readonly GameRun _run = GameRun.Shipped();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Searches the scene anew on each read and skips destroyed or inactive screens, so null means
    /// that no screen is open.
    /// </summary>
    private SettingsScreen? Screen => _run.Runtime.Scene.All().Select(o => o.GetComponent<SettingsScreen>()).FirstOrDefault(s => s is not null && !s.IsDestroyed && s.GameObject.ActiveSelf);

    /// <summary>
    /// Gives an empty string when nothing is selected, so the path comparisons need no null check.
    /// </summary>
    private string Selected => _run.Runtime.Ui.Selected?.GameObject.Path ?? "";

    /// <summary>
    /// Selects the gear directly instead of navigating to it, then opens it with a real key press,
    /// so the screen later has that button to return to.
    /// </summary>
    private void OpenFromMainMenu()
    {
        _run.Enter("star");
        _run.Seconds(0.5);
        _run.Runtime.Ui.Selected = _run.Get<UiButton>("Canvas/Top/Settings");
        _run.Tap("<Keyboard>/enter");
        Assert.NotNull(Screen);
    }

    /// <summary>Moves the selection with the key until the named button is selected; fails when it never is.</summary>
    private void SelectBy(string key, string path, int most = 20)
    {
        // Tests before each tap, so nothing is pressed when the button is already selected. Only
        // the end of the path is compared, so callers can leave out the window's part.
        for (int i = 0; i < most && !Selected.EndsWith(path, StringComparison.Ordinal); i++) _run.Tap(key);
        Assert.EndsWith(path, Selected);
    }

    /// <summary>Up to the row of tabs, then along it to the named tab.</summary>
    private void SelectTab(string up, string left, string right, string tab)
    {
        // The five presses to the left bring the selection to the start of the row from any tab,
        // so that going right is enough to find the wanted one. The tab is only selected; the
        // caller must still press it to open its page.
        for (int i = 0; i < 12 && !Selected.Contains("/Tab", StringComparison.Ordinal); i++) _run.Tap(up);
        for (int i = 0; i < 5; i++) _run.Tap(left);
        SelectBy(right, "Tab" + tab);
    }

    /// <summary>
    /// The label is a child named Face, so callers pass the path of the button itself.
    /// </summary>
    private string FaceOf(string path) => _run.Find(path + "/Face").GetComponent<UiText>()!.Text;

    [Fact]
    public void The_main_menu_gear_opens_the_screen_over_a_menu_that_takes_no_presses_and_escape_goes_back()
    {
        OpenFromMainMenu();
        Assert.EndsWith("TabSound", Selected);
        // Navigation stays on the screen: no amount of arrow presses reaches the menu below.
        for (int i = 0; i < 8; i++) _run.Tap("<Keyboard>/rightArrow");
        for (int i = 0; i < 8; i++) _run.Tap("<Keyboard>/upArrow");
        Assert.StartsWith("SettingsScreen/", Selected);
        Assert.Null(_run.Runtime.Ui.ButtonAt(new System.Numerics.Vector2(1805, 115))); // the sound button, under the screen

        _run.Tap("<Keyboard>/escape");
        Assert.Null(Screen);
        Assert.Equal("star", _run.ActiveScene);
        Assert.Equal("Canvas/Top/Settings", Selected);
    }

    /// <summary>
    /// Each press of a Less button takes off 0.1: two bring the music to 0.8 and one brings the
    /// effects to 0.9.
    /// </summary>
    [Fact]
    public void Keyboard_alone_changes_the_volumes_and_switches_and_they_are_kept_in_the_settings()
    {
        OpenFromMainMenu();
        var settings = _run.Runtime.Settings;
        SelectBy("<Keyboard>/downArrow", "PageSound/Less1");
        _run.Tap("<Keyboard>/enter");
        _run.Tap("<Keyboard>/enter");
        Assert.Equal(0.8f, settings.Volumes.Music, 3);
        Assert.Equal("80 %", _run.Find("SettingsScreen/Window/PageSound/Value1").GetComponent<UiText>()!.Text);

        // Cleared so that only the sample sound of the effects button is counted; it must play at
        // the new volume, 0.9, not the one before the press.
        _run.Sound.Clear();
        SelectBy("<Keyboard>/downArrow", "PageSound/Less2");
        _run.Tap("<Keyboard>/enter");
        Assert.Equal(0.9f, settings.Volumes.Effects, 3);
        var sample = Assert.Single(_run.Sound.Played, p => p.Clip == "stomp");
        Assert.Equal(0.9f, sample.Volume, 3);

        SelectTab("<Keyboard>/upArrow", "<Keyboard>/leftArrow", "<Keyboard>/rightArrow", "Display");
        _run.Tap("<Keyboard>/enter");
        SelectBy("<Keyboard>/downArrow", "PageDisplay/Toggle1");
        Assert.Equal("Off", FaceOf("SettingsScreen/Window/PageDisplay/Toggle1"));
        _run.Tap("<Keyboard>/enter");
        Assert.True(SettingSwitches.On(settings, SettingSwitches.FrameRate));
        Assert.Equal("On", FaceOf("SettingsScreen/Window/PageDisplay/Toggle1"));

        SelectTab("<Keyboard>/upArrow", "<Keyboard>/leftArrow", "<Keyboard>/rightArrow", "Accessibility");
        _run.Tap("<Keyboard>/enter");
        SelectBy("<Keyboard>/downArrow", "PageAccessibility/Toggle0");
        Assert.Equal("On", FaceOf("SettingsScreen/Window/PageAccessibility/Toggle0"));
        _run.Tap("<Keyboard>/enter");
        Assert.False(SettingSwitches.On(settings, SettingSwitches.ColourPatterns));
        // The changes take effect at once but are still marked as unsaved here.
        Assert.True(settings.HasUnsavedChanges);
    }

    /// <summary>
    /// In the controls page Key buttons hold the keyboard binding and Button ones the gamepad's.
    /// Row 0 is roll left, row 2 jump and row 3 pause.
    /// </summary>
    [Fact]
    public void Gamepad_alone_rebinds_jump_and_a_button_in_use_is_swapped()
    {
        OpenFromMainMenu();
        SelectBy("<Gamepad>/dpad/right", "TabControls");
        _run.Tap("<Gamepad>/buttonSouth");
        SelectBy("<Gamepad>/dpad/down", "PageControls/Key2");
        SelectBy("<Gamepad>/dpad/right", "PageControls/Button2");
        Assert.Equal("A", FaceOf("SettingsScreen/Window/PageControls/Button2"));
        _run.Tap("<Gamepad>/buttonSouth");
        Assert.Equal("Press a button", FaceOf("SettingsScreen/Window/PageControls/Button2"));
        _run.Tap("<Gamepad>/start"); // pause's button: the two trade places

        var bound = _run.Runtime.Settings.Bindings;
        // PathOf is asked with the default path, which goes on naming the same binding after a
        // change. Jump's default A now gives Start, and pause's default Start gives A.
        Assert.Equal("<Gamepad>/start", bound.PathOf("Player/jump", "<Gamepad>/buttonSouth"));
        Assert.Equal("<Gamepad>/buttonSouth", bound.PathOf("Player/pause", "<Gamepad>/start"));
        Assert.Equal("Start", FaceOf("SettingsScreen/Window/PageControls/Button2"));
        Assert.Equal("A", FaceOf("SettingsScreen/Window/PageControls/Button3"));
        Assert.NotNull(Screen); // the start press was taken for the binding, not as a menu press

        // Roll left onto the d-pad's right, written (as the window writes it) with the d-pad's whole vector too.
        _run.Runtime.Ui.Selected = _run.Get<UiButton>("SettingsScreen/Window/PageControls/Button0");
        _run.Tap("<Gamepad>/buttonSouth");
        _run.Input.Tap("<Gamepad>/dpad/right", _run.Input.NextFrame);
        _run.Input.Set("<Gamepad>/dpad", new System.Numerics.Vector2(1, 0), _run.Input.NextFrame);
        // The vector goes back to zero a frame after the press, and the two frames run next cover
        // both. The binding must take the d-pad's right button, not the whole vector.
        _run.Input.Set("<Gamepad>/dpad", System.Numerics.Vector2.Zero, _run.Input.NextFrame + 1);
        _run.Frames(2);
        // Both directions belong to the one Move action, so the default path tells them apart; the
        // swap works within an action as well.
        Assert.Equal("<Gamepad>/dpad/right", bound.PathOf("Player/Move", "<Gamepad>/dpad/left"));
        Assert.Equal("<Gamepad>/dpad/left", bound.PathOf("Player/Move", "<Gamepad>/dpad/right"));

        _run.Tap("<Gamepad>/buttonEast");
        Assert.Null(Screen);
    }

    [Fact]
    public void Waiting_for_a_key_gives_up_after_five_seconds_or_on_a_click_and_keeps_the_old_key()
    {
        OpenFromMainMenu();
        Assert.True(_run.Press("SettingsScreen/Window/TabControls"));
        Assert.True(_run.Press("SettingsScreen/Window/PageControls/Key2"));
        _run.Frame();
        // Stops 0.2 s short of the limit, where the screen must still be waiting; the next 0.3 s
        // passes the limit by about 0.1 s.
        _run.Seconds(SettingsScreen.GiveUpSeconds - 0.2);
        Assert.True(Screen!.WaitingForControl);
        _run.Seconds(0.3);
        Assert.False(Screen!.WaitingForControl);
        Assert.Equal("Space", FaceOf("SettingsScreen/Window/PageControls/Key2"));

        // Starts a second wait, since the first has ended, to check that a click ends it too.
        Assert.True(_run.Press("SettingsScreen/Window/PageControls/Key2"));
        _run.Frame();
        _run.Tap(UiInput.MouseButton);
        Assert.False(Screen!.WaitingForControl);
        _run.Tap("<Keyboard>/escape"); // Escape is a key like any other while waiting; now it goes back
        // An empty list shows that neither the timeout nor the click stored a binding, not even
        // the old key again.
        Assert.Empty(_run.Runtime.Settings.Bindings.All);
        Assert.Null(Screen);
    }

    [Fact]
    public void Reset_progress_asks_first_then_clears_the_progress_and_keeps_the_settings()
    {
        // A number and a text are stored because progress uses both kinds, and the reset must
        // clear both.
        _run.Store.SetInt(StoreKeys.levelnumberstore, 9);
        _run.Store.SetText("LN5", "Unlock");
        OpenFromMainMenu();
        _run.Runtime.Settings.Volumes.Music = 0.3f;
        _run.Runtime.Settings.Bindings.Set("Player/jump", "<Keyboard>/space", "<Keyboard>/k");

        Assert.True(_run.Press("SettingsScreen/Window/TabProgress"));
        Assert.True(_run.Press("SettingsScreen/Window/PageProgress/ResetProgress"));
        _run.Frame();
        // Keep is selected first, so pressing Enter again by habit loses nothing.
        Assert.EndsWith("Confirm/Keep", Selected);
        _run.Tap("<Keyboard>/enter");                       // keep: nothing lost
        Assert.Equal(9, _run.Store.GetInt(StoreKeys.levelnumberstore));
        Assert.EndsWith("PageProgress/ResetProgress", Selected);

        // Keeping returned the selection to the reset button, so this Enter asks the question
        // again, and Reset lies one step to the right.
        _run.Tap("<Keyboard>/enter");
        _run.Tap("<Keyboard>/rightArrow");
        Assert.EndsWith("Confirm/Reset", Selected);
        _run.Tap("<Keyboard>/enter");
        Assert.Empty(_run.Store.Ints);
        Assert.Empty(_run.Store.Texts);
        Assert.Equal(0.3f, _run.Runtime.Settings.Volumes.Music);
        Assert.Equal("<Keyboard>/k", _run.Runtime.Settings.Bindings.PathOf("Player/jump", "<Keyboard>/space"));
        // Runs on after the reset to check that the main menu is still the active scene.
        _run.Frames(2);
        Assert.Equal("star", _run.ActiveScene);
    }
}

/*
 * Starts level 1 with and without the mute option and checks that the master volume and the two
 * sound buttons in the pause menu agree.
 */
using Stompball.Desktop.Hosting;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Hosting;

/// <summary>
/// The rows mirror each other: muted starts at volume 0 with soundoff active, unmuted at 1 with
/// soundon active.
/// </summary>
public sealed class MuteOptionTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_level_started_with_mute_shows_the_sound_off_and_its_button_turns_it_on(bool mute, float volume)
    {
        var options = new LaunchOptions { Mute = mute, Scene = "1", DataDir = _dir.Path };
        using var runtime = GameSetup.CreateRuntime(options, new Log(), new KeyValueStore());
        GameSetup.LoadFirstScene(runtime, options);
        for (int i = 0; i < 3; i++) runtime.Frame(1 / 60.0);
        Assert.Equal(volume, runtime.Audio.MasterVolume);
        var off = runtime.Scene.FindByPath("PauseMenu/window/soundoff")!;
        var on = runtime.Scene.FindByPath("PauseMenu/window/soundon")!;
        Assert.Equal(mute, off.ActiveSelf);
        Assert.Equal(!mute, on.ActiveSelf);

        // The pause button is pressed first because the sound buttons belong to the pause menu.
        runtime.Scene.FindByPath("HUD/pause")!.GetComponent<UiButton>()!.Press();
        var button = (mute ? off : on).GetComponent<UiButton>()!;
        Assert.True(button.Press());
        // Pressing the active button flips the volume, 0 to 1 or 1 to 0, so both directions are
        // tested.
        Assert.Equal(1f - volume, runtime.Audio.MasterVolume);
    }
}

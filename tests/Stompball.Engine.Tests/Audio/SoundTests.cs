/*
 * Drives sound sources through a scene runner and checks what its recording sound output noted:
 * one-shots in `Played`, running loops in `Loops`, and the master volume and pause state. A test
 * sets up a source, acts on it, then reads those records, so no audio device figures in the
 * checks. Most of the first class builds its scene through `WithSource`, while the second sets the
 * player's music and effects volumes and checks how they combine with the source's own volume. A
 * runner belongs to the test that made it, which disposes it.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Audio;

public class SoundTests
{
    private static readonly SoundClip Jump = new("jump");

    /// <summary>
    /// Returns the runner undisposed because the source lives in its scene; the caller takes it
    /// over with `using var _ = runner`.
    /// </summary>
    private static (SceneRunner Runner, SoundSource Source) WithSource(float volume = 1f)
    {
        var runner = new SceneRunner();
        var source = runner.Runtime.CreateObject("Ball").AddComponent<SoundSource>();
        source.Volume = volume;
        return (runner, source);
    }

    [Fact]
    public void AOneShotIsRecordedWithItsClipVolumeAndTime()
    {
        var (runner, source) = WithSource(volume: 0.5f);
        using var _ = runner;
        // Thirty frames make the real time 0.5 s at the runner's 60 frames a second, so a recorded
        // time of zero would fail the check below.
        runner.Frames(30);
        source.PlayOneShot(Jump, 0.8f);
        var played = Assert.Single(runner.Sound.Played);
        // The source's volume times the call's scale gives the recorded volume: 0.5 × 0.8 = 0.4.
        Assert.Equal(("jump", 0.4f, false, true), (played.Clip, played.Volume, played.Looping, played.Heard));
        Assert.Equal(runner.Clock.GameTime, played.GameTime);
        Assert.Equal(0.5, played.RealTime, 6);
    }

    [Theory]
    [InlineData("muted")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("no clip")]
    public void ASilencedSourcePlaysNothing(string how)
    {
        var (runner, source) = WithSource();
        using var _ = runner;
        // "no clip" has no case here; the source stays audible and the null clip passed below is
        // what silences it.
        switch (how)
        {
            case "muted": source.Mute = true; break;
            case "disabled": source.Enabled = false; break;
            case "inactive": source.GameObject.SetActive(false); break;
        }
        source.PlayOneShot(how == "no clip" ? null : Jump);
        Assert.Empty(runner.Sound.Played);
    }

    [Fact]
    public void ALoopFollowsVolumeAndMuteAndEndsOnStop()
    {
        var (runner, source) = WithSource();
        using var _ = runner;
        source.Clip = new SoundClip("music");
        source.Loop = true;
        source.Play();
        source.Volume = 0.25f;
        // The volume is read out after each change, because `Stop` empties the list before the
        // asserts run.
        var afterVolume = Assert.Single(runner.Sound.Loops).Volume;
        source.Mute = true;
        var afterMute = Assert.Single(runner.Sound.Loops).Volume;
        source.Stop();
        Assert.Equal((0.25f, 0f), (afterVolume, afterMute));
        Assert.Empty(runner.Sound.Loops);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopEndsWhenItsObjectIsDestroyed()
    {
        var (runner, source) = WithSource();
        using var _ = runner;
        source.Clip = new SoundClip("music");
        source.Loop = true;
        source.Play();
        runner.Runtime.Destroy(source.GameObject);
        // Destroying the object is followed by one frame, and the loop has to be gone by the end
        // of it.
        runner.Frame();
        Assert.Empty(runner.Sound.Loops);
    }

    [Fact]
    public void ASceneSourceWithPlayOnAwakeStartsItsLoopWhenLoaded()
    {
        using var runner = new SceneRunner();
        runner.LoadJson("music", """
            { "objects": [ { "name": "Music", "tag": "music", "components": [
                { "type": "SoundSource", "fields": { "Clip": "theme", "Volume": 0.6, "Loop": true, "PlayOnAwake": true } } ] } ] }
            """);
        // No call to `Play` comes before this: loading alone must start the loop, with the clip
        // and volume bound from the JSON already in place.
        var loop = Assert.Single(runner.Sound.Loops);
        Assert.Equal(("theme", 0.6f), (loop.Clip, loop.Volume));
    }

    /// <summary>
    /// Values outside the range go to the nearer end (1.5 gives 1, -2 gives 0), and NaN, which
    /// compares with nothing, must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TheMasterVolumeReachesTheOutputWithinZeroAndOne(float set, float expected)
    {
        using var runner = new SceneRunner();
        runner.Runtime.Audio.MasterVolume = set;
        Assert.Equal(expected, runner.Sound.MasterVolume);
        Assert.Equal(expected, runner.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void SoundsPlayedWhilePausedOrSilencedAreRecordedAsNotHeard()
    {
        var (runner, source) = WithSource();
        using var _ = runner;
        // Pause and zero volume are tried one at a time, so each must suppress hearing by itself;
        // the third shot, with both undone, shows that neither sticks.
        runner.Runtime.Audio.Paused = true;
        Assert.True(runner.Sound.Paused);
        source.PlayOneShot(Jump);
        runner.Runtime.Audio.Paused = false;
        runner.Runtime.Audio.MasterVolume = 0;
        source.PlayOneShot(Jump);
        runner.Runtime.Audio.MasterVolume = 1;
        source.PlayOneShot(Jump);
        Assert.Equal(new[] { false, false, true }, runner.Sound.Played.Select(p => p.Heard));
    }
}

public class SoundVolumeTests
{
    private static readonly SoundClip Hit = new("hit");
    private static readonly SoundClip Tune = new("tune");

    [Fact]
    public void Music_scales_loops_and_effects_scale_one_shots_at_the_output()
    {
        using var runner = new SceneRunner();
        var volumes = runner.Runtime.Settings.Volumes;
        var source = runner.Runtime.CreateObject("Music").AddComponent<SoundSource>();
        source.Volume = 0.5f;
        source.Clip = Tune;
        source.Loop = true;
        volumes.Music = 0.6f;
        volumes.Effects = 0.25f;

        source.Play();
        source.PlayOneShot(Hit);
        // Loop: 0.5 × music 0.6 = 0.3. One-shot from the same source: 0.5 × effects 0.25 = 0.125,
        // picked by clip name so that an entry for the tune would not matter.
        Assert.Equal(0.3f, Assert.Single(runner.Sound.Loops).Volume, 5);
        Assert.Equal(0.125f, runner.Sound.Played.Single(p => p.Clip == "hit").Volume, 5);

        volumes.Music = 0.2f;                    // a running loop follows at once
        Assert.Equal(0.1f, Assert.Single(runner.Sound.Loops).Volume, 5);
        source.Volume = 1f;                      // and keeps the music volume when its own changes
        Assert.Equal(0.2f, Assert.Single(runner.Sound.Loops).Volume, 5);
    }

}

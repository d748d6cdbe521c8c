/*
 * Follows the death sequence along its timeline: the freeze at once, the fade at 0.3 seconds, the
 * lost life at 0.8 and the outcome at 1.8. Dying starts a level with a chosen number of lives,
 * triggers the death and hands back the start time, from which RunTo offsets are counted. The
 * number of lives decides the branch: the failed panel while some remain, the level select when
 * none do. Further tests cover adverts, repeated deaths and retrying.
 */
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests;

public class DeathTests
{
    /// <summary>
    /// Reads the time before calling Die, so that t0 marks the first moment of the sequence. The
    /// caller owns the returned level and has to dispose of it.
    /// </summary>
    private static LevelFixture Dying(int lives, out double t0)
    {
        var level = new LevelFixture(s => s.SetInt("totallives", lives)).Started();
        level.Run.Get<AdsManager>("Ads").adsInitialized = true;
        t0 = level.Now;
        level.Manager.Die();
        return level;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void At_once_the_ball_is_frozen_the_hearts_go_and_the_blast_shows(int lives)
    {
        using var level = Dying(lives, out _);
        Assert.True(level.Frozen);
        Assert.Equal(6, level.PState);
        Assert.Equal(0, level.HeartsShown);
        Assert.Equal(2, level.Life);
        Assert.True(level.Manager.myfristtime);
        Assert.Contains("die", level.Played);
        // The blast is checked after one frame, whereas the state above is already in place when
        // Die returns.
        level.Run.Frame();
        Assert.True(level.Ball.FindChild("Blast")!.ActiveSelf);
        // The life is still there at this point; it is taken later, when the ball starts to fall.
        Assert.Equal(lives, level.Store.GetInt("totallives"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void The_screen_fades_three_tenths_of_a_second_in(int lives)
    {
        using var level = Dying(lives, out double t0);
        var fade = level.Run.Get<Animator>("Fade");
        level.RunTo(t0, 0.28);
        Assert.Equal("clear", fade.CurrentState);
        level.RunTo(t0, 0.32);
        Assert.Equal("out", fade.CurrentState);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    public void At_eight_tenths_the_camera_stops_the_ball_falls_through_and_a_life_is_lost(int lives, int livesAfter)
    {
        using var level = Dying(lives, out double t0);
        var tracker = level.Run.Get<CameraTracker>("Camera");
        var circle = level.Ball.GetComponent<CircleShape>()!;
        // Just before 0.8 seconds nothing may have changed yet, so the camera, the collider, the
        // lives and the state are all checked first. Without this, a change made at the moment of
        // death would pass too.
        level.RunTo(t0, 0.78);
        Assert.True(tracker.Enabled);
        Assert.True(circle.Enabled);
        Assert.Equal(lives, level.Store.GetInt("totallives"));
        Assert.Equal(6, level.PState);
        level.RunTo(t0, 0.82);
        Assert.True(level.Run.Find("CamStop")!.ActiveSelf);
        Assert.False(tracker.Enabled);
        // With its circle switched off the ball no longer collides with the ground, which is what
        // lets it drop out of view.
        Assert.False(circle.Enabled);
        Assert.Equal(5, level.PState);
        Assert.Equal(0, level.Cat.stopit);
        Assert.Equal(livesAfter, level.Store.GetInt("totallives"));
    }

    [Fact]
    public void With_lives_left_the_failed_panel_and_both_banners_come_at_one_point_eight_seconds()
    {
        using var level = Dying(3, out double t0);
        level.RunTo(t0, 1.78);
        Assert.False(level.Run.Find("Panels/Fail")!.ActiveSelf);
        Assert.DoesNotContain("Banner 1 shown at: BottomLeft", level.Lines(LogLevel.Info));
        level.RunTo(t0, 1.82);
        Assert.True(level.Run.Find("Panels/Fail")!.ActiveSelf);
        Assert.Contains("Banner 1 shown at: BottomLeft", level.Lines(LogLevel.Info));
        Assert.Contains("Banner 2 shown at: BottomRight", level.Lines(LogLevel.Info));
        Assert.Equal(LevelFixture.SceneName, level.Run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Losing_the_life_that_leaves_two_asks_for_a_full_screen_advert_before_the_panel()
    {
        using var level = Dying(3, out double t0);
        level.RunTo(t0, 1.82);
        // The log keeps the order of events, so positions in it show which came first. IndexOf
        // gives -1 for a missing line, hence the check that the advert was found at all.
        var lines = level.Log.Lines.Select(l => l.Message).ToList();
        int advert = lines.IndexOf("Interstitial not ready yet.");
        int banner = lines.IndexOf("Banner 1 shown at: BottomLeft");
        Assert.True(advert >= 0 && advert < banner);
    }

    /// <summary>
    /// Going from 4 to 3 or from 2 to 1 must stay quiet; only the step from 3 to 2 asks for the
    /// advert.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void Other_losses_show_no_full_screen_advert(int lives)
    {
        using var level = Dying(lives, out double t0);
        level.RunTo(t0, 1.82);
        Assert.DoesNotContain("Interstitial not ready yet.", level.Lines(LogLevel.Warning));
    }

    [Fact]
    public void With_no_lives_left_the_player_goes_back_to_the_level_select()
    {
        using var level = Dying(1, out double t0);
        level.RunTo(t0, 1.78);
        Assert.Equal(LevelFixture.SceneName, level.Run.Runtime.Scenes.ActiveName);
        // The level is left at the same 1.8 seconds at which the panel would otherwise open, and
        // no banner is shown.
        level.RunTo(t0, 1.84);
        Assert.Equal("menusence", level.Run.Runtime.Scenes.ActiveName);
        Assert.DoesNotContain("Banner 1 shown at: BottomLeft", level.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_death_runs_once_per_attempt()
    {
        using var level = Dying(3, out double t0);
        // The second death and the zombie push arrive while the first sequence is under way. They
        // must be ignored: the lives go from 3 to 2, not lower, and the sound plays once.
        level.Run.GameSeconds(0.1);
        level.Manager.Die();
        level.Manager.OnZombiePush();
        level.RunTo(t0, 2);
        Assert.Equal(2, level.Store.GetInt("totallives"));
        Assert.Equal(1, level.Played.Count(c => c == "die"));
    }

    [Fact]
    public void A_level_without_an_ads_manager_still_ends_in_the_failed_panel()
    {
        // Leaving out the ads object shows that the sequence doesn't depend on it and logs no
        // error when it is absent.
        using var level = new LevelFixture(s => s.SetInt("totallives", 3), withAds: false).Started();
        double t0 = level.Now;
        level.Manager.Die();
        level.RunTo(t0, 1.82);
        Assert.True(level.Run.Find("Panels/Fail")!.ActiveSelf);
        Assert.Empty(level.Lines(LogLevel.Error));
    }

    [Fact]
    public void Retry_reloads_the_level_and_keeps_the_checkpoint()
    {
        using var level = Dying(3, out double t0);
        level.Store.SetInt("checkpointvalue", 1);
        level.RunTo(t0, 1.82);
        // The scene name is the same before and after a retry, so the load count is what proves a
        // reload.
        int loads = level.Run.Runtime.Scenes.LoadCount;
        level.Manager.restartbutton();
        level.Run.Frame();
        Assert.Equal(loads + 1, level.Run.Runtime.Scenes.LoadCount);
        Assert.Equal(LevelFixture.SceneName, level.Run.Runtime.Scenes.ActiveName);
        Assert.Equal(1, level.Store.GetInt("checkpointvalue"));
        // The marker that Die sets is false again after the reload, so the new attempt can run its
        // own death.
        Assert.False(level.Manager.myfristtime);
        Assert.Contains("Banner 2 hidden.", level.Lines(LogLevel.Info).Skip(2));
    }
}

using Stompball.Engine;

namespace Stompball.Game;

// The timed sequences of the level manager. Each waits in game seconds, so a paused game holds them.
public sealed partial class GameManger
{
    /// <summary>Opening: find the ball, then hide the banners and load a full-screen advert.</summary>
    public IEnumerable<Wait> DelaySomething1()
    {
        yield return Wait.Seconds(0.2);
        player = FindWithTag(PlayerTag);
        playerscript = player?.GetComponent<CatControl>();
        if (player is null) Log.Error("GameManger found no object tagged \"p\".", GameObject);
        else if (playerscript is null) Log.Error("The ball has no CatControl.", player);
        yield return Wait.Seconds(0.2);
        Ads?.HideAllAdMobBanners();
        Ads?.LoadInterstitialAd();
    }

    /// <summary>Hit (already counted): the push sound, then the ball is released 0.3 s later.</summary>
    public IEnumerable<Wait> DelaySomething2() => ReleaseAfterHit();

    /// <summary>Double hit (already counted): as <see cref="DelaySomething2"/>.</summary>
    public IEnumerable<Wait> DelaySomething2new() => ReleaseAfterHit();

    private IEnumerable<Wait> ReleaseAfterHit()
    {
        Play(push);
        yield return Wait.Seconds(0.3);
        // A death that began meanwhile keeps the ball frozen and dying.
        if (myfristtime) yield break;
        SetPlayerState(3);
        ReleasePlayer();
    }

    /// <summary>Bullet hit: the hurt look ends 0.5 s later.</summary>
    public IEnumerable<Wait> DelaySomething99()
    {
        Play(push);
        yield return Wait.Seconds(0.5);
        if (!myfristtime) SetPlayerState(3);
    }

    /// <summary>Star: counted 0.3 s after the stomp.</summary>
    public IEnumerable<Wait> DelaySomething4()
    {
        yield return Wait.Seconds(0.3);
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 1);
        StarDisplayonly();
        SetPlayerState(1);
    }

    /// <summary>Death: blast, fade, the ball falls through the ground and a life is lost, then the failed panel or the level select.</summary>
    public IEnumerable<Wait> DelaySomething3()
    {
        Play(die);
        ShowBlast();
        yield return Wait.Seconds(0.3);
        Fade();
        yield return Wait.Seconds(0.5);
        if (camdisable is null || camdisable.IsDestroyed) Log.Error("GameManger has no camera stopper to activate.", GameObject);
        else camdisable.SetActive(true);
        DropThroughGround();
        SetPlayerState(5);
        if (playerscript is not null && !playerscript.IsDestroyed) playerscript.stopit = 0;
        Store.SetInt(StoreKeys.totallives, Store.GetInt(StoreKeys.totallives) - 1);
        ShowLives();
        yield return Wait.Seconds(1);
        if (Store.GetInt(StoreKeys.totallives) == 2 && !showads) Ads?.ShowInterstitialAd();
        RestartOnDie();
    }

    /// <summary>Level complete: count the completion, fade, then maybe a full-screen advert, the banners and the complete panel.</summary>
    public IEnumerable<Wait> DelaySomething10()
    {
        Store.SetInt(StoreKeys.Har10, Store.GetInt(StoreKeys.Har10) + 1);
        Har10New = Store.GetInt(StoreKeys.Har10);
        yield return Wait.Seconds(0.5);
        Fade();
        yield return Wait.Seconds(0.5);
        if (Har10New % 2 == 0 && !showads) Ads?.ShowInterstitialAd();
        ShowBothBanners();
        var panels = hundlerforboth.bothins;
        if (panels?.levelcompletepanel is null) Log.Error("There is no level-complete panel to show.", GameObject);
        else panels.levelcompletepanel.SetActive(true);
    }

    /// <summary>Skip: fade, then a full-screen advert and the next level (after the last level, the level select) two seconds later.</summary>
    public IEnumerable<Wait> DelaySomething15()
    {
        Fade();
        yield return Wait.Seconds(2);
        Ads?.ShowInterstitialAd();
        // The last level has no next one; a skipped ending is not played either.
        if (endingscene.Length > 0) Runtime.Scenes.Load(LevelSelectScene);
        else LoadNextLevel();
    }

    private void ShowBlast()
    {
        var effect = player is null || player.IsDestroyed ? null : player.GetComponent<beactive>();
        if (effect is null) { Log.Error("The ball has no beactive death effect.", GameObject); return; }
        effect.Enabled = true;
    }

    private void DropThroughGround()
    {
        var circle = player is null || player.IsDestroyed ? null : player.GetComponent<CircleShape>();
        if (circle is null) { Log.Error("The ball has no collision circle to switch off.", GameObject); return; }
        circle.Enabled = false;
    }

    /// <summary>Darkens the screen through the overlay's own fade control, or straight on its animation when it has none.</summary>
    private void Fade()
    {
        var overlay = FindWithTag(FadeTag);
        if (overlay?.GetComponent<fadecontrollerscript>() is { } control) { control.fadeout(); return; }
        var fade = overlay?.GetComponent<Animator>();
        if (fade is null) { Log.Error("There is no fade overlay tagged \"fadecontroller\" with an animation.", GameObject); return; }
        fade.SetTrigger(FadeTrigger);
    }
}

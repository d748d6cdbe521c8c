using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The pause menu and sound switch of a level: pause and resume (also on Escape and the gamepad's
/// start button), sound off and on, restart from the beginning and the way back to the level select.
/// </summary>
public sealed class UIManager1 : Component
{
    /// <summary>When set, pausing shows no banners and resuming shows no full-screen advert.</summary>
    public bool showads1;

    private GameObject? pausebutton;
    private GameObject? pausemenu;
    private GameObject? son;
    private GameObject? soff;

    /// <summary>True while the menu has the game paused.</summary>
    public bool IsPaused { get; private set; }

    protected override void OnCreate()
    {
        pausebutton = FindWithTag("onpause");
        pausemenu = FindWithTag("onpausemenu");
        son = FindWithTag("son");
        soff = FindWithTag("soff");
        if (pausemenu is null) Log.Warning("The pause menu (tagged \"onpausemenu\") was not found.", GameObject);
        pausemenu?.SetActive(false);
        float volume = Runtime.Audio.MasterVolume;
        if (volume == 1f) { son?.SetActive(false); soff?.SetActive(true); }
        if (volume == 0f) { son?.SetActive(true); soff?.SetActive(false); }
    }

    protected override void OnFrame()
    {
        if (!PauseKeys.Pressed(Runtime)) return;
        if (IsPaused) resumit();
        else pauseit();
    }

    /// <summary>Bound to the pause button. Once the attempt is over (an end panel is on its way) there is nothing to pause.</summary>
    public void pauseit()
    {
        if (GameManger.instance is { IsOver: true }) return;
        if (!showads1)
        {
            Ads()?.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
            Ads()?.ShowAdMobBanner300x250_2(AdPosition.BottomRight);
        }
        pausemenu?.SetActive(true);
        pausebutton?.SetActive(false);
        Runtime.Audio.Paused = true;
        Clock.TimeScale = 0;
        IsPaused = true;
    }

    /// <summary>Bound to the resume button of the pause menu.</summary>
    public void resumit()
    {
        Ads()?.HideAllAdMobBanners();
        if (!showads1) Ads()?.ShowInterstitialAd();
        Runtime.Audio.Paused = false;
        pausemenu?.SetActive(false);
        pausebutton?.SetActive(true);
        Clock.TimeScale = 1;
        IsPaused = false;
    }

    /// <summary>Bound to the sound-off button: works only while the sound is fully on.</summary>
    public void soundmute()
    {
        if (Runtime.Audio.MasterVolume != 1f) return;
        Runtime.Audio.MasterVolume = 0;
        soff?.SetActive(false);
        son?.SetActive(true);
    }

    /// <summary>Bound to the sound-on button: works only while the sound is fully off.</summary>
    public void soundunmute()
    {
        if (Runtime.Audio.MasterVolume != 0f) return;
        Runtime.Audio.MasterVolume = 1;
        soff?.SetActive(true);
        son?.SetActive(false);
    }

    /// <summary>Bound to the home button: back to the level select, with the game and its sound running again.</summary>
    public void tomainmune()
    {
        Ads()?.HideAllAdMobBanners();
        Clock.TimeScale = 1;
        Runtime.Audio.Paused = false;
        Runtime.Scenes.Load("menusence");
    }

    /// <summary>Bound to the restart button: the attempt starts again from the beginning, checkpoint and stars cleared.</summary>
    public void restart()
    {
        Clock.TimeScale = 1;
        Runtime.Audio.Paused = false;
        FreshStart.ClearAttempt(Store);
        ReloadLevel();
    }

    /// <summary>Bound to a retry button after a death: the level again while lives are left, else the level select.</summary>
    public void RestartOnDie()
    {
        if (Store.GetInt("totallives") > 0) ReloadLevel();
        else Runtime.Scenes.Load("menusence");
    }

    private void ReloadLevel() => Runtime.Scenes.Load(Runtime.Scenes.ActiveBuildIndex);

    /// <summary>The ads manager, or null in a level opened without one (then there are no adverts).</summary>
    private static AdsManager? Ads() => AdsManager.instance;
}

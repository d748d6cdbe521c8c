#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The main menu "star": play, characters, credits, the test scene, the bonus levels, quit, the sound switch and the
/// outside links. Its back operations also serve the plain back buttons of other screens.
/// </summary>
public sealed class starmenuscript : Component
{
    public const double LeaveSeconds = 2.0;
    public const double CharacterSeconds = 3.1;

    public GameObject? cam;
    public GameObject? canvas;
    public GameObject? logic;
    public GameObject? soundon;
    public GameObject? soundoff;

    protected override void OnStart() => StartSequence(OpenMenu());

    /// <summary>Clears banners left over from the last screen, lets sound play and shows the sound switch as it stands.</summary>
    private IEnumerable<Wait> OpenMenu()
    {
        yield return Wait.Seconds(0.1);
        Adverts.HideAllBanners(this);
        yield return Wait.Seconds(0.01);
        Runtime.Audio.Paused = false;
        float volume = Runtime.Audio.MasterVolume;
        if (volume == 1f) ShowSound(on: true);
        else if (volume == 0f) ShowSound(on: false);
    }

    public void startbutton() => StartSequence(LeaveFor("menusence"));

    public void chbutton() => StartSequence(CharacterSequence());

    public void backbutton1() => StartSequence(LeaveFor("star"));

    public void backbutton2() => Runtime.Scenes.Load("chselection");

    public void credit() => Runtime.Scenes.Load("newcredit");

    public void testscene() => Runtime.Scenes.Load("TestScene");

    public void bonus() => Runtime.Scenes.Load(BonusLevels.ScreenScene);

    public void quit() => Runtime.Quit();

    /// <summary>Sound off, only from exactly on.</summary>
    public void of()
    {
        if (Runtime.Audio.MasterVolume != 1f) return;
        Runtime.Audio.MasterVolume = 0f;
        ShowSound(on: false);
    }

    /// <summary>Sound on, only from exactly off.</summary>
    public void on()
    {
        if (Runtime.Audio.MasterVolume != 0f) return;
        Runtime.Audio.MasterVolume = 1f;
        ShowSound(on: true);
    }

    public void myreview() => Runtime.Links.Open("review");

    public void pp() => Runtime.Links.Open("privacy");

    public void More1() => Runtime.Links.Open("more1");

    public void More2() => Runtime.Links.Open("more2");

    public void More3() => Runtime.Links.Open("more3");

    public void mcontrolt() { }

    public void mcontrolf() { }

    /// <summary>Hides the menu behind the loading screen; the scene opens two seconds later.</summary>
    private IEnumerable<Wait> LeaveFor(string scene)
    {
        Leave(hideScreen: true);
        yield return Wait.Seconds(LeaveSeconds);
        Runtime.Scenes.Load(scene);
    }

    private IEnumerable<Wait> CharacterSequence()
    {
        Adverts.ShowBothBanners(this);
        Leave(hideScreen: false);
        yield return Wait.Seconds(CharacterSeconds);
        Runtime.Scenes.Load("chselection");
    }

    private void Leave(bool hideScreen)
    {
        if (hideScreen)
        {
            if (cam != null) cam.SetActive(false);
            if (canvas != null) canvas.SetActive(false);
        }
        if (logic != null) logic.SetActive(true);
        else Log.Warning("The menu has no loading screen to show.", GameObject);
    }

    /// <summary>Shows one sound indicator and hides the other; a screen without them is left alone.</summary>
    private void ShowSound(bool on)
    {
        if (soundon != null) soundon.SetActive(on);
        if (soundoff != null) soundoff.SetActive(!on);
    }
}

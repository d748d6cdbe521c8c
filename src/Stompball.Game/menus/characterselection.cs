/*
 * Keeps the stored ball choice and the visible mark in step, and leaves the screen through timed
 * sequences. Starting the component runs a short opening sequence that stores the defaults; after
 * that each ball button goes through one shared method that writes the number and moves the mark.
 * Play and back pass no choice along, because it is already in the store by then. Both bring up
 * the loading object first and change scene after a wait.
 */
#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The character selection "chselection": six balls, each with its mark; the choice goes to
/// "selection", which the levels read. Every visit starts on the first ball with five lives.
/// </summary>
public sealed class characterselection : Component
{
    public const double PlaySeconds = 0.1;
    public const double BackSeconds = 2.5;

    public GameObject? o1;
    public GameObject? o2;
    public GameObject? o3;
    public GameObject? o4;
    public GameObject? o5;
    public GameObject? o6;
    public GameObject? logic;
    public GameObject? p1;
    public GameObject? p2;
    public GameObject? p3;

    protected override void OnStart() => StartSequence(OpenScreen());

    private IEnumerable<Wait> OpenScreen()
    {
        yield return Wait.Seconds(0.1);
        Adverts.HideBanners(this);
        Store.SetInt(StoreKeys.totallives, FreshStart.RunLives);
        // Only switches the first mark on, so the other five have to be hidden in the scene
        // beforehand.
        Show(o1, "o1");
        Store.SetInt("selection", 1);
    }

    // The second and third balls store 3 and 2: the levels list those two balls the other way round.
    public void my1() => Choose(o1, 1);
    public void my2() => Choose(o2, 3);
    public void my3() => Choose(o3, 2);
    public void my4() => Choose(o4, 4);
    public void my5() => Choose(o5, 5);
    public void my6() => Choose(o6, 6);

    public void playbutton() => StartSequence(PlaySequence());

    public void backlevel() => StartSequence(BackSequence());

    public void myreview() => Runtime.Links.Open("store");

    public void pclose()
    {
        foreach (var panel in new[] { p1, p2, p3 })
            if (panel != null) panel.SetActive(false);
    }

    public void OpenConsentWindow() { }

    public void ConsentPopupClosed() { }

    /// <summary>
    /// The number is stored before any mark is touched, so a ball whose mark is missing is still
    /// chosen and only logs a warning. For example, my2 stores 3 but lights o2.
    /// </summary>
    private void Choose(GameObject? mark, int selection)
    {
        Store.SetInt("selection", selection);
        // Clears the chosen mark too, so it must be shown after this loop.
        foreach (var m in new[] { o1, o2, o3, o4, o5, o6 })
            if (m != null) m.SetActive(false);
        Show(mark, "the chosen mark");
    }

    private void Show(GameObject? mark, string what)
    {
        if (mark != null) mark.SetActive(true);
        else Log.Warning($"The character selection has no {what} to show.", GameObject);
    }

    private IEnumerable<Wait> PlaySequence()
    {
        // Shown before the wait, so the loading object covers the pause until the scene changes.
        ShowLoading();
        yield return Wait.Seconds(PlaySeconds);
        Runtime.Scenes.Load("menusence");
    }

    private IEnumerable<Wait> BackSequence()
    {
        Adverts.ShowBothBanners(this);
        ShowLoading();
        yield return Wait.Seconds(BackSeconds);
        Runtime.Scenes.Load("star");
    }

    private void ShowLoading()
    {
        if (logic != null) logic.SetActive(true);
        else Log.Warning("The character selection has no loading screen to show.", GameObject);
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A simple pause menu that goes to scenes by the names the level gives it: the level select, this
/// level again, and two other levels. Escape and the gamepad's start button open and close it too.
/// </summary>
public sealed class paused : Component
{
    public string menulevel = "";
    public string samelevel = "";
    public string level1 = "";
    public string level2 = "";

    private GameObject? pausemenu;
    private GameObject? pausebutton;

    public bool IsPaused { get; private set; }

    /// <summary>Takes the menu and the pause button, which are found only while active, then hides the menu: a level starts running.</summary>
    protected override void OnCreate()
    {
        pausemenu = FindWithTag("onpausemenu");
        pausebutton = FindWithTag("onpause");
        if (pausemenu is null) Log.Warning("The pause menu (tagged \"onpausemenu\") was not found.", GameObject);
        pausemenu?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!PauseKeys.Pressed(Runtime)) return;
        if (IsPaused) onresume();
        else pausedmeus();
    }

    public void pausedmeus()
    {
        pausemenu?.SetActive(true);
        pausebutton?.SetActive(false);
        Clock.TimeScale = 0;
        IsPaused = true;
    }

    public void onresume()
    {
        Clock.TimeScale = 1;
        pausemenu?.SetActive(false);
        pausebutton?.SetActive(true);
        IsPaused = false;
    }

    public void tomainmenu() => Go(menulevel);

    public void onrestart() => Go(samelevel);

    public void l1() => Go(level1);

    public void l2() => Go(level2);

    /// <summary>Goes to the scene; the game runs again there even when this was pressed while paused.</summary>
    private void Go(string scene)
    {
        Clock.TimeScale = 1;
        Runtime.Scenes.Load(scene);
    }
}

#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The level select "menusence". Opening it begins a fresh run (five lives, no checkpoint, no stars);
/// a level button starts its level behind the loading screen.
/// </summary>
public sealed class menulevel : Component
{
    public const double LoadingSeconds = 3.3;

    /// <summary>The level select of the current scene; absent once its scene is left.</summary>
    public static menulevel? instance;

    /// <summary>The loading screen, shown once a level is chosen.</summary>
    public GameObject? loadingobject;

    private bool _duplicate;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            _duplicate = true;
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnStart()
    {
        if (!_duplicate) StartSequence(OpenScreen());
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private IEnumerable<Wait> OpenScreen()
    {
        Store.SetInt(StoreKeys.Har10, 0);
        yield return Wait.Seconds(1);
        Adverts.HideBanners(this);
        Adverts.LoadFullScreen(this);
        FreshStart.BeginSelectRun(Store);
    }

    /// <summary>Shows the banners and the loading screen; 3.3 s later the level named by "LEVELNUMBER" opens.</summary>
    public void PlaySelectedlevel() => StartSequence(LoadLevel());

    public void myreview() => Runtime.Links.Open("store");

    public void moregame() => Runtime.Links.Open("moregame");

    private IEnumerable<Wait> LoadLevel()
    {
        Adverts.ShowBothBanners(this);
        if (loadingobject != null) loadingobject.SetActive(true);
        else Log.Warning("The level select has no loading screen to show.", GameObject);
        yield return Wait.Seconds(LoadingSeconds);
        Runtime.Scenes.Load(Store.GetText("LEVELNUMBER"));
    }
}

using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// One level button of the level select. It becomes usable once its level is unlocked ("LN" and its
/// number holds "Unlock") and shows <see cref="unlockedmark"/>; a level whose scene is not in this
/// build yet stays locked and shows <see cref="soonmark"/>. Pressing it records the level and starts it behind the loading screen.
/// </summary>
public sealed class Levelbuttonselection : Component
{
    public const string UnlockMarker = StoreKeys.Unlock;

    /// <summary>The level this button opens, 1 upward; its scene is named by the number.</summary>
    public int levelnumber;

    /// <summary>The value of this level's unlock key when the button was created.</summary>
    public string lnumber = "";

    /// <summary>Shown once the level is unlocked (its number); locked buttons start with it hidden.</summary>
    public GameObject? unlockedmark;

    /// <summary>Shown instead of the lock when the level's scene is not in this build yet.</summary>
    public GameObject? soonmark;

    /// <summary>Texts that show this button's level number (its label and the label's shadow), so one button template serves every level.</summary>
    public UiText[] numbertexts = [];

    /// <summary>Template worn by a completed level's button, showing its best star count in its texts.</summary>
    public string besttemplate = "levelbest";

    private UiButton? _button;

    public string SceneName => LevelEntry.SceneOf(levelnumber);

    /// <summary>Whether the level's scene is one of the build's scenes.</summary>
    public bool InBuild => Runtime.Scenes.BuildList.Contains(SceneName) && Runtime.Scenes.Exists(SceneName);

    protected override void OnCreate()
    {
        _button = GetComponent<UiButton>();
        foreach (var text in numbertexts)
            if (text != null) text.Text = SceneName;
        lnumber = Store.GetText(StoreKeys.UnlockKeyOf(levelnumber));
        if (!InBuild)
        {
            if (_button is not null) _button.Usable = false;
            if (unlockedmark != null) unlockedmark.SetActive(false);
            if (soonmark != null) soonmark.SetActive(true);
            return;
        }
        if (soonmark != null) soonmark.SetActive(false);
        if (lnumber == UnlockMarker) Unlock();
        // The first level is open from the start, without a key.
        if (_button is { Usable: true }) ShowBest();
    }

    private void Unlock()
    {
        if (_button is null)
        {
            Log.Error($"Level button {levelnumber} has no button to unlock.", GameObject);
            return;
        }
        _button.Usable = true;
        if (unlockedmark != null) unlockedmark.SetActive(true);
    }

    /// <summary>A level completed with stars shows the most it was completed with.</summary>
    private void ShowBest()
    {
        int best = Store.GetInt(StoreKeys.BestStarsKeyOf(levelnumber));
        if (best <= 0 || besttemplate.Length == 0) return;
        var badge = Runtime.Templates.Create(besttemplate, GameObject.Position, parent: GameObject);
        if (badge is null) return;
        var texts = new List<UiText>();
        Collect(badge, texts);
        foreach (var text in texts) text.Text = best.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Collect(GameObject obj, List<UiText> into)
    {
        obj.GetComponents(into);
        foreach (var child in obj.Children) Collect(child, into);
    }

    /// <summary>Records the chosen level and the unlock key of the one after it, then starts the loading screen.</summary>
    public void leveltoload()
    {
        int n = levelnumber;
        if (!InBuild)
        {
            Log.Warning($"Level {n} is not in this build yet.", GameObject);
            return;
        }
        // The next level's key is built from n + 1 without raising this button's own number, so a
        // second press during the loading wait still chooses this level.
        LevelEntry.Choose(Store, n);
        if ((n + 1) % 3 == 0) Adverts.ShowFullScreen(this);
        var select = menulevel.instance;
        if (select == null)
        {
            Log.Error("There is no level select to start the level from.", GameObject);
            return;
        }
        select.PlaySelectedlevel();
    }
}

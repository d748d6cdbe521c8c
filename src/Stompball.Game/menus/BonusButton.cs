using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// One button of the Bonus screen: it shows its number, "SOON" (and cannot be pressed) while its
/// scene is not in this build, and a star once the level was finished. Its button calls the
/// screen's <see cref="menucontroller"/>.
/// </summary>
public sealed class BonusButton : Component
{
    public int levelnumber;
    public UiText[] numbertexts = [];
    public GameObject? soonmark;
    public GameObject? donemark;

    public string SceneName => BonusLevels.SceneOf(levelnumber);

    public bool InBuild => Runtime.Scenes.BuildList.Contains(SceneName) && Runtime.Scenes.Exists(SceneName);

    public bool Done => Store.GetInt(BonusLevels.DoneKeyOf(levelnumber)) == 1;

    protected override void OnCreate()
    {
        foreach (var text in numbertexts)
            if (text != null) text.Text = levelnumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool open = InBuild;
        if (GetComponent<UiButton>() is { } button) button.Usable = open;
        else Log.Error($"Bonus button {levelnumber} has no button.", GameObject);
        if (soonmark != null) soonmark.SetActive(!open);
        if (donemark != null) donemark.SetActive(open && Done);
    }
}

#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The end of a bonus level: when the box hero (tag "p") reaches it, the level is marked done under
/// its scene name ("hlevel3done" = 1), the hero stops and the complete panel shows. The numbered
/// levels' unlock chain is left alone. The panel's buttons call <see cref="nextlevel"/> and
/// <see cref="backtobonus"/>.
/// </summary>
public sealed class bonusgoal : Component
{
    public GameObject? panel;
    public SoundClip? sound;

    public bool Reached { get; private set; }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (Reached || contact.OtherTag != "p") return;
        Reached = true;
        int n = BonusLevels.NumberOf(Runtime.Scenes.ActiveName);
        if (n == 0) Log.Warning($"The bonus goal is in \"{Runtime.Scenes.ActiveName}\", not a bonus level; nothing is marked done.", GameObject);
        else Store.SetInt(BonusLevels.DoneKeyOf(n), 1);
        if (contact.Other?.GetComponent<Player>() is { } hero) hero.Enabled = false;
        EndPausing();
        Runtime.Audio.PlayOneShot(sound);
        if (panel is null) Log.Error("The bonus goal has no complete panel to show.", GameObject);
        else panel.SetActive(true);
    }

    /// <summary>The run is over: the pause button goes and Escape no longer pauses under the complete panel.</summary>
    private void EndPausing()
    {
        foreach (var obj in Runtime.Scene.All(activeOnly: true).ToList())
        {
            if (obj.GetComponent<paused>() is { } menu) menu.Enabled = false;
            if (obj.Tag == "onpause") obj.SetActive(false);
        }
    }

    /// <summary>The next bonus level when it is in this build, else the Bonus screen.</summary>
    public void nextlevel()
    {
        int n = BonusLevels.NumberOf(Runtime.Scenes.ActiveName);
        string next = n is > 0 and < BonusLevels.Count ? BonusLevels.SceneOf(n + 1) : "";
        bool shipped = next.Length > 0 && Runtime.Scenes.BuildList.Contains(next) && Runtime.Scenes.Exists(next);
        Runtime.Scenes.Load(shipped ? next : BonusLevels.ScreenScene);
    }

    public void backtobonus() => Runtime.Scenes.Load(BonusLevels.ScreenScene);
}

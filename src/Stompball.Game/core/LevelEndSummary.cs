using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The content of an end panel, filled the moment the panel shows, so the seconds before its
/// buttons appear are not empty: the level's number, the lives left and the stars. On the complete
/// panel (<see cref="countup"/>) the stars count up one by one with a tick, then the level's best
/// count shows ("Best N", or "New best!" when this completion beat it); on the failed panel the
/// stars are those a retry resumes with.
/// </summary>
public sealed class LevelEndSummary : Component
{
    public const double CountStartDelay = 0.4;
    public const double CountStep = 0.15;

    public UiText? leveltext;
    public UiText? livestext;
    public UiText? starstext;
    public UiText? besttext;
    /// <summary>Count the stars up (the complete panel) instead of showing them at once.</summary>
    public bool countup;
    /// <summary>Played for each star counted.</summary>
    public SoundClip? tick;

    protected override void OnCreate()
    {
        var manager = GameManger.instance;
        int level = manager?.LevelNumber ?? 0;
        Show(leveltext, level > 0 ? "Level " + Number(level) : "");
        Show(livestext, "Lives left: " + Number(Math.Max(0, Store.GetInt(StoreKeys.totallives))));
        Show(besttext, "");
        if (!countup) { Show(starstext, Number(StarsKept())); return; }
        Show(starstext, "0");
        StartSequence(CountUp(manager?.StarsEarned ?? 0, manager));
    }

    /// <summary>The stars a retry starts with: those saved at the flag it resumes from.</summary>
    private int StarsKept() => Store.GetInt(StoreKeys.checkpointvalue) switch
    {
        1 => Store.GetInt(StoreKeys.counterc1),
        2 => Store.GetInt(StoreKeys.counterc2),
        _ => 0,
    };

    private IEnumerable<Wait> CountUp(int stars, GameManger? manager)
    {
        yield return Wait.Seconds(CountStartDelay);
        var source = GetComponent<SoundSource>();
        for (int shown = 1; shown <= stars; shown++)
        {
            Show(starstext, Number(shown));
            if (source is not null && tick is not null) source.PlayOneShot(tick);
            yield return Wait.Seconds(CountStep);
        }
        if (manager is null || manager.LevelNumber <= 0 || (stars == 0 && manager.PreviousBest == 0)) yield break;
        Show(besttext, manager.NewBest ? "New best!" : "Best " + Number(manager.PreviousBest));
    }

    private static void Show(UiText? text, string value)
    {
        if (text is not null && !text.IsDestroyed) text.Text = value;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The credits as the game's ending: opened by the last level's complete panel ("playending" = 1), they
/// roll by on their own and then open the level select; a key, a button or a tap gets there sooner.
/// Opened from the main menu they stay the plain credits screen with its back button.
/// </summary>
public sealed class EndingCredits : Component
{
    /// <summary>Presses in the first moment are the ones that left the level, not a wish to skip.</summary>
    public const double IgnorePressesSeconds = 0.5;

    /// <summary>Game seconds the ending plays before the level select opens.</summary>
    public float seconds = 12f;
    /// <summary>Game seconds the list takes to roll from its top to its bottom.</summary>
    public float rollseconds = 10f;
    /// <summary>The credits list rolled during the ending.</summary>
    public ScrollView? list;
    /// <summary>Shown only on the plain credits screen (its back button, the scrolling hint).</summary>
    public GameObject[] menuonly = [];
    /// <summary>Shown only during the ending (how to go on).</summary>
    public GameObject? endingonly;

    /// <summary>True while the credits play as the ending.</summary>
    public bool IsEnding { get; private set; }

    private double _elapsed;
    private bool _leaving;

    protected override void OnCreate()
    {
        IsEnding = Store.GetInt(StoreKeys.playending) == 1;
        // Cleared at once, so a later visit from the main menu is the plain screen again.
        if (IsEnding) Store.SetInt(StoreKeys.playending, 0);
        foreach (var piece in menuonly) piece?.SetActive(!IsEnding);
        endingonly?.SetActive(IsEnding);
        if (!IsEnding) return;
        // The list rolls by itself; the selection-follower would pull it back to the first entry.
        var follower = list?.GetComponent<ggg>();
        if (follower is not null) follower.Enabled = false;
        if (list is not null) list.NormalizedPosition = new Vector2(0, 1);
    }

    protected override void OnFrame()
    {
        if (!IsEnding || _leaving) return;
        _elapsed += Clock.FrameDelta;
        if (list is not null && rollseconds > 0)
            list.NormalizedPosition = new Vector2(0, 1 - (float)Math.Clamp(_elapsed / rollseconds, 0, 1));
        if (_elapsed >= seconds || (_elapsed >= IgnorePressesSeconds && PressedToGoOn())) GoOn();
    }

    private bool PressedToGoOn()
    {
        var input = Runtime.Input;
        return input.ButtonPressed("Submit") || input.ButtonPressed("Cancel") || input.ButtonPressed("Jump") || input.PointerPressed(0);
    }

    private void GoOn()
    {
        _leaving = true;
        Runtime.Scenes.Load(GameManger.LevelSelectScene);
    }
}

using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The frame-rate counter over every screen: made once when the game starts and kept across scene
/// changes, it shows its counter while the player's settings ask for it or a level maker watches the
/// game (the helper pictures are on), and hides it otherwise. The counter's own <see cref="fps"/> writes the number.
/// </summary>
public sealed class FrameRateCounter : Component
{
    public const string TemplateName = "framerate";

    /// <summary>The counter's canvas, shown or hidden as a whole.</summary>
    public GameObject? counter;

    /// <summary>Makes the counter for a game that is starting; a broken template is logged and the game goes on without it.</summary>
    public static GameObject? CreateAtStart(Runtime runtime) => runtime.Templates.Create(TemplateName, Vector2.Zero);

    protected override void OnCreate() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        bool shown = Runtime.ShowGizmos || SettingSwitches.On(Runtime, SettingSwitches.FrameRate);
        if (counter is not null && counter.ActiveSelf != shown) counter.SetActive(shown);
    }
}

using Stompball.Engine;

namespace Stompball.Desktop.Window;

/// <summary>
/// Tells the player once that progress is not being saved
/// (another copy holds the data folder, the disk refuses, the saved file cannot be read) in a strip along
/// the bottom of the screen, clear of the level HUD. It shows for
/// <see cref="ShownSeconds"/> of real time from the first frame the store reports the trouble.
/// </summary>
public sealed class SaveNotice
{
    public const double ShownSeconds = 8.0;

    private double? _since;
    private string _text = "";

    public string? Showing { get; private set; }

    /// <summary>Notes the store's state for this frame.</summary>
    public void Update(KeyValueStore store, double realTime)
    {
        if (_since is null && store.SaveTrouble is { } trouble)
        {
            _since = realTime;
            _text = store.NotSavingReason is not null
                ? "Progress cannot be saved in this run: " + trouble
                : "Progress cannot be saved right now; the game keeps trying.";
        }
        Showing = _since is { } s && realTime - s < ShownSeconds ? _text : null;
    }

    public void Draw(IRenderer renderer)
    {
        if (Showing is null) return;
        var strip = new UiRect(240, 996, 1440, 72);
        renderer.UiImage(new UiImageDraw(null, strip, new Color(0.1f, 0.05f, 0.15f, 0.85f)));
        renderer.UiText(new UiTextDraw(Showing, new UiRect(264, 1008, 1392, 48), 30, new Color(1f, 0.9f, 0.4f, 1f)));
    }
}

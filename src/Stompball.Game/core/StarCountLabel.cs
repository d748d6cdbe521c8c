using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// On a HUD text beside the star bar: shows the stars of the attempt ("star") as a number. Once the
/// level is completed (which clears "star") it keeps the last count, as the bar keeps its fill.
/// </summary>
public sealed class StarCountLabel : Component
{
    private UiText? _text;
    private int _shown = -1;

    protected override void OnCreate() => _text = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (_text is null || GameManger.instance is { LevelFinished: true }) return;
        int stars = Store.GetInt(StoreKeys.star);
        if (stars == _shown) return;
        _shown = stars;
        _text.Text = stars.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// On the HUD of a boss level: shows what is left of the boss from the fight's counter key (the
/// stomps it has taken), as a bar that empties from the right and the number of stomps still needed.
/// </summary>
public sealed class BossHealthBar : Component
{
    /// <summary>The store key the fight counts its stomps in.</summary>
    public string counterkey = StoreKeys.zhcounter;
    /// <summary>Stomps that beat the boss.</summary>
    public int stomps = 6;
    public UiImage? fill;
    public UiText? left;

    private int _shown = -1;

    protected override void OnFrame()
    {
        int remaining = stomps <= 0 ? 0 : Math.Clamp(stomps - Store.GetInt(counterkey), 0, stomps);
        if (remaining == _shown) return;
        _shown = remaining;
        if (fill is not null) fill.FillAmount = stomps <= 0 ? 0 : remaining / (float)stomps;
        if (left is not null) left.Text = remaining.ToString(CultureInfo.InvariantCulture);
    }
}

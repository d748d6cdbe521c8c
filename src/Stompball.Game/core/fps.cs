#pragma warning disable CS8981 // the class is named as scenes name it
using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Shows the frame rate, smoothed over the last frames.</summary>
public sealed class fps : Component
{
    public UiText? fpsText;
    public float deltaTime;

    protected override void OnFrame()
    {
        deltaTime += (Clock.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (fpsText is null || deltaTime <= 0) return;
        // Rounded to a hundredth first: a steady 30 frames a second must not read 31.
        double rate = Math.Round(1.0 / deltaTime, 2);
        fpsText.Text = Math.Ceiling(rate).ToString(CultureInfo.InvariantCulture);
    }
}

using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The glow band low in the sky of the evening levels covers the view from edge to edge wherever the camera goes.</summary>
public class ShippedSkyGlowTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    public void The_glow_band_spans_the_view_along_the_whole_run(int level)
    {
        using var run = ShippedReplay.Start(level, new KeyValueStore(), out _);
        var starts = new List<float>();
        for (int moment = 0; moment < 6; moment++)
        {
            run.Seconds(5);
            var drawn = new RecordingRenderer();
            Presenter.Draw(run.Runtime, drawn);
            var view = drawn.Camera;
            float halfWidth = view.HalfHeight * Camera.Aspect;
            var glow = drawn.Sprites.Single(s => s.Sprite == "sky_glow");
            Assert.Equal(2 * halfWidth, glow.Size.X, 3);
            Assert.Equal(2 * view.HalfHeight, glow.Size.Y, 3);
            Assert.Equal(view.Center.X, glow.Position.X, 3);
            Assert.Equal(view.Center.Y, glow.Position.Y, 3);
            starts.Add(view.Center.X - halfWidth);
        }
        // The run moves the view on, so the band is seen to follow it.
        Assert.True(starts[^1] > starts[0] + 20, $"the view moved from {starts[0]} to {starts[^1]}");
    }
}

/*
 * Checks that a ScrollView keeps its offset within the content and moves between pages. Pages
 * builds a horizontal view with content three viewports wide, and the tests read the offset, the
 * page and the content's rectangle. Scrolling right moves the content left, so its X is the
 * negative offset. Callers dispose the runner that Pages returns.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ui;

public class ScrollViewTests
{
    /// <summary>A full-screen viewport onto content three screens wide.</summary>
    private static (SceneRunner run, ScrollView view, UiBox content) Pages()
    {
        var run = UiPlay.Runner();
        var canvas = UiPlay.Canvas(run.Runtime, "Menu");
        var viewport = UiPlay.Box(run.Runtime, canvas, "Chapters", Vector2.Zero, new Vector2(1920, 1080));
        var content = UiPlay.Box(run.Runtime, viewport.GameObject, "Strip", Vector2.Zero, new Vector2(5760, 1080));
        // Pinned to the top left, the content starts at X 0, which lets the tests read the offset
        // straight from its rectangle.
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
        var view = viewport.GameObject.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = true;
        view.Vertical = false;
        return (run, view, content);
    }

    [Theory]
    [InlineData(-100f, 0f)]
    [InlineData(1000f, 1000f)]
    [InlineData(10000f, 3840f)]
    public void The_offset_is_kept_within_the_content(float asked, float kept)
    {
        var (run, view, content) = Pages();
        using var _run = run;
        view.Offset = new Vector2(asked, 50);
        // The largest offset is 5760 − 1920 = 3840. The 50 asked for vertically is dropped because
        // Vertical is off.
        Assert.Equal(new Vector2(kept, 0), view.Offset);
        Assert.Equal(-kept, content.Rect.X);
    }

    [Fact]
    public void Pages_are_shown_at_once_or_slid_to()
    {
        var (run, view, content) = Pages();
        using var _run = run;
        Assert.Equal(3, view.PageCount);
        view.ShowPage(1);
        Assert.Equal((1, -1920f), (view.CurrentPage, content.Rect.X));
        // Page 5 doesn't exist, so the slide must end on the last page, index 2. The later wait of
        // 0.6 s outlasts the 0.5 s slide.
        view.SlideToPage(5, 0.5f);
        run.Frame();
        Assert.True(view.IsSliding);
        Assert.InRange(content.Rect.X, -3840f, -1920f);
        run.Seconds(0.6);
        Assert.False(view.IsSliding);
        Assert.Equal((2, -3840f), (view.CurrentPage, content.Rect.X));
        Assert.Equal(1f, view.NormalizedPosition.X);
    }
}

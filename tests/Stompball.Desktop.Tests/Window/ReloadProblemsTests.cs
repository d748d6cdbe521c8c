/*
 * Checks the panel ReloadProblems.Draw puts on the canvas, using a renderer that records images
 * and texts instead of drawing them. An empty list must draw nothing, and a long one must be cut
 * in both length and number of lines.
 */
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Window;

/// <summary>The problems of a failed live reload, across the top of the canvas.</summary>
public sealed class ReloadProblemsTests
{
    [Fact]
    public void Nothing_is_drawn_while_the_last_load_succeeded()
    {
        var renderer = new RecordingRenderer();
        ReloadProblems.Draw(renderer, []);
        Assert.Empty(renderer.Images);
        Assert.Empty(renderer.Texts);
    }

    [Fact]
    public void The_first_problems_are_listed_from_the_top_under_a_heading_with_a_count_of_the_rest()
    {
        // Eleven problems are more than fit: eight are shown and the last line counts the other 3.
        // The first is made 200 characters longer so that it has to be shortened.
        var problems = Enumerable.Range(1, 11).Select(i => $"scenes/4.json: Zombies/brute{i}: level2zombie.moveforce: expected a number").ToList();
        problems[0] += new string('!', 200);
        var renderer = new RecordingRenderer();
        ReloadProblems.Draw(renderer, problems);

        var backdrop = Assert.Single(renderer.Images);
        Assert.Equal((0f, 0f, Canvas.Width), (backdrop.Rect.X, backdrop.Rect.Y, backdrop.Rect.Width));
        var texts = renderer.Texts.Select(t => t.Text).ToList();
        // The heading is texts[0], so problem n of the list stands at texts[n + 1].
        Assert.Equal(1 + ReloadProblems.ShownLines + 1, texts.Count);
        Assert.Contains("11 problem(s)", texts[0]);
        Assert.Equal(problems[1], texts[2]);
        Assert.EndsWith("...", texts[1]);
        Assert.True(texts[1].Length <= ReloadProblems.LongestLine);
        Assert.Equal("... and 3 more (see the log).", texts[^1]);
        // One line under the other, all inside the backdrop.
        var tops = renderer.Texts.Select(t => t.Rect.Y).ToList();
        Assert.Equal(tops.Order(), tops);
        // The extra 1 leaves room for rounding.
        Assert.All(renderer.Texts, t => Assert.True(t.Rect.Y + t.Rect.Height <= backdrop.Rect.Height + 1));
    }
}

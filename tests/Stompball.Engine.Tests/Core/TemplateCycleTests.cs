/*
 * Checks that expanding templates stops at a cycle with one readable error, and that repeated use
 * without a cycle is accepted. Placing builds template JSON from a name and its children, the
 * tests define these templates on a runner, and both ways of expanding them, loading a scene and
 * calling Create, are tried. The expected messages spell out the chain from the first template
 * back to itself.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

/// <summary>Templates that place themselves, directly or through others, are found by the chain being expanded and reported once.</summary>
public class TemplateCycleTests
{
    /// <summary>
    /// Placing("a", "b") gives one object named a whose children list holds {"template":"b"}. In
    /// the $$ strings doubled braces insert values, so single braces stay plain JSON.
    /// </summary>
    private static string Placing(string name, params string[] children)
        => $$"""{"objects":[{"name":"{{name}}","children":[{{string.Join(",", children.Select(c => $$"""{"template":"{{c}}"}"""))}}]}]}""";

    /// <summary>
    /// Each row pairs the templates to define with text the error must contain. In the last row a
    /// reaches itself by 4 × 4 × 2 = 32 routes, yet one expansion may report just one.
    /// </summary>
    public static TheoryData<(string, string[])[], string> Cycles => new()
    {
        { [("a", ["a"])], "template 'a' contains itself: a > a" },
        { [("a", ["b"]), ("b", ["a"])], "template 'a' contains itself: a > b > a" },
        // Eight copies of itself at each level grow as 8^depth without a cycle check.
        { [("a", ["a", "a", "a", "a", "a", "a", "a", "a"])], "template 'a' contains itself: a > a" },
        { [("a", ["b", "b", "b", "b"]), ("b", ["c", "c", "c", "c"]), ("c", ["a", "a"])], "contains itself: a > b > c > a" },
    };

    [Theory, MemberData(nameof(Cycles))]
    public void A_template_containing_itself_is_reported_once_and_nothing_is_built((string, string[])[] templates, string message)
    {
        using var run = Fixture.Runner(Fixture.TempContent());
        // A template may name one that is defined later, as a names b in the second row.
        foreach (var (name, children) in templates) run.Runtime.Templates.Define(name, Placing(name, children));

        Assert.False(run.LoadJson("s", """{"objects":[{"template":"a"}]}"""));
        Assert.Null(run.Runtime.Templates.Create("a", default));

        var sceneErrors = run.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("contains itself")).ToList();
        Assert.Equal(2, sceneErrors.Count); // one for the scene, one for the created copy
        Assert.All(sceneErrors, e => Assert.Contains(message, e.Message));
        // A failed expansion must leave no half-built objects in the scene.
        Assert.Empty(run.Runtime.Scene.Roots);
    }

    [Fact]
    public void A_template_used_twice_side_by_side_is_no_cycle()
    {
        using var run = Fixture.Runner(Fixture.TempContent());
        run.Runtime.Templates.Define("leaf", """{"objects":[{"name":"Leaf"}]}""");
        // The scene places pair twice and so leaf four times. A check that remembered every
        // template seen, not just the chain now open, would wrongly report this.
        run.Runtime.Templates.Define("pair", Placing("Pair", "leaf", "leaf"));
        Assert.True(run.LoadJson("s", """{"objects":[{"template":"pair"},{"template":"pair"}]}"""), string.Join("\n", run.Log.Lines));
        Assert.Equal(2, run.Runtime.Scene.Roots.Count(r => r.Name == "Pair"));
    }
}

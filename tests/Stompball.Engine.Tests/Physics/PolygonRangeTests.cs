using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

/// <summary>
/// Concave outlines far out of range, or crossing themselves at a repeated corner, made the physics
/// library's polygon splitting recurse until the stack ran out, ending the game without a word; now
/// they are refused by name, or give no shape.
/// </summary>
public sealed class PolygonRangeTests
{
    private const string ConcaveFar = "[[0, 0], [1e38, 0], [1e38, 1e38], [0.5, 0.2], [0, 1e38]]";

    [Fact]
    public void A_scene_polygon_out_of_range_is_a_problem_naming_the_field()
    {
        using var runner = new SceneRunner();
        Assert.False(runner.LoadJson("far", """{"objects": [{"name": "Rock", "components": [{"type": "PolygonShape", "fields": {"Points": """ + ConcaveFar + """}}, {"type": "Body"}]}]}"""));
        Assert.Contains(runner.Log.Lines, l => l.Message.Contains("object 'Rock', component PolygonShape, field 'Points': A polygon's points must lie within"));
    }

    public static TheoryData<string> NotSimple => new()
    {
        // The brute's octagon with one corner moved onto another: it crosses itself there.
        "[[0.425, 0.176], [0.176, 0.425], [-0.176, 0.425], [-0.425, 0.176], [-0.425, -0.176], [-0.176, 0.425], [0.176, -0.425], [0.425, -0.176]]",
        "[[0, 0], [2, 2], [2, 0], [0, 2]]",
        "[[0, 0], [1, 0], [1, 0], [1, 1], [0, 1]]",
        "[[0, 0], [2, 0], [1, 0], [1, 1]]",
    };

    [Theory, MemberData(nameof(NotSimple))]
    public void An_outline_that_crosses_itself_is_a_problem_naming_the_field(string points)
    {
        using var runner = new SceneRunner();
        Assert.False(runner.LoadJson("crossed", """{"objects": [{"name": "Rock", "components": [{"type": "PolygonShape", "fields": {"Points": """ + points + """}}, {"type": "Body"}]}]}"""));
        Assert.Contains(runner.Log.Lines, l => l.Message.Contains("field 'Points': A polygon's outline must not cross or touch itself"));
    }

    [Theory]
    [InlineData("[[0, 0], [1, 0], [0, 1]]")]
    [InlineData("[[0, 0], [4, 0], [4, 4], [2, 1], [0, 4]]")]
    [InlineData("[[0.425, 0.176], [0.176, 0.425], [-0.176, 0.425], [-0.425, 0.176], [-0.425, -0.176], [-0.176, -0.425], [0.176, -0.425], [0.425, -0.176]]")]
    public void Simple_outlines_concave_or_not_load(string points)
    {
        using var runner = new SceneRunner();
        Assert.True(runner.LoadJson("fine", """{"objects": [{"name": "Rock", "components": [{"type": "PolygonShape", "fields": {"Points": """ + points + """}}, {"type": "Body"}]}]}"""), string.Join("\n", runner.Log.Lines));
    }

    [Fact]
    public void A_concave_polygon_scaled_out_of_range_gives_no_shape_and_the_game_goes_on()
    {
        using var runner = new SceneRunner { FrameTime = Clock.FixedStep };
        Assert.True(runner.LoadJson("scaled", """
            {"objects": [{"name": "Rock", "scale": [1e36, 1e36], "components": [
                {"type": "PolygonShape", "fields": {"Points": [[0, 0], [10, 0], [10, 10], [5, 2], [0, 10]]}}, {"type": "Body", "fields": {"Type": "Static"}}]},
              {"name": "Ball", "position": [0, 5], "components": [{"type": "CircleShape", "fields": {"Radius": 0.5}}, {"type": "Body"}]}]}
            """), string.Join("\n", runner.Log.Lines));
        runner.Frames(10);
        Assert.True(runner.Get<Body>("Ball").Velocity.Y < 0); // falls through: the rock has no shape
    }
}

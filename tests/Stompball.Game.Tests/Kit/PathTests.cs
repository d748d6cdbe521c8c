/*
 * Checks the waypoint paths and the objects that follow them. Points, Path and Follower supply the
 * JSON for three waypoints, a MovementPath over them and a FollowPath that refers to the path by
 * name; the tests join what they need into one scene. The order of waypoints is read straight from
 * the path, while the followers are judged by their position and by the targets that the Targets
 * helper collects frame by frame. A path keeps its own place in the sequence, so followers of one
 * path share it.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Kit;

public class PathTests
{
    private const string Points = """
        {"name":"A","position":[0,0]},{"name":"B","position":[4,0]},{"name":"C","position":[4,3]}
        """;

    /// <summary>
    /// The points argument is pasted in as a JSON array of object names, so "[]" gives a path
    /// without waypoints. movingTo is the index of the waypoint handed out first.
    /// </summary>
    private static string Path(string type, int direction = 1, int movingTo = 0, string points = "[\"A\",\"B\",\"C\"]") => $$$"""
        {"name":"Path","components":[{"type":"MovementPath","fields":{"PathType":"{{{ type }}}","movementDirection":{{{ direction }}},"movingTo":{{{ movingTo }}},"PathSequence":{{{ points }}}}}]}
        """;

    /// <summary>
    /// The fields text is appended right after Speed, so it must start with a comma unless it is
    /// empty. The mover is placed at (9, 9), off the path, which lets a test see whether it was
    /// moved.
    /// </summary>
    private static string Follower(string fields = "", bool enabled = true, float speed = 50) => $$$"""
        {"name":"Mover","position":[9,9],"components":[{"type":"FollowPath","enabled":{{{ (enabled ? "true" : "false") }}},"fields":{"MyPath":"Path","Speed":{{{ Pieces.N(speed) }}}{{{ fields }}}}}]}
        """;

    [Theory]
    [InlineData("linear", 1, 0, "A B C B A B C")]
    [InlineData("loop", 1, 0, "A B C A B C A")]
    [InlineData("loop", -1, 0, "A C B A C B A")]
    [InlineData("linear", 1, 2, "C B A B C B A")]
    public void A_path_hands_out_its_waypoints_in_order(string type, int direction, int movingTo, string expected)
    {
        using var run = Scenes.Load(string.Join(",", Points, Path(type, direction, movingTo)));
        // Seven names are enough to show a linear path from A turn round at both C and A, and a
        // loop wrap round twice.
        var visited = run.Get<MovementPath>("Path").GetNextPathPoint().Take(7).Select(p => p.Name);
        Assert.Equal(expected, string.Join(" ", visited));
    }

    /// <summary>Runs the follower and writes down each waypoint it heads for, in order.</summary>
    private static List<string> Targets(SceneRunner run, int steps)
    {
        var follower = run.Get<FollowPath>("Mover");
        var seen = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            run.Frame();
            var name = follower.Target?.Name;
            // A target is held for many frames, so a name is noted only when it differs from the
            // last one. Frames without a target are skipped.
            if (name is not null && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
        }
        return seen;
    }

    [Theory]
    [InlineData("MoveTowards", 50, 0.1f)]
    [InlineData("MoveTowards", 50, 0f)]
    [InlineData("LerpTowards", 10, 0.1f)]
    public void A_follower_starts_on_the_path_and_goes_round_it_even_with_no_reach(string type, float speed, float reach)
    {
        // With a reach of 0 there is no tolerance around a waypoint, and the follower must still
        // go on to the next.
        using var run = Scenes.Load(string.Join(",", Points, Path("loop"), Follower($",\"Type\":\"{type}\",\"MaxDistanceToGoal\":{Pieces.N(reach)}", speed: speed)));
        run.Frame();
        // One frame takes the follower from (9, 9) to A at the origin, so the first target
        // collected afterwards is B.
        Assert.Equal(Vector2.Zero, run.Find("Mover")!.Position);
        Assert.Equal(new[] { "B", "C", "A", "B", "C" }, Targets(run, 150).Take(5));
    }

    [Fact]
    public void A_steady_follower_moves_speed_times_the_step_each_physics_step()
    {
        using var run = Scenes.Load(string.Join(",", Points, Path("linear"), Follower(speed: 5)));
        run.Frames(3);
        // A step covers 5 × 0.02 = 0.1 units. Three frames give 0.2 and not 0.3, because the first
        // only puts the follower on the path.
        Assert.Equal(0.2f, run.Find("Mover")!.Position.X, 5);
        Assert.Equal(0f, run.Find("Mover")!.Position.Y);
    }

    [Fact]
    public void A_follower_switched_on_late_starts_where_the_shared_path_stands()
    {
        // The second follower is a disabled copy of the first under another name, and both refer
        // to the same path object.
        using var run = Scenes.Load(string.Join(",", Points, Path("loop"), Follower(), Follower(enabled: false).Replace("\"Mover\"", "\"Late\"")));
        Assert.True(run.RunUntil(() => run.Get<FollowPath>("Mover").Target?.Name == "C", 2));
        run.Get<FollowPath>("Late").Enabled = true;
        run.Frame();
        // C is at (4, 3). A follower with its own place in the sequence would have started at A.
        Assert.Equal(new Vector2(4, 3), run.Find("Late")!.Position);
    }

    [Theory]
    [InlineData("", "Movement Path cannot be null, I must have a path to follow.")]
    [InlineData("empty", "A path must have points in it to follow")]
    public void A_follower_without_a_path_or_points_says_so_and_stays_put(string path, string error)
    {
        // The replacement must match Follower's text exactly, comma included; if it doesn't,
        // Replace changes nothing and the case no longer tests a missing path.
        string scene = path == "empty"
            ? string.Join(",", Path("loop", points: "[]"), Follower())
            : Follower().Replace("\"MyPath\":\"Path\",", "");
        using var run = Scenes.Load(scene);
        run.Frames(5);
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message == error && l.ObjectPath == "Mover");
        Assert.Equal(new Vector2(9, 9), run.Find("Mover")!.Position);
    }

    [Fact]
    public void The_path_is_drawn_as_a_dotted_line_only_while_gizmos_are_shown()
    {
        using var run = Scenes.Load(string.Join(",", Points, Path("loop")));
        var hidden = new RecordingRenderer();
        Presenter.Draw(run.Runtime, hidden);
        run.Runtime.ShowGizmos = true;
        var shown = new RecordingRenderer();
        Presenter.Draw(run.Runtime, shown);

        Assert.Empty(hidden.Lines);
        Assert.Equal(3, shown.Circles.Count);
        // Three sides of 4, 3 and 5 units in dashes of a quarter unit with gaps between: 8 + 6 + 10 dashes.
        Assert.Equal(24, shown.Lines.Count);
    }
}

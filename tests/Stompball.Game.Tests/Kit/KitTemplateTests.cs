/*
 * Checks that the level kit's templates can be created and run without trouble. The first test
 * takes a template name and a component name from Pieces, creates that template in an empty scene
 * and looks for the component on the result; the second loads the kitdemo scene and lets its
 * pieces run together. Both then search the run's log, where a line of any level but Info counts
 * as a failure.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Kit;

public class KitTemplateTests
{
    public static TheoryData<string, string> Pieces => new()
    {
        { "star", "forstar" }, { "burststar", "forstarpartical" }, { "bossstar", "Boss3.forstarpartical" }, { "starburst", "fadeoutin" },
        { "level1", "Canvas" }, { "hintzone", "lestineffect" }, { "spawnzone", "insprf" },
        { "presspad", "addforceonplayer" }, { "anglepad", "addforceangle" }, { "bombpad", "addforceonbomb" },
        { "lift_red", "addforceonplayer2" }, { "lift_blue", "addforceonplayer3" },
        { "floatblock", "updownforce" }, { "shuttle", "mb" }, { "pathplatform", "FollowPath" }, { "pathpoint", "SpriteRenderer" },
        { "rotor", "rotateit" }, { "wheel", "forwheel" }, { "pushblock", "formovbleblock" }, { "carriedblock", "news" },
        { "dirblock_left", "trans" }, { "dirblock_right", "trans1" }, { "timedplatform", "blankingnew" }, { "tiltplatform", "blankingnew1" },
        { "marker_lb", "BoxShape" }, { "marker_rb", "BoxShape" }, { "marker_e1", "BoxShape" }, { "marker_e2", "BoxShape" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_level_kit_template_is_created_with_its_piece_and_no_problem(string template, string component)
    {
        using var run = Scenes.Load("""{"name":"Empty"}""");
        var created = run.Runtime.Templates.Create(template, new System.Numerics.Vector2(3, 2));
        // The log is read after three frames, so that a complaint made while the piece runs counts
        // as well as one made at creation.
        run.Frames(3);
        Assert.NotNull(created);
        var type = run.Runtime.Components.Find(component)!;
        Assert.NotNull(created!.GetComponent(type));
        // The path platform's placement names its path; created bare it says it has none.
        string? expected = template == "pathplatform" ? "Movement Path cannot be null, I must have a path to follow." : null;
        // For every template but pathplatform expected is null, so a line that isn't Info fails
        // the test whatever it says. For pathplatform the one message is let through, but its
        // absence is no failure.
        Assert.DoesNotContain(run.Log.Lines, l => l.Level != LogLevel.Info && l.Message != expected);
    }

    [Fact]
    public void The_kit_demo_scene_loads_and_runs_its_pieces_without_a_complaint()
    {
        using var run = Scenes.Runner();
        Assert.True(run.Load("kitdemo"), string.Join("\n", run.Log.Lines));
        run.GameSeconds(7);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.NotEqual(12f, run.Find("pathplatform")!.Position.X);
    }
}

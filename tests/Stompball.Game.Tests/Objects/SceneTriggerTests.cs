/*
 * Checks zones that act when the ball or another piece enters them, a component that shows groups
 * of objects, and an object kept across a scene change. Most tests build a small scene with Zone,
 * call Pass to put the ball in the zone and take it out again, then read the result from the
 * scene, a component or the log. Zone has already run one frame, so a test starts with the ball
 * outside. Tests of timed effects add GameSeconds, and the frames run by Pass count towards those
 * times.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Objects;

public class SceneTriggerTests
{
    /// <summary>A level with one zone at x = 0 and the ball at x = -4; the ball is moved through the zone by hand.</summary>
    private static SceneRunner Zone(string kind, string fields, params string[] more)
    {
        // The extra pieces follow the ground, ball and zone in one comma-separated list, so each
        // must be a complete JSON object, or several already joined by commas.
        var run = Scenes.Load(string.Join(",", new[] { Pieces.Ground(), Pieces.Ball(-4, 0.5f), Pieces.Zone("Zone", kind, 0, 1, 1, 2, fields) }.Concat(more)));
        run.Frame();
        return run;
    }

    /// <summary>
    /// Sets the ball's position directly instead of rolling it, giving one entry and one exit per
    /// call. Frames must run after both moves: if the ball were not seen outside again, the next
    /// call would not count as a new entry.
    /// </summary>
    private static void Pass(SceneRunner run)
    {
        run.Find("Ball")!.Position = new Vector2(0, 0.5f);
        run.Frames(2);
        run.Find("Ball")!.Position = new Vector2(-4, 0.5f);
        run.Frames(2);
    }

    /// <summary>
    /// The object is hidden again between two passes, so the final state tells the kinds apart:
    /// with shows at 2 the second entry shows it again, with 1 it stays hidden.
    /// </summary>
    [Theory]
    [InlineData("appearother", "\"myobject\":\"Thing\"", 2)]
    [InlineData("desother", "\"myobject1\":\"Thing\"", 1)]
    public void A_showing_zone_shows_its_object_on_every_entry_or_on_the_first_only(string kind, string fields, int shows)
    {
        using var run = Zone(kind, fields, """{"name":"Thing","active":false}""");
        var thing = run.Find("Thing")!;
        Pass(run);
        Assert.True(thing.ActiveSelf);
        thing.SetActive(false); // hidden again by something else
        Pass(run);
        Assert.Equal(shows == 2, thing.ActiveSelf);
    }

    /// <summary>
    /// The waits up to the removal add up to only 0.9 s against a delay of 1, so the test relies on
    /// the frames of the two passes to bring the first sequence past its time.
    /// </summary>
    [Fact]
    public void A_removing_zone_removes_its_object_a_set_time_after_each_entry()
    {
        using var run = Zone("destroyother", "\"myobject\":\"Thing\",\"dealy\":1", """{"name":"Thing"}""");
        Pass(run);
        run.GameSeconds(0.3);
        Pass(run); // a second sequence that will find nothing to remove
        run.GameSeconds(0.45);
        Assert.NotNull(run.Find("Thing"));
        run.GameSeconds(0.15);
        Assert.Null(run.Find("Thing"));
        // The second entry came a little over 0.3 s after the first, so this wait also covers the
        // second sequence's removal time, which must pass without a warning.
        run.GameSeconds(0.5);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The piece lands at X = 5 although the zone is at 0, so its place comes from the zone's
    /// fields.
    /// </summary>
    [Fact]
    public void A_creating_zone_creates_its_piece_once_however_often_the_ball_passes()
    {
        using var run = Zone("l61", "\"l1\":\"l62\",\"a\":5,\"b\":4");
        for (int i = 0; i < 3; i++) Pass(run);
        var made = Assert.Single(run.Runtime.Scene.Roots, r => r.Name == "fallingcrate");
        Assert.Equal(5f, made.Position.X, 2);
    }

    /// <summary>
    /// The fields are empty, so the piece follows from the zone's kind alone, and a second pass
    /// must not add another. The dust is still there to be counted because the passes take only a
    /// few frames.
    /// </summary>
    [Theory]
    [InlineData("l62", "fallingcrate")]
    [InlineData("NewBehaviourScript", "dustpuff")]
    public void The_resource_zones_create_the_level_s_crate_or_dust_at_the_zone(string kind, string piece)
    {
        using var run = Zone(kind, "");
        Pass(run);
        Pass(run);
        var made = Assert.Single(run.Runtime.Scene.Roots, r => r.Name == piece);
        Assert.Equal(0f, made.Position.X, 2);
    }

    /// <summary>
    /// The 0.7 s starts a few frames after the puff appears, and those frames must still fit below
    /// 0.8 s. The next wait brings the total to at least 0.85 s, past the limit.
    /// </summary>
    [Fact]
    public void The_dust_puff_stops_its_sparks_and_goes_after_0_8_s()
    {
        using var run = Zone("NewBehaviourScript", "");
        Pass(run);
        run.GameSeconds(0.7);
        Assert.NotNull(run.Runtime.Scene.FindByName("dustpuff"));
        run.GameSeconds(0.15);
        Assert.Null(run.Runtime.Scene.FindByName("dustpuff"));
    }

    /// <summary>
    /// Pass ends with the ball outside the first zone and the tracker still off, so leaving does
    /// not restart it. Only the entry into the second zone, at x = 6, does.
    /// </summary>
    [Fact]
    public void Camera_zones_stop_and_restart_the_camera_s_following()
    {
        using var run = Zone("disablefallow", "", Pieces.Zone("On", "enblefallow", 6, 1, 1, 2),
            """{"name":"Camera","tag":"MainCamera","components":[{"type":"Camera"},{"type":"CameraTracker","fields":{"Target":"Ball"}}]}""");
        var tracker = run.Get<CameraTracker>("Camera");
        Pass(run);
        Assert.False(tracker.Enabled);
        run.Find("Ball")!.Position = new Vector2(6, 0.5f);
        run.Frames(2);
        Assert.True(tracker.Enabled);
    }

    [Fact]
    public void The_path_zone_sets_its_follower_off_once()
    {
        using var run = Zone("followactive", "\"mypath\":\"Mover\"",
            """{"name":"Path","components":[{"type":"MovementPath"}],"children":[{"name":"p0","position":[10,0]},{"name":"p1","position":[12,0]}]}""",
            """{"name":"Mover","position":[10,3],"components":[{"type":"FollowPath","enabled":false,"fields":{"MyPath":"Path"}}]}""");
        var follower = run.Get<FollowPath>("Mover");
        Assert.False(follower.Enabled);
        Pass(run);
        Assert.True(follower.Enabled);
        // Switched off by hand so that a second activation would show; otherwise the last check
        // could not tell one from two.
        follower.Enabled = false;
        Pass(run);
        Assert.False(follower.Enabled);
    }

    /// <summary>
    /// The piece has no gravity, so it waits at x = 8, clear of the zone, until the test moves it
    /// in.
    /// </summary>
    [Fact]
    public void A_three_life_piece_clears_its_block()
    {
        using var run = Zone("destroyfallowblock", "\"destroyit\":\"Block\"", """{"name":"Block"}""",
            """{"name":"Piece","tag":"threelife","layer":"Pickup","position":[8,1],"components":[{"type":"Body","fields":{"GravityScale":0}},{"type":"CircleShape","fields":{"Radius":0.3}}]}""");
        Pass(run); // the ball is not such a piece
        Assert.NotNull(run.Find("Block"));
        run.Find("Piece")!.Position = new Vector2(0, 1);
        run.Frames(2);
        Assert.Null(run.Find("Block"));
    }

    /// <summary>
    /// The first two targets equal the size of their groups, while target3 asks for 5 from a group
    /// of one, which is what draws the warning.
    /// </summary>
    private const string Groups = """
        {"name":"A1","active":false},{"name":"A2","active":false},{"name":"B1","active":false},
        {"name":"Groups","components":[{"type":"ObjectManger","fields":{"F1":["A1","A2"],"F2":["B1"],"F3":["A1"],"target1":2,"target2":1,"target3":5}}]}
        """;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_group_keeper_shows_its_first_group_only_on_a_fresh_attempt(int checkpoint, bool shown)
    {
        // The checkpoint must be stored before the load, because the first group is checked
        // straight afterwards with no frame run in between.
        var store = new KeyValueStore();
        store.SetInt("checkpointvalue", checkpoint);
        using var run = Scenes.Load(Groups, store);
        Assert.Equal(shown, run.Find("A1")!.ActiveSelf && run.Find("A2")!.ActiveSelf);
        // The method numbers run one behind the fields: C1Active shows B1 from F2, and C2Active
        // works on F3.
        run.Get<ObjectManger>("Groups").C1Active();
        Assert.True(run.Find("B1")!.ActiveSelf);
        run.Get<ObjectManger>("Groups").C2Active(); // asks for more than the group holds
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("F3"));
    }

    /// <summary>
    /// The next scene defines only Other, so finding Kept there means it was carried over. Gone has
    /// created set to 1 and is already removed after the first frame.
    /// </summary>
    [Fact]
    public void A_kept_object_survives_the_scene_change_unless_its_scene_says_it_was_made()
    {
        using var run = Scenes.Load("""{"name":"Kept","components":[{"type":"ExampleClass"}]},{"name":"Gone","components":[{"type":"ExampleClass","fields":{"created":1}}]}""");
        run.Frame();
        Assert.Null(run.Find("Gone"));
        Scenes.Define(run, "next", """{"name":"Other"}""");
        run.Load("next");
        run.Frame();
        Assert.NotNull(run.Find("Kept"));
    }
}

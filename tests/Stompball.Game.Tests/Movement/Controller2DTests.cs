/*
 * Tests Controller2D on flat, sloped and one-way terrain, then the wall jumps and platform rides
 * of the full hero. In the terrain tests, Load adds a bare box to the given pieces and Moves
 * pushes it by a fixed step, recording position and contacts after each one, so results depend on
 * the step and not on frame time. The hero and platform tests run real frames at a sixtieth of a
 * second with held keys. Expected positions are surface heights or faces plus or minus Half, with
 * Rest as the slack.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Movement;

/// <summary>
/// The box hero's ray controller against small pieces of terrain, moved by hand a step at a time, and
/// the wall jumps and platforms of the box hero driven through its keys.
/// </summary>
public class Controller2DTests
{
    /// <summary>
    /// Half the width of the unit box: its centre sits this far from a surface it touches.
    /// </summary>
    private const float Half = 0.5f;

    /// <summary>A box comes to rest this far above a surface at most (the skin of the physics shapes).</summary>
    private const float Rest = 0.015f;

    /// <summary>A unit box with a controller and no player, so only the test moves it.</summary>
    private static string Box(float x, float y) => $$$"""
        {"name":"Box","layer":"Player","position":[{{{ Pieces.N(x) }}},{{{ Pieces.N(y) }}}],"components":[
          {"type":"BoxShape","fields":{"Size":[1,1]}},
          {"type":"Controller2D","fields":{"collisionMask":["Ground","Platform"]}}]}
        """;

    /// <summary>
    /// The points go in as a raw JSON array. The layer is one the box collides with, and the tag
    /// lets a caller make the chain a one-way ledge.
    /// </summary>
    private static string Chain(string name, string points, string tag = "Untagged") => $$$"""
        {"name":"{{{ name }}}","tag":"{{{ tag }}}","layer":"Ground","components":[{"type":"ChainShape","fields":{"Points":{{{ points }}}}}]}
        """;

    /// <summary>Flat ground at y = 0 from x = -20 to 2, then a slope of the angle up to the right (or down, for a negative angle).</summary>
    private static string Slope(float degrees)
    {
        // The slope is 20 units long measured along its surface. At 30 degrees it runs 17.32
        // across and 10 up, ending at (19.32, 10).
        float run = 20 * MathF.Cos(degrees * MathF.PI / 180), rise = 20 * MathF.Sin(degrees * MathF.PI / 180);
        return Chain("Slope", $"[[-20,-30],[-20,0],[2,0],[{Pieces.N(2 + run)},{Pieces.N(rise)}],[{Pieces.N(2 + run)},-30]]");
    }

    /// <summary>
    /// Hands back the runner with the controller because the caller must dispose it. One frame is
    /// stepped first so that the scene is running before the box is moved.
    /// </summary>
    private static (SceneRunner Run, Controller2D Box) Load(float x, float y, params string[] pieces)
    {
        var run = Scenes.Load(string.Join(",", pieces.Append(Box(x, y))));
        run.FrameTime = 1.0 / 60;
        run.Frame();
        return (run, run.Get<Controller2D>("Box"));
    }

    private static List<(Vector2 At, CollisionInfo Hit)> Moves(Controller2D box, Vector2 step, int count)
    {
        var path = new List<(Vector2, CollisionInfo)>();
        for (int i = 0; i < count; i++)
        {
            // No frames pass between steps, so nothing but this call moves the box.
            box.Move(step);
            path.Add((box.GameObject.Position, box.collisions));
        }
        return path;
    }

    [Fact]
    public void On_flat_ground_it_lands_on_the_surface_and_a_wall_and_a_ceiling_stop_it_at_their_faces()
    {
        var (run, box) = Load(0, 3, Pieces.Ground());
        // run and box are assigned again for the wall and the ceiling, which a using declaration
        // would not allow, so each runner gets a block of its own.
        using (run)
        {
            // Thirty steps ask for 6 units of fall when only 2.5 are free, so the later steps
            // press against the ground and show that contact is held.
            var path = Moves(box, new Vector2(0, -0.2f), 30);
            Assert.InRange(path[^1].At.Y, Half, Half + Rest);
            Assert.True(path[^1].Hit.below);
            Assert.False(path[^1].Hit.above || path[^1].Hit.left || path[^1].Hit.right);
        }

        const string Wall = """{"name":"Wall","layer":"Ground","position":[3,3],"components":[{"type":"BoxShape","fields":{"Size":[1,6]}}]}""";
        (run, box) = Load(0, Half, Pieces.Ground(), Wall);
        using (run)
        {
            // Unhindered, the box would reach x = 4.5. The wall's face at 2.5 must stop its centre
            // between 1.985 and 2.0.
            var path = Moves(box, new Vector2(0.15f, 0), 30);
            Assert.InRange(path[^1].At.X, 2.5f - Half - Rest, 2.5f - Half);
            Assert.True(path[^1].Hit.right);
            Assert.False(path[^1].Hit.left);
            // Moving away frees it at once.
            Assert.False(Moves(box, new Vector2(-0.15f, 0), 1)[0].Hit.right);
        }

        const string Ceiling = """{"name":"Ceiling","layer":"Ground","position":[0,4],"components":[{"type":"BoxShape","fields":{"Size":[6,1]}}]}""";
        (run, box) = Load(0, 1, Ceiling);
        using (run)
        {
            // The ceiling's underside is at 3.5, so the centre stops just under 3.0. There is no
            // ground in this scene, so below has to stay false.
            var path = Moves(box, new Vector2(0, 0.2f), 30);
            Assert.InRange(path[^1].At.Y, 3.5f - Half - Rest, 3.5f - Half);
            Assert.True(path[^1].Hit.above);
            Assert.False(path[^1].Hit.below);
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    public void It_climbs_a_slope_up_to_its_climb_angle_along_the_slope_at_its_step_length(float degrees)
    {
        var (run, box) = Load(0, Half, Slope(degrees));
        using var _ = run;
        // The slope begins at x = 2, so about 1.5 of these 6 units are spent on the flat and the
        // last ten steps are well up the slope.
        var path = Moves(box, new Vector2(0.1f, 0), 60);
        var (at, hit) = path[^1];
        Assert.True(hit.climbingSlope && hit.below, $"on the {degrees} degree slope: climbing {hit.climbingSlope}, below {hit.below}");
        Assert.Equal(degrees, hit.slopeAngle, 1);
        var before = path[^11].At;
        Assert.Equal(1f, Vector2.Distance(before, at), 2); // ten steps of 0.1 along the slope
        // Rise over run must equal the tangent of the angle, which is 1 at 45 degrees. As the step
        // is spent along the slope, a steeper one gives less headway: at 60 degrees, 0.1 gains
        // only 0.05 in x.
        Assert.Equal(MathF.Tan(degrees * MathF.PI / 180), (at.Y - before.Y) / (at.X - before.X), 2);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void Running_down_a_slope_it_stays_on_it_instead_of_stepping_off_into_the_air(float degrees)
    {
        // The slope rises to the right; the box starts at its top and runs left, down it.
        float run20 = 20 * MathF.Cos(degrees * MathF.PI / 180), top = 20 * MathF.Sin(degrees * MathF.PI / 180);
        // The slope ends in a level top 38 units long, which gives the box somewhere to start
        // before it runs over the edge.
        var terrain = Chain("Hill", $"[[-20,-30],[-20,0],[2,0],[{Pieces.N(2 + run20)},{Pieces.N(top)}],[{Pieces.N(40 + run20)},{Pieces.N(top)}]]");
        var (run, box) = Load(2 + run20 + 1.5f, top + Half, terrain);
        using var _ = run;
        // Three small drops bring the box into contact with the top before it starts to run.
        Moves(box, new Vector2(0, -0.05f), 3);
        // The box starts 1.5 past the edge and its trailing corner another 0.5, so it needs about
        // 20 steps to be fully on the slope. Skipping 30 leaves only steps taken on the way down.
        var path = Moves(box, new Vector2(-0.1f, -0.01f), 60).Skip(30).ToList();
        Assert.All(path, p => Assert.True(p.Hit.below && p.Hit.descendingSlope, $"left the slope at {p.At}"));
        Assert.Equal(degrees, path[^1].Hit.slopeAngle, 1);
        var (a, b) = (path[0].At, path[^1].At);
        Assert.True(b.X < a.X && b.Y < a.Y, "it went down and to the left");
        Assert.Equal(MathF.Tan(degrees * MathF.PI / 180), (b.Y - a.Y) / (b.X - a.X), 1);
    }

    [Fact]
    public void A_slope_steeper_than_its_climb_angle_is_a_wall()
    {
        var (run, box) = Load(0, Half, Slope(85));
        using var _ = run;
        var path = Moves(box, new Vector2(0.1f, 0), 40);
        var (at, hit) = path[^1];
        Assert.True(hit.right);
        Assert.False(hit.climbingSlope);
        // The height must not change: the box may neither climb nor be nudged up the face.
        Assert.Equal(Half, at.Y, 2);
        // The foot of the slope is at x = 2, so contact puts the centre near 1.5. Over the height
        // of the box the face leans back only about 0.09, which the upper slack covers.
        Assert.InRange(at.X, 2 - Half - 0.05f, 2 - Half + 0.1f);
    }

    [Fact]
    public void It_passes_up_through_a_one_way_ledge_and_lands_on_it_from_above()
    {
        // The ledge is a single line at y = 3 with no thickness, so a box standing on it has its
        // centre at 3.5.
        var ledge = Chain("Ledge", "[[-3,3],[3,3]]", tag: "Through");
        var (run, box) = Load(0, Half, Pieces.Ground(), ledge);
        using var _ = run;
        // Twenty steps of 0.25 carry the box from 0.5 to 5.5, right through the ledge; a single
        // blocked step would show up as a contact above.
        var up = Moves(box, new Vector2(0, 0.25f), 20);
        Assert.DoesNotContain(up, p => p.Hit.above);
        Assert.True(up[^1].At.Y > 3 + Half);
        // These 6 units would be enough to reach the ground, so stopping near 3.5 proves that the
        // ledge holds from above.
        var down = Moves(box, new Vector2(0, -0.2f), 30);
        Assert.InRange(down[^1].At.Y, 3 + Half, 3 + Half + Rest);
        Assert.True(down[^1].Hit.below);
    }

    /// <summary>
    /// The wall jump pairs are speeds away from the wall and upwards. Any extra text lands directly
    /// after the last field, so it has to begin with a comma.
    /// </summary>
    private static string Hero(float x, float y, string extra = "") => $$$"""
        {"name":"Hero","tag":"p","layer":"Player","position":[{{{ Pieces.N(x) }}},{{{ Pieces.N(y) }}}],"components":[
          {"type":"BoxShape","fields":{"Size":[1,1]}},
          {"type":"Controller2D","fields":{"collisionMask":["Ground","Platform"]}},
          {"type":"Player","fields":{"wallJumpClimb":[7.5,16],"wallJumpOff":[8.5,7],"wallLeap":[18,17]{{{ extra }}}}}]}
        """;

    [Theory]
    [InlineData("<Keyboard>/rightArrow", 7.5f, 16f)] // towards the wall: climb
    [InlineData("", 8.5f, 7f)] // no direction: jump off
    [InlineData("<Keyboard>/leftArrow", 18f, 17f)] // away from the wall: leap
    public void A_jump_while_sliding_down_a_wall_takes_the_wall_jump_of_the_held_direction(string held, float awayX, float upY)
    {
        const string Wall = """{"name":"Wall","layer":"Ground","position":[3,5],"components":[{"type":"BoxShape","fields":{"Size":[1,10]}}]}""";
        // The hero's right edge starts at 2.4, 0.1 from the wall's face. The wall reaches up to
        // 10, so half a second of sliding from 6 stays well on it.
        using var run = Scenes.Load(string.Join(",", Pieces.Ground(), Wall, Hero(1.9f, 6)));
        run.FrameTime = 1.0 / 60;
        run.Input.Hold("<Keyboard>/rightArrow");
        run.Frames(30);
        var player = run.Get<Player>("Hero");
        var hero = run.Find("Hero")!;
        // Sliding, held back to the slide speed (before this frame's pull of gravity).
        Assert.Equal(-3f - 50f / 60f, player.Velocity.Y, 2);
        Assert.True(hero.Position.Y > 3, "still up the wall");
        // The direction must be settled before the jump key goes down, because the jump picks its
        // kind from what is held in that frame.
        run.Input.Release("<Keyboard>/rightArrow");
        if (held.Length > 0) run.Input.Hold(held);
        run.Input.Hold("<Keyboard>/space");
        run.Frame();
        // Negative because the wall is on the right, so away from it is to the left.
        Assert.Equal(-awayX, player.Velocity.X, 3);
        // One frame of gravity, 50 / 60 or about 0.83, is already taken off: a climb of 16 reads
        // as 15.17.
        Assert.Equal(upY - 50f / 60f, player.Velocity.Y, 2);
    }

    [Fact]
    public void Off_a_wall_an_ordinary_jump_takes_no_wall_jump()
    {
        using var run = Scenes.Load(string.Join(",", Pieces.Ground(), Hero(0, Half)));
        run.FrameTime = 1.0 / 60;
        run.Frames(5);
        run.Input.Hold("<Keyboard>/leftArrow");
        run.Input.Hold("<Keyboard>/space");
        run.Frame();
        var player = run.Get<Player>("Hero");
        Assert.Equal(20f - 50f / 60f, player.Velocity.Y, 2);
        // Sideways speed must stay within the normal running speed of 6; the weakest wall jump
        // would give 7.5.
        Assert.InRange(player.Velocity.X, -6f, 0f);
    }

    private static string Platform(string waypoints, float x, float y) => $$$"""
        {"name":"Platform","layer":"Platform","position":[{{{ Pieces.N(x) }}},{{{ Pieces.N(y) }}}],"components":[
          {"type":"BoxShape","fields":{"Size":[4,0.5]}},
          {"type":"PlatformController","fields":{"passengerMask":["Player"],"verticalRayCount":10,"horizontalRayCount":6,"localWaypoints":{{{ waypoints }}},"speed":3,"easeAmount":1}}]}
        """;

    [Fact]
    public void A_rising_platform_lifts_the_hero_standing_on_it_and_a_sinking_one_lowers_it_without_a_gap()
    {
        // The platform's top starts at 0.5 and the hero's feet at 0.7, so the hero first drops 0.2
        // onto it.
        using var run = Scenes.Load(string.Join(",", Platform("[[0,0],[0,6]]", 0, 0.25f), Hero(0.7f, 1.2f)));
        run.FrameTime = 1.0 / 60;
        var hero = run.Find("Hero")!;
        var platform = run.Find("Platform")!;
        float highest = 0;
        for (int f = 0; f < 240; f++) // up in two seconds, down in two more
        {
            run.Frame();
            if (f < 20) continue; // settling on it
            // The hero's feet minus the platform's top. Checking it on each later frame catches a
            // hero left hanging as the platform sinks, which the end position alone would miss.
            float gap = hero.Position.Y - Half - (platform.Position.Y + 0.25f);
            Assert.InRange(gap, -0.001f, Rest);
            highest = MathF.Max(highest, hero.Position.Y);
        }
        // At the top the platform's centre is at 0.25 + 6 and its surface at 6.5, so the hero's
        // centre belongs at about 7.0.
        Assert.InRange(highest, 6.5f + Half, 6.5f + Half + Rest); // carried all the way up, then back down
        Assert.True(platform.Position.Y < 1, "the platform came back down");
    }

    [Fact]
    public void A_platform_moving_sideways_pushes_the_hero_standing_in_its_way()
    {
        // The platform's right face starts at -1 and the hero's left side at 0, so it travels one
        // unit before it begins to push.
        using var run = Scenes.Load(string.Join(",", Pieces.Ground(), Platform("[[0,0],[8,0]]", -3, Half), Hero(0.5f, Half)));
        run.FrameTime = 1.0 / 60;
        var hero = run.Find("Hero")!;
        var platform = run.Find("Platform")!;
        // At speed 3 the 8 unit leg takes about 160 frames, so at 150 the platform is still on its
        // way out and still pushing.
        run.Frames(150);
        Assert.True(platform.Position.X > 3, "the platform went on");
        // The hero must be flush with the platform's right face, which is 2 units from its centre.
        Assert.Equal(platform.Position.X + 2 + Half, hero.Position.X, 1);
        Assert.Equal(Half, hero.Position.Y, 1);
    }
}

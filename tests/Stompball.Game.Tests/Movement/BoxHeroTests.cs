/*
 * Covers the box hero built from Controller2D and Player, along with moving platforms, the box
 * camera, scrolling backdrops and small display helpers. Scenes are assembled from JSON fragments,
 * and Load puts the ground in front of them and fixes the step at a sixtieth of a second, so 60
 * frames are one second. Tests then hold keys, call Move or set a velocity, step frames and
 * compare positions. Expected numbers come from the sizes and speeds in the fragments, so changing
 * a fragment means working them out again.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Movement;

public class BoxHeroTests
{
    /// <summary>
    /// Positions are box centres, so y = 0.5 stands on ground at 0. The player text starts with its
    /// own comma because it is appended to the component list; passing an empty one leaves out
    /// Player, and with it input and gravity.
    /// </summary>
    private static string Hero(float x, float y, int rays = 4, string player = """,{"type":"Player","fields":{"wallJumpClimb":[7.5,16],"wallJumpOff":[8.5,7],"wallLeap":[18,17]}}""") => $$$"""
        {"name":"Hero","layer":"Player","position":[{{{ Pieces.N(x) }}},{{{ Pieces.N(y) }}}],"components":[
          {"type":"BoxShape","fields":{"Size":[1,1]}},
          {"type":"Controller2D","fields":{"collisionMask":["Ground"],"horizontalRayCount":{{{ rays }}},"verticalRayCount":{{{ rays }}}}}{{{ player }}}]}
        """;

    /// <summary>
    /// Centred at x = 3 and one wide, so its near face is at 2.5 and stops a unit box with its
    /// centre at 2.0.
    /// </summary>
    private const string Wall = """{"name":"Wall","layer":"Ground","position":[3,3],"components":[{"type":"BoxShape","fields":{"Size":[1,6]}}]}""";
    /// <summary>
    /// Its top is at 3 + 0.1 = 3.1, so a hero resting on it has its centre at 3.6.
    /// </summary>
    private const string Ledge = """{"name":"Ledge","tag":"Through","layer":"Ground","position":[0,3],"components":[{"type":"BoxShape","fields":{"Size":[4,0.2]}}]}""";

    private static SceneRunner Load(params string[] objects)
    {
        var run = Scenes.Load(string.Join(",", objects.Prepend(Pieces.Ground())));
        run.FrameTime = 1.0 / 60;
        return run;
    }

    [Fact]
    public void A_ray_count_of_one_is_used_as_two_and_a_hero_standing_at_a_wall_feels_it()
    {
        // The hero's right edge is at 2.49, only 0.01 short of the wall face.
        using var run = Load(Hero(1.99f, 0.5f, rays: 1, player: ""), Wall);
        run.Frame();
        var controller = run.Get<Controller2D>("Hero");
        Assert.Equal((2, 2), (controller.horizontalRayCount, controller.verticalRayCount));
        // The step has no sideways part, yet the wall beside the hero must still be reported.
        controller.Move(new Vector2(0, -0.01f));
        Assert.True(controller.collisions.right);
        Assert.True(controller.collisions.below);
        controller.Move(new Vector2(0.2f, 0));
        Assert.InRange(run.Find("Hero")!.Position.X, 1.98f, 2.0f); // stopped at the wall
    }

    [Fact]
    public void A_tapped_jump_rises_about_one_unit_and_a_held_one_about_four()
    {
        // A tap rises one frame at full speed before the release cuts it to the low jump.
        foreach (var (held, low, high) in new[] { (1, 0.9f, 1.35f), (60, 3.8f, 4.1f) })
        {
            using var run = Load(Hero(0, 0.5f));
            run.Frames(10);
            // These two numbers give the full jump height: 20 * 20 / (2 * 50) = 4 units, reached
            // after 20 / 50 = 0.4 seconds, or 24 frames.
            Assert.Contains(run.Log.Lines, l => l.Message == "Gravity: -50  Jump Velocity: 20");
            float start = run.Find("Hero")!.Position.Y, top = start;
            run.Input.Hold("<Keyboard>/space");
            // Ninety frames outlast the whole jump, which takes about 48 frames up and down, so
            // the highest point is always seen.
            for (int f = 0; f < 90; f++)
            {
                // Released before frame index 1, the tap lasts a single frame. Released at 60, the
                // key is let go long after the 24 frames of rise, so nothing is cut short.
                if (f == held) run.Input.Release("<Keyboard>/space");
                run.Frame();
                top = MathF.Max(top, run.Find("Hero")!.Position.Y);
            }
            Assert.InRange(top - start, low, high);
        }
    }

    [Fact]
    public void Holding_down_on_a_ledge_drops_through_it_and_it_holds_again_half_a_second_later()
    {
        using var run = Load(Hero(0, 3.7f), Ledge);
        run.Frames(20);
        var hero = run.Find("Hero")!;
        // The last argument is a number of decimals, so the height is compared after rounding to
        // 3.6.
        Assert.Equal(3.6f, hero.Position.Y, 1);
        run.Input.Hold("<Keyboard>/downArrow");
        run.Frames(5);
        run.Input.Release("<Keyboard>/downArrow");
        run.Frames(20);
        Assert.True(hero.Position.Y < 2.5f, $"still at {hero.Position.Y}");
        // At most 25 frames, about 0.42 seconds, have passed since the key went down, so the half
        // second is not over. The next 20 frames bring it to 45, or 0.75 seconds, and the flag
        // must be clear.
        Assert.True(run.Get<Controller2D>("Hero").collisions.fallingThroughPlatform);
        run.Frames(20);
        Assert.False(run.Get<Controller2D>("Hero").collisions.fallingThroughPlatform);
        // Back above the ledge, it stands on it again.
        hero.Position = new Vector2(0, 3.7f);
        run.Frames(20);
        Assert.Equal(3.6f, hero.Position.Y, 1);
    }

    /// <summary>
    /// Waypoints are relative to the start at (0, 2). The first two legs are 4 units long and take
    /// one second each at speed 4. The bool is written out by hand because C# would print True,
    /// which is not valid JSON.
    /// </summary>
    private static string Platform(bool cyclic, float ease = 0, float wait = 0) => $$$"""
        {"name":"Platform","layer":"Ground","position":[0,2],"components":[
          {"type":"BoxShape","fields":{"Size":[2,0.5]}},
          {"type":"PlatformController","fields":{"passengerMask":["Player"],"localWaypoints":[[0,0],[4,0],[4,4]],
            "speed":4,"cyclic":{{{ (cyclic ? "true" : "false") }}},"waitTime":{{{ Pieces.N(wait) }}},"easeAmount":{{{ Pieces.N(ease) }}}}}]}
        """;

    [Theory]
    [InlineData(false, new[] { 0f, 4, 4, 4, 0 }, new[] { 0f, 0, 4, 0, 0 })]
    [InlineData(true, new[] { 0f, 4, 4, 0, 4 }, new[] { 0f, 0, 4, 0, 0 })]
    public void A_platform_travels_its_waypoints_there_and_back_or_round_in_a_loop(bool cyclic, float[] xs, float[] ys)
    {
        using var run = Load(Platform(cyclic));
        run.Frame();
        var platform = run.Find("Platform")!;
        // The start is entered by hand, since the loop only adds a waypoint that lies away from
        // the last one seen.
        var seen = new List<Vector2> { Vector2.Zero };
        // Stops once enough waypoints are seen; 600 frames, ten seconds, is only the limit for a
        // platform that never arrives. There and back takes about four seconds.
        for (int f = 0; f < 600 && seen.Count < xs.Length; f++)
        {
            run.Frame();
            var p = platform.Position - new Vector2(0, 2);
            var last = seen[^1];
            // A step is about 0.067 units, far more than this tolerance, so the platform must end
            // a frame on the waypoint and not skip past it.
            bool atWaypoint = new[] { Vector2.Zero, new Vector2(4, 0), new Vector2(4, 4) }.Any(w => Vector2.Distance(w, p) < 0.001f);
            // The distance check keeps a platform that lingers on a waypoint from being counted
            // twice, and rounding allows the exact comparison below.
            if (atWaypoint && Vector2.Distance(p, last) > 0.5f) seen.Add(new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2)));
        }
        Assert.Equal(xs.Zip(ys, (x, y) => new Vector2(x, y)), seen);
    }

    [Fact]
    public void Without_easing_a_platform_moves_at_its_speed_and_it_carries_the_hero_standing_on_it()
    {
        // The platform's top is at 2.25, exactly under the hero's feet. Without Player there is no
        // input or gravity, so only the platform can move the hero.
        using var run = Load(Platform(false), Hero(0, 2.75f, player: ""));
        run.Frame();
        var platform = run.Find("Platform")!;
        var hero = run.Find("Hero")!;
        float x0 = platform.Position.X, h0 = hero.Position.X;
        run.Frames(30);
        // Thirty frames are half a second, and 4 * 0.5 = 2 units.
        Assert.Equal(2f, platform.Position.X - x0, 1);
        Assert.Equal(platform.Position.X - x0, hero.Position.X - h0, 1);
    }

    private static string Camera(float x = 0) => $$$"""
        {"name":"Camera","tag":"MainCamera","position":[{{{ Pieces.N(x) }}},1],"components":[{"type":"Camera","fields":{"HalfHeight":5}},
          {"type":"CameraFollow","fields":{"target":"Hero","focusAreaSize":[3,5],"lookAheadDstX":4,"lookSmoothTimeX":0.5,"verticalSmoothTime":0.2}}]}
        """;

    [Fact]
    public void The_box_camera_stays_while_the_hero_moves_inside_its_box_and_looks_a_quarter_ahead_when_the_input_stops()
    {
        using var run = Load(Hero(0, 0.5f), Camera());
        // Gives the camera's smoothing a second to settle, so later movement comes from the hero.
        run.Frames(60);
        var camera = run.Find("Camera")!;
        var follow = run.Get<CameraFollow>("Camera");
        var still = camera.Position;
        // The focus box is 3 wide and the hero 1, which leaves 1 unit on either side; a shift of
        // 0.5 stays inside. Calling Move directly also leaves the input untouched.
        run.Get<Controller2D>("Hero").Move(new Vector2(0.5f, 0));
        run.Frames(30);
        Assert.Equal(still.X, camera.Position.X, 3);
        Assert.Equal(0f, follow.currentLookAheadX);

        run.Input.Hold("<Keyboard>/rightArrow");
        run.Frames(30);
        Assert.Equal(4f, follow.targetLookAheadX);
        float before = follow.currentLookAheadX;
        run.Input.Release("<Keyboard>/rightArrow");
        run.Frame();
        Assert.True(follow.lookAheadStopped);
        // Once the key is released, the target is cut to a quarter of the remaining way: from 2 it
        // would become 2 + (4 - 2) / 4 = 2.5. One decimal is enough, since the value was read a
        // frame earlier.
        Assert.Equal(before + (4 - before) / 4, follow.targetLookAheadX, 1);
    }

    [Fact]
    public void A_scrolling_backdrop_rests_with_the_ball_and_drifts_against_its_run_wrapping_after_a_tile()
    {
        using var run = Load(Pieces.Ball(0, 0.5f), """
            {"name":"Backdrop","position":[0,3],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"backdrop_hills","Size":[4,2]}},
              {"type":"ScrollBackground","fields":{"speed":0.5}}]}
            """);
        var backdrop = run.Find("Backdrop")!;
        Assert.NotNull(run.Find("Backdrop/Backdrop (second tile)"));
        run.Frames(20);
        Assert.Equal(0f, backdrop.LocalPosition.X, 3);
        var ball = run.Get<Body>("Ball");
        float lowest = 0;
        for (int f = 0; f < 200; f++)
        {
            // Set again before each frame so that contact with the ground cannot slow the ball.
            // Half of 4 units a second over 200 frames is about 6.7 units of drift, more than the
            // 4 unit tile, so it has to wrap.
            ball.Velocity = new Vector2(4, 0);
            run.Frame();
            lowest = MathF.Min(lowest, backdrop.LocalPosition.X);
        }
        Assert.InRange(lowest, -4.05f, -3.5f); // one tile width at most
        Assert.InRange(backdrop.LocalPosition.X, -4f, 0f);
    }

    [Fact]
    public void A_scrolling_backdrop_drifts_against_the_box_hero_s_run_and_rests_once_the_hero_is_stopped()
    {
        // Hero carries no tag by default, so p is spliced in here; the replaced text must match
        // the fragment exactly. At 40 wide, the backdrop cannot wrap during the roughly 3 units it
        // drifts.
        using var run = Load(Hero(0, 0.5f).Replace("\"name\":\"Hero\"", "\"name\":\"Hero\",\"tag\":\"p\""), """
            {"name":"Backdrop","position":[0,3],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"backdrop_hills","Size":[40,2]}},
              {"type":"ScrollBackground","fields":{"speed":0.5}}]}
            """);
        var backdrop = run.Find("Backdrop")!;
        run.Frames(10);
        run.Input.Hold("<Keyboard>/rightArrow");
        run.Frames(60);
        // About half of the six units a second the hero ran, less the time it took to reach full speed.
        Assert.InRange(backdrop.LocalPosition.X, -3f, -2.2f);
        // The right key stays held, so the backdrop must follow the hero's actual movement and not
        // the input.
        run.Get<Player>("Hero").Enabled = false;
        float x = backdrop.LocalPosition.X;
        run.Frames(30);
        Assert.Equal(x, backdrop.LocalPosition.X, 3);
    }

    [Fact]
    public void An_endless_strip_drifts_right_at_one_unit_a_second_by_default()
    {
        // No speed is given for the strip, so the default is what gets measured: 60 frames should
        // move the cloud from 0 to 1.
        using var run = Load("""{"name":"Cloud","components":[{"type":"SpriteRenderer","fields":{"Sprite":"backdrop_hills","Size":[2,1]}}]}""",
            """{"name":"Strip","components":[{"type":"ScrollingBackground123","fields":{"sprites":["Cloud"]}}]}""");
        run.Frames(60);
        Assert.Equal(1f, run.Find("Cloud")!.Position.X, 1);
    }

    [Fact]
    public void The_backdrop_stretch_warns_on_a_portrait_view_and_still_scales()
    {
        using var run = Load("""{"name":"Sky","components":[{"type":"SpriteRenderer","fields":{"Sprite":"backdrop_hills","Size":[2,1]}},{"type":"ratio","fields":{"myhight":1.5,"aspect":0.5}}]}""");
        // The message is logged as an error, but the scale must still be applied, and both are
        // read without stepping a frame.
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Portrait screen means SpriteBackground has a gap at the bottom!");
        Assert.Equal(new Vector2(2.5f, 1.5f), run.Find("Sky")!.LocalScale);
    }

    [Fact]
    public void The_frame_rate_label_reads_30_at_a_steady_30_frames_a_second()
    {
        using var run = Load("""{"name":"Label","components":[{"type":"UiText"},{"type":"fps","fields":{"fpsText":"Label"}}]}""");
        // Replaces the sixtieth that Load set. Ten seconds at this rate give the label time to
        // reach a steady reading.
        run.FrameTime = 1.0 / 30;
        run.Frames(300);
        Assert.Equal("30", run.Get<UiText>("Label").Text);
    }
}

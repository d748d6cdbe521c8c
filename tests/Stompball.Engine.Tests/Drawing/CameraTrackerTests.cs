/*
 * Checks where CameraTracker puts the camera as its target moves: gliding, snapping, cutting,
 * level bounds and keeping the ground in view. Level builds a runner with a ball and a tracked
 * camera, each test adjusts the tracker and moves the ball, and running frames lets the tracker
 * act before the position is compared. Expected positions include the offset of (0, 1), so a ball
 * at (10, 2) puts the camera at (10, 3).
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Engine.Tests.Ui;

namespace Stompball.Engine.Tests.Drawing;

public class CameraTrackerTests
{
    /// <summary>
    /// The caller must dispose the returned runner. With snap false the camera starts away from the
    /// ball and has to glide to it; with snap true the first frame puts it in place.
    /// </summary>
    private static (SceneRunner run, GameObject ball, CameraTracker tracker) Level(bool snap)
    {
        var run = UiPlay.Runner();
        var ball = run.Runtime.CreateObject("Ball");
        ball.Position = new Vector2(10, 2);
        var cam = run.Runtime.CreateObject("Cam");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>().HalfHeight = 5;
        var tracker = cam.AddComponent<CameraTracker>();
        tracker.Target = ball;
        tracker.Offset = new Vector2(0, 1);
        tracker.SmoothTime = 0.2f;
        tracker.SnapOnStart = snap;
        return (run, ball, tracker);
    }

    [Fact]
    public void The_camera_glides_onto_its_target_and_stays_put_once_switched_off()
    {
        var (run, ball, tracker) = Level(snap: false);
        // A tuple deconstruction cannot carry using, so a second variable disposes the runner.
        using var _run = run;
        run.Frame();
        var early = tracker.GameObject.Position;
        Assert.True(early.X > 0 && early.X < 10, $"after one frame the camera is at {early}");
        // Three seconds are fifteen times the smooth time of 0.2, long enough for the glide to
        // settle within 0.01.
        run.Seconds(3);
        Assert.True(Vector2.Distance(tracker.GameObject.Position, new Vector2(10, 3)) < 0.01f);

        tracker.Enabled = false;
        ball.Position = new Vector2(30, -20);
        run.Seconds(1);
        Assert.True(Vector2.Distance(tracker.GameObject.Position, new Vector2(10, 3)) < 0.01f);
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        Assert.Equal(tracker.GameObject.Position, r.Camera.Center);
    }

    /// <summary>
    /// With half height 5 the view is 8.889 wide to each side, a 16:9 shape. The camera centre can
    /// thus reach 40 - 8.889 = 31.111 across and -20 + 5 = -15 down; the first row lies inside the
    /// bounds and is unchanged.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 10f, 3f)]
    [InlineData(40f, 2f, 31.111f, 3f)]
    [InlineData(-40f, -30f, -31.111f, -15f)]
    public void Bounds_keep_the_view_inside_the_level(float x, float y, float camX, float camY)
    {
        var (run, ball, tracker) = Level(snap: true);
        using var _run = run;
        tracker.UseBounds = true;
        tracker.BoundsMin = new Vector2(-40, -20);
        tracker.BoundsMax = new Vector2(40, 20);
        ball.Position = new Vector2(x, y);
        run.Frame();
        Assert.Equal(camX, tracker.GameObject.Position.X, 2);
        Assert.Equal(camY, tracker.GameObject.Position.Y, 2);
    }

    [Fact]
    public void A_target_put_far_away_is_cut_to_while_a_short_move_is_glided_after()
    {
        var (run, ball, tracker) = Level(snap: true);
        using var _run = run;
        tracker.CutDistance = 5;
        run.Frame();
        // A move of 3 is below the cut distance of 5, so one frame covers just part of it. The
        // later move to 90 is far above it and must land exactly, with no glide left over.
        ball.Position = new Vector2(13, 2);
        run.Frame();
        Assert.True(tracker.GameObject.Position.X < 12.5f, "a short move is glided after");
        ball.Position = new Vector2(90, 2);
        run.Frame();
        Assert.Equal(new Vector2(90, 3), tracker.GameObject.Position);
    }

    // height of the target above the ground → height of the camera (half height 5, margin 1, dead zone 1 above)
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.4f, 1.5f)]
    [InlineData(3f, 3f)]
    [InlineData(6f, 4f)]
    [InlineData(9f, 5f)]
    public void The_ground_stays_in_view_under_a_rising_target_until_the_target_itself_would_leave(float height, float camY)
    {
        var (run, ball, tracker) = Level(snap: true);
        using var _run = run;
        var ground = run.Runtime.CreateObject("Ground");
        ground.Layer = 3;
        ground.AddComponent<BoxShape>().Size = new Vector2(100, 1);
        // The box is 1 high and centred at -0.5, which puts the top of the ground at 0.
        ground.Position = new Vector2(0, -0.5f);
        tracker.SmoothTime = 0;
        tracker.DeadZoneAbove = 1;
        tracker.GroundLayers = LayerMask.Of(3);
        tracker.GroundMargin = 1;
        tracker.TargetMargin = 1;
        // The first frame settles the camera at 1.5, the resting place from which the dead zone is
        // measured. At height 1.4 the aim is 2.4, within 1 of it, so the camera stays. At 3 it
        // follows to 4 - 1 = 3. At 6 the ground margin caps it at 5 - 1 = 4. At 9 the target needs
        // 9 + 1 - 5 = 5, which overrides that cap.
        ball.Position = new Vector2(10, 0.5f);
        run.Frame();
        ball.Position = new Vector2(10, height);
        run.Frames(2);
        Assert.Equal(camY, tracker.GameObject.Position.Y, 3);
    }
}

/*
 * Runs the camera tracker in a stepped scene and checks where the camera object ends up. Level
 * builds a ball and a main camera whose tracker aims at the ball plus an offset. The tests then
 * move the ball, run frames and read the camera's position back. Level also hands over the runner,
 * which its caller has to dispose.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Engine.Tests.Ui;

namespace Stompball.Engine.Tests.Drawing;

public class CameraTrackerTests
{
    /// <summary>
    /// The aim point is the ball at (10, 2) plus the offset (0, 1), so (10, 3). No frame has run
    /// yet on return, so a test can still set bounds or move the ball before the tracker's first
    /// update.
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
        using var _run = run;
        run.Frame();
        var early = tracker.GameObject.Position;
        Assert.True(early.X > 0 && early.X < 10, $"after one frame the camera is at {early}");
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
    /// With a half height of 5 and a 16:9 view the half width is 8.889, so x stops at 40 - 8.889 =
    /// 31.111. In the last case y aims at -30 + 1 = -29 and is held at -20 + 5 = -15.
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
}

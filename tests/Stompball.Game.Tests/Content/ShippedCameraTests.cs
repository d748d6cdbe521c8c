/*
 * Checks the level camera against the ball, the ground and the goal. One test plays a level's
 * replay and samples the view inside the RunUntil condition, which is called as the run advances,
 * so the counting happens there and the assertions follow afterwards. The other loads level 3 at
 * each start point and measures how far the camera strays from the ball in the first frames.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game;
using Stompball.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Stompball.Game.Tests.Content;

/// <summary>What the level camera shows a player along the shipped levels' replays.</summary>
public class ShippedCameraTests(ITestOutputHelper output)
{
    private static Camera MainCamera(SceneRunner run) => Camera.Main(run.Runtime)!;

    /// <summary>
    /// The margin shrinks the view on all sides: with a half width of 8 and a margin of 0.5, a
    /// point may be at most 7.5 from the camera's centre.
    /// </summary>
    private static bool InView(Camera cam, Vector2 p, float margin = 0f)
    {
        Vector2 d = p - cam.GameObject.Position;
        return MathF.Abs(d.X) <= cam.HalfWidth - margin && MathF.Abs(d.Y) <= cam.HalfHeight - margin;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(29)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(43)]
    [InlineData(44)]
    [InlineData(46)]
    [InlineData(47)]
    public void The_ball_and_the_ground_below_it_stay_in_view_and_the_goal_comes_into_view(int level)
    {
        var store = new KeyValueStore();
        using var run = ShippedReplay.Start(level, LevelButton.Picked(level, store), out _);
        run.Frames(2);
        var ground = run.Runtime.Layers.MaskOf("Ground", "Platform");
        var goal = run.Runtime.Scene.FindComponents<mylevelcontrol>().Single().GameObject;
        int ballOut = 0, groundOut = 0, frames = 0;
        bool goalSeen = false;
        run.RunUntil(() =>
        {
            var cam = MainCamera(run);
            var ball = CatControl.catins;
            // Frames without a ball or with the game over are not counted; the run ends from here
            // once the level is finished, or at the 120 second limit.
            if (ball is null || GameManger.instance is not { IsOver: false }) return GameManger.instance?.LevelFinished ?? false;
            frames++;
            Vector2 at = ball.GameObject.Position;
            if (!InView(cam, at, 0.5f)) ballOut++;
            var below = run.Runtime.Physics.Raycast(at, -Vector2.UnitY, 8f, ground);
            // Over a gap deeper than 8 units the ray hits nothing, and the frame is not held
            // against the camera.
            if (below.Hit && !InView(cam, below.Point)) groundOut++;
            goalSeen |= InView(cam, goal.Position);
            return false;
        }, 120);
        output.WriteLine($"level {level}: {frames} frames, ball out of view {ballOut}, ground out of view {groundOut}");
        // Guards against an empty pass: with hardly any frames played, both counts would be 0
        // anyway.
        Assert.True(frames > 300, "the replay played");
        Assert.Equal(0, ballOut);
        Assert.Equal(0, groundOut);
        Assert.True(goalSeen, "the goal never came into view");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void From_the_first_frame_the_camera_is_on_the_ball_at_the_start_or_its_flag(int checkpoint)
    {
        using var run = GameRun.Shipped();
        LevelButton.Picked(3, run.Store);
        // Set after picking the level and before loading it, so the scene starts from this
        // checkpoint.
        run.Store.SetInt("checkpointvalue", checkpoint);
        run.Load("3");
        float widest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            run.Frame();
            var cam = MainCamera(run.Runner);
            var ball = run.Tagged("p").Single();
            // Keeps the worst sideways distance of all 60 frames, so a single bad first frame
            // fails the test.
            widest = MathF.Max(widest, MathF.Abs(cam.GameObject.Position.X - ball.Position.X));
        }
        Assert.True(widest < 4f, $"the camera was {widest:F1} units from the ball");
    }
}

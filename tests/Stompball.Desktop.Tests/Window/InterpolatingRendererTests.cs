/*
 * Checks that sprites are drawn between the last two physics steps, so motion looks smooth when
 * frames and steps do not line up. `DrawAfter` runs a scene for some frames and draws it once
 * through the interpolating renderer into a recording one. The tests then compare the recorded
 * sprite positions with the body's previous and current positions.
 */
using System.Numerics;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Window;

public class InterpolatingRendererTests
{
    /// <summary>
    /// Ball has a body, Hat is its child without one, and Sign has neither body nor moving parent,
    /// which separates moved, carried and still sprites.
    /// </summary>
    private const string Scene = """
        { "objects": [
            { "name": "Ball", "position": [0, 5], "components": [
                { "type": "Body" }, { "type": "CircleShape", "fields": { "Radius": 0.5 } },
                { "type": "SpriteRenderer", "fields": { "Sprite": "ball1" } } ],
              "children": [ { "name": "Hat", "position": [0, 1], "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "hat" } } ] } ] },
            { "name": "Sign", "position": [3, 0], "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "sign" } } ] }
        ] }
        """;

    /// <summary>
    /// `Prepare` is called after the frames and before the draw, so it sees the final state of the
    /// scene. The runner is returned undisposed because the tests still read its bodies and clock;
    /// each caller disposes it.
    /// </summary>
    private static (SceneRunner Runner, RecordingRenderer Recorded) DrawAfter(double frameTime, int frames)
    {
        var runner = new SceneRunner { FrameTime = frameTime };
        Assert.True(runner.LoadJson("fall", Scene));
        runner.Frames(frames);
        var recorded = new RecordingRenderer();
        var renderer = new InterpolatingRenderer(recorded);
        renderer.Prepare(runner.Runtime);
        Presenter.Draw(runner.Runtime, renderer);
        return (runner, recorded);
    }

    [Fact]
    public void A_falling_body_is_drawn_between_its_last_two_steps()
    {
        // 0.03 s frames leave game time half way between two 0.02 s steps every other frame.
        var (runner, recorded) = DrawAfter(0.03, 11);
        using var _ = runner;
        var body = runner.Get<Body>("Ball");
        float blend = runner.Clock.StepBlend;
        // Guards the test itself: with a blend near 0 or 1 the expected position would fall on one
        // of the two steps and show no interpolation. Here 11 × 0.03 = 0.33 s is 16.5 steps, so
        // about half a step is left over.
        Assert.InRange(blend, 0.01f, 0.99f);
        Assert.True(body.PreviousPosition.Y > body.Position.Y, "the ball should be falling");
        var ball = recorded.Sprites.Single(s => s.Sprite == "ball1");
        Assert.Equal(Vector2.Lerp(body.PreviousPosition, body.Position, blend).Y, ball.Position.Y, 4);
    }

    [Fact]
    public void A_child_sprite_moves_with_its_body_and_still_things_stay_put()
    {
        var (runner, recorded) = DrawAfter(0.03, 11);
        using var _ = runner;
        var ball = recorded.Sprites.Single(s => s.Sprite == "ball1");
        var hat = recorded.Sprites.Single(s => s.Sprite == "hat");
        // Hat sits 1 unit above Ball in the scene and must keep that distance from the drawn ball,
        // not from the physics position.
        Assert.Equal(ball.Position.Y + 1, hat.Position.Y, 3);
        Assert.Equal(new Vector2(3, 0), recorded.Sprites.Single(s => s.Sprite == "sign").Position);
    }

    [Fact]
    public void Drawing_runs_one_step_behind_so_it_never_shows_a_pose_ahead_of_physics()
    {
        // Frames of exactly one step leave nothing over: the ball is drawn at the step before the last.
        var (runner, recorded) = DrawAfter(0.02, 10);
        using var _ = runner;
        var body = runner.Get<Body>("Ball");
        // The two steps must differ, or the next check could not tell which of them was drawn.
        Assert.NotEqual(body.PreviousPosition.Y, body.Position.Y, 3);
        Assert.Equal(body.PreviousPosition.Y, recorded.Sprites.Single(s => s.Sprite == "ball1").Position.Y, 3);
    }
}

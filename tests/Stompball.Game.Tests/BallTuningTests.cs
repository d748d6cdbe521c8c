using Stompball.Engine;
using Stompball.Game;
using Xunit.Abstractions;

namespace Stompball.Game.Tests;

/// <summary>
/// The shipped ball (content/templates/ballcharacter.json) on the level's ground: how high a jump
/// from flat ground rises and how fast the ball rolls, driven by the keyboard.
/// </summary>
public sealed class BallTuningTests(ITestOutputHelper output) : IDisposable
{
    private const float Diameter = 1f;

    private readonly SceneRunner _run = Flat();

    public void Dispose() => _run.Dispose();

    private static SceneRunner Flat()
    {
        var run = new SceneRunner(ContentFolder.Locate(), new KeyValueStore(), null, typeof(GameAssembly).Assembly);
        Assert.True(run.LoadJson("flat", """
            { "objects": [
              { "name": "ground", "layer": "Ground",
                "components": [ { "type": "ChainShape", "fields": { "Points": [[-10, -5], [-10, 0], [300, 0], [300, -5]], "Friction": 2 } } ] },
              { "template": "ballcharacter", "name": "ball", "position": [0, 0.52] }
            ] }
            """));
        run.Seconds(1);
        return run;
    }

    private GameObject Ball => _run.Find("ball")!;
    private Body Body => Ball.GetComponent<Body>()!;

    [Fact]
    public void A_jump_from_flat_ground_rises_about_three_ball_diameters()
    {
        float start = Ball.Position.Y;
        Assert.True(Ball.GetComponent<CatControl>()!.istouchingground);
        _run.Input.Hold("<Keyboard>/space");
        float top = start;
        for (int i = 0; i < 15; i++) { _run.Frame(); top = Math.Max(top, Ball.Position.Y); }
        _run.Input.Release("<Keyboard>/space");
        for (int i = 0; i < 120; i++) { _run.Frame(); top = Math.Max(top, Ball.Position.Y); }
        float rise = (top - start) / Diameter;
        output.WriteLine($"jump rises {rise:F2} ball diameters");
        Assert.InRange(rise, 2.6f, 3.4f);
        Assert.True(Ball.GetComponent<CatControl>()!.istouchingground, "the ball has landed again");
    }

    // frames "jump" is held from the ground (60 a second): a one-frame tap, 0.1 s, 0.5 s, and 1.5 s,
    // held until the ball has landed and let go while it stands on the ground
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(30)]
    [InlineData(90)]
    public void Every_press_of_jump_rises_the_same_height_and_letting_go_never_jumps(int framesHeld)
    {
        float rise = RiseOf(_run, framesHeld, out bool releasedOnGround);
        output.WriteLine($"held {framesHeld} frames: rises {rise:F3} units");
        if (framesHeld > 60) Assert.True(releasedOnGround, "the ball had landed before the button was let go");
        // the kick sounds once: one jump, none at the release
        Assert.Equal(1, _run.Sound.Played.Count(p => p.Clip == "jump"));
        using var tap = Flat();
        Assert.Equal(RiseOf(tap, 1, out _), rise, 2);
        Assert.InRange(rise / Diameter, 2.6f, 3.4f);
    }

    /// <summary>Holds space from the ground for the frames, lets go and waits 2 s; the highest rise above the start.</summary>
    private static float RiseOf(SceneRunner run, int framesHeld, out bool releasedOnGround)
    {
        var ball = run.Find("ball")!;
        float start = ball.Position.Y;
        float top = start;
        run.Input.Hold("<Keyboard>/space");
        for (int i = 0; i < framesHeld; i++) { run.Frame(); top = Math.Max(top, ball.Position.Y); }
        releasedOnGround = ball.GetComponent<CatControl>()!.istouchingground;
        run.Input.Release("<Keyboard>/space");
        for (int i = 0; i < 120; i++) { run.Frame(); top = Math.Max(top, ball.Position.Y); }
        return top - start;
    }

    [Fact]
    public void Rolling_reaches_a_brisk_top_speed_within_about_a_second_and_the_ball_spins()
    {
        _run.Input.Hold("<Keyboard>/rightArrow");
        _run.GameSeconds(1);
        float atOneSecond = Body.Velocity.X;
        _run.GameSeconds(3);
        float top = Body.Velocity.X;
        _run.GameSeconds(1);
        float later = Body.Velocity.X;
        float spin = -Body.AngularVelocity;
        float rollingSpin = top / 0.5f * 180f / MathF.PI;
        output.WriteLine($"speed after 1 s {atOneSecond:F2}, top speed {top:F2} units per second, spin {spin:F0} degrees per second (rolling without slipping: {rollingSpin:F0})");
        Assert.InRange(top, 8f, 14f);
        Assert.InRange(later, top * 0.98f, top * 1.02f);
        Assert.True(atOneSecond >= 0.85f * top);
        Assert.InRange(spin, 0.9f * rollingSpin, 1.1f * rollingSpin);
    }

    [Fact]
    public void Letting_go_the_ball_rolls_to_a_stop()
    {
        _run.Input.Hold("<Keyboard>/rightArrow");
        _run.GameSeconds(2);
        _run.Input.Release("<Keyboard>/rightArrow");
        _run.GameSeconds(4);
        Assert.InRange(Body.Velocity.X, -0.05f, 0.05f);
    }
}

/*
 * Measures what one physics step does to the ball under move and jump input, using a level fixture
 * with a known mass. Ready builds the level, grounded or not and frozen or not; OneStep runs a
 * frame and returns the changes in speed and angle. Forces are checked through those changes as
 * force / mass × step, so a push of 160 must add 160 / 2 × 0.02 = 1.6 to the speed. Jumps are also
 * counted by their sound.
 */
using Stompball.Game;

namespace Stompball.Game.Tests;

public class BallTests
{
    private const float Mass = 2f;
    /// <summary>
    /// Expected speed changes rest on one frame of the run holding exactly one physics step of this
    /// length.
    /// </summary>
    private const float Step = 0.02f;

    private static LevelFixture Ready(bool grounded, bool frozen)
    {
        var level = new LevelFixture(grounded: grounded, mass: Mass).Started();
        // Frozen here means both stopit and movespeed1 at 0, set after the level has started. It
        // stops pushing and spinning, but a jump from the ground still works.
        if (frozen) { level.Cat.stopit = 0; level.Cat.movespeed1 = 0; }
        return level;
    }

    /// <summary>Runs one physics step and returns how much the ball's speed and angle changed in it.</summary>
    private static (float dvx, float dvy, float turn) OneStep(LevelFixture level)
    {
        // Speed and angle are read before the frame so that the result is a difference; earlier
        // motion doesn't count.
        var v = level.Body.Velocity;
        float angle = level.Ball.Rotation;
        level.Run.Frame();
        return (level.Body.Velocity.X - v.X, level.Body.Velocity.Y - v.Y, level.Ball.Rotation - angle);
    }

    // on the ground, controls held, frozen → force along x in this step, degrees turned in this step
    public static TheoryData<bool, string[], bool, float, float> Drives => new()
    {
        { true, ["<Keyboard>/rightArrow"], false, 160f, -0.09f },
        { true, ["<Keyboard>/leftArrow"], false, -160f, 0.09f },
        { true, ["<Gamepad>/dpad/right"], false, 160f, -0.09f },
        { true, ["<Keyboard>/d"], false, 160f, -0.09f },
        { true, ["<Keyboard>/a"], false, -160f, 0.09f },
        { false, ["<Keyboard>/d"], false, 110f, -4f },
        { true, ["<Gamepad>/dpad/left"], false, -160f, 0.09f },
        { true, ["<Keyboard>/leftArrow", "<Keyboard>/rightArrow"], false, 0f, 0f },
        { true, [], false, 0f, 0f },
        { false, ["<Keyboard>/rightArrow"], false, 110f, -4f },
        { false, ["<Gamepad>/dpad/left"], false, -110f, 4f },
        { false, ["<Keyboard>/leftArrow", "<Keyboard>/rightArrow"], false, 0f, 0f },
        { true, ["<Keyboard>/rightArrow"], true, 0f, 0f },
        { false, ["<Keyboard>/rightArrow"], true, 0f, 0f },
    };

    /// <summary>
    /// In the rows, a push to the right goes with a negative turn. In the air the push is weaker,
    /// 110 against 160, but the spin is far larger, 4 degrees a step against 0.09.
    /// </summary>
    [Theory, MemberData(nameof(Drives))]
    public void Each_step_the_move_input_pushes_and_spins_the_ball(bool onGround, string[] held, bool frozen, float force, float degrees)
    {
        using var level = Ready(onGround, frozen);
        foreach (var control in held) level.Run.Input.Hold(control);
        // One frame passes before measuring, so that ground contact and the held controls have
        // been taken in.
        level.Run.Frame();
        Assert.Equal(onGround, level.Cat.istouchingground);
        // Three steps must each give the same change, so neither push nor spin may build up or
        // fade while the control is held.
        for (int i = 0; i < 3; i++)
        {
            var (dvx, dvy, turn) = OneStep(level);
            Assert.Equal(force / Mass * Step, dvx, 4);
            Assert.Equal(0f, dvy, 4);
            Assert.Equal(degrees, turn, 3);
        }
        // dirX follows the controls even when the ball is frozen: 1 for a single right control, -1
        // for a single left one, 0 for none or both. The test for "/d" picks out the D key, and
        // "dpad/left" doesn't end that way.
        Assert.Equal(held.Length == 1 ? (held[0].Contains("right") || held[0].EndsWith("/d") ? 1f : -1f) : 0f, level.Cat.dirX);
    }

    // on the ground, frozen → upward force of the jump, jump sound played
    [Theory]
    [InlineData(true, false, 3300f, true)]
    [InlineData(true, true, 3300f, true)]
    [InlineData(false, false, 0f, false)]
    [InlineData(false, true, 0f, false)]
    public void A_jump_kicks_the_ball_up_only_from_the_ground_frozen_or_not(bool onGround, bool frozen, float force, bool sound)
    {
        using var level = Ready(onGround, frozen);
        // Jump is called directly, without input; its kick shows in the next step as 3300 / 2 ×
        // 0.02 = 33 units per second.
        level.Cat.Jump();
        var (_, dvy, _) = OneStep(level);
        Assert.Equal(force / Mass * Step, dvy, 4);
        Assert.Equal(sound, level.Played.Contains("jump"));
    }

    [Theory]
    [InlineData("<Keyboard>/space")]
    [InlineData("<Gamepad>/buttonSouth")]
    [InlineData("<Keyboard>/w")]
    [InlineData("<Keyboard>/upArrow")]
    public void Space_W_Up_and_the_gamepad_south_button_jump(string control)
    {
        using var level = Ready(grounded: true, frozen: false);
        level.Run.Input.Hold(control);
        var (_, dvy, _) = OneStep(level);
        Assert.Equal(3300f / Mass * Step, dvy, 4);
        Assert.Equal(1, level.Played.Count(c => c == "jump"));
    }

    [Fact]
    public void A_jump_pressed_while_the_game_stands_still_is_not_kept_for_later()
    {
        using var level = Ready(grounded: true, frozen: false);
        // The button is both pressed and let go while time stands still, so a jump in the step
        // after time resumes could only come from a remembered press.
        level.Run.Clock.TimeScale = 0f;
        level.Run.Input.Hold("<Keyboard>/upArrow");
        level.Run.Frame();
        level.Run.Input.Release("<Keyboard>/upArrow");
        level.Run.Frame();
        level.Run.Clock.TimeScale = 1f;
        var (_, dvy, _) = OneStep(level);
        Assert.Equal(0f, dvy, 4);
        Assert.Equal(0, level.Played.Count(c => c == "jump"));
    }

    [Fact]
    public void Only_a_press_of_the_jump_button_jumps_never_its_release()
    {
        // Pressed in the air nothing happens, and releasing the button once the ball stands on
        // ground does not kick it up either.
        using var level = Ready(grounded: false, frozen: false);
        level.Run.Input.Hold("<Keyboard>/space");
        var (_, pressed, _) = OneStep(level);
        Assert.Equal(0f, pressed, 4);
        // Ground is set before the release, so the release happens where a jump would be possible.
        level.SetGrounded(true);
        level.Run.Input.Release("<Keyboard>/space");
        var (_, released, _) = OneStep(level);
        Assert.Equal(0f, released, 4);
        Assert.Equal(0, level.Played.Count(c => c == "jump"));
    }

    [Fact]
    public void The_ball_registers_itself_and_a_destroyed_one_counts_as_absent()
    {
        using var level = new LevelFixture().Started();
        var ball = level.Cat;
        Assert.Same(ball, CatControl.catins);
        level.Run.Runtime.Destroy(ball.GameObject);
        level.Run.Frame();
        // Assert.Null tests the reference itself, so catins must give a real null once the ball is
        // destroyed, not an object that merely counts as dead.
        Assert.Null(CatControl.catins);
    }
}

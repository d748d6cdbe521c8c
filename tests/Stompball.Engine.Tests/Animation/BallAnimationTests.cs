/*
 * Checks the shipped ball controller by setting its pstate parameter, running frames, and reading
 * the state, the sprite and the drawn size, rotation and tint. A parameter change has no effect
 * until a frame runs, so each test steps the runner between setting and checking.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Animation;

public class BallAnimationTests
{
    /// <summary>
    /// Each value is held for one frame. Recover is reached only from hurt: 2 then 3 gives it,
    /// while 3 alone stays normal. The row 2, 6, 5 shows that dying can still be left for falling.
    /// A skin swaps the base name, so ball3 turns ball1_hurt into ball3_hurt.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 1 }, "normal", "ball1")]
    [InlineData("", new[] { 0 }, "cheer", "ball1")]
    [InlineData("", new[] { 0, 1 }, "normal", "ball1")]
    [InlineData("", new[] { 2 }, "hurt", "ball1_hurt")]
    [InlineData("", new[] { 2, 3 }, "recover", "ball1")]
    [InlineData("", new[] { 3 }, "normal", "ball1")]
    [InlineData("", new[] { 4 }, "dizzy", "ball1_blink")]
    [InlineData("", new[] { 5 }, "falling", "ball1_hurt")]
    [InlineData("", new[] { 6 }, "dying", "ball1_hurt")]
    [InlineData("", new[] { 2, 6, 5 }, "falling", "ball1_hurt")]
    [InlineData("ball3", new[] { 2 }, "hurt", "ball3_hurt")]
    [InlineData("ball6", new[] { 1 }, "normal", "ball6")]
    public void The_ball_state_follows_pstate(string skin, int[] pstates, string state, string sprite)
    {
        using var run = AnimationFixture.Runner();
        Assert.True(run.LoadJson("ball", AnimationFixture.SpriteScene("ball", skin)), string.Join("\n", run.Log.Lines));
        var animator = run.Get<Animator>("Actor");
        foreach (int p in pstates)
        {
            animator.SetInteger("pstate", p);
            run.Frame();
        }
        Assert.Equal(state, animator.CurrentState);
        // The animator only reads pstate; changing state must not alter the value the game set.
        Assert.Equal(pstates[^1], animator.GetInteger("pstate"));
        Assert.Equal(sprite, AnimationFixture.DrawnSprite(run).Sprite);
    }

    [Fact]
    public void The_released_ball_settles_back_to_normal_and_stays_there()
    {
        using var run = AnimationFixture.Runner();
        run.LoadJson("ball", AnimationFixture.SpriteScene("ball"));
        var animator = run.Get<Animator>("Actor");
        animator.SetInteger("pstate", 2);
        run.Frames(10);
        animator.SetInteger("pstate", 3);
        // The parameter stays at 3 throughout, so the second check shows that normal does not slip
        // back into recover.
        run.Seconds(1);
        Assert.Equal("normal", animator.CurrentState);
        run.Seconds(1);
        Assert.Equal("normal", animator.CurrentState);
    }

    [Fact]
    public void The_normal_ball_blinks_now_and_then()
    {
        using var run = AnimationFixture.Runner();
        run.LoadJson("ball", AnimationFixture.SpriteScene("ball"));
        int open = 0, blinking = 0;
        for (int i = 0; i < 60 * 6; i++)
        {
            run.Frame();
            string s = AnimationFixture.DrawnSprite(run).Sprite;
            if (s == "ball1") open++;
            else if (s == "ball1_blink") blinking++;
        }
        // At least one blink, and at most one blinking frame for every five open ones, which
        // allows up to 60 of the 360 frames.
        Assert.InRange(blinking, 1, open / 5);
        // The two counts add up to every frame, so no third sprite was drawn.
        Assert.Equal(60 * 6, open + blinking);
    }

    [Fact]
    public void A_hit_squashes_the_ball_and_dying_spins_and_fades_it()
    {
        using var run = AnimationFixture.Runner();
        run.LoadJson("ball", AnimationFixture.SpriteScene("ball"));
        var animator = run.Get<Animator>("Actor");
        var rest = AnimationFixture.DrawnSprite(run);
        Assert.Equal((1f, 1f, 0f, 1f), (rest.Size.X, rest.Size.Y, rest.Rotation, rest.Tint.A));

        animator.SetInteger("pstate", 2);
        // Looks only four frames in, while the ball is still wide and flat from the hit.
        run.Frames(4);
        var hurt = AnimationFixture.DrawnSprite(run);
        Assert.True(hurt.Size.X > 1.2f && hurt.Size.Y < 0.8f, $"squashed to {hurt.Size}");

        animator.SetInteger("pstate", 6);
        run.Seconds(1);
        var dying = AnimationFixture.DrawnSprite(run);
        Assert.NotEqual(0f, dying.Rotation);
        // The limits leave out 0 and 1, so after one second the fade must be under way but not
        // finished.
        Assert.InRange(dying.Tint.A, 0.01f, 0.99f);
    }
}

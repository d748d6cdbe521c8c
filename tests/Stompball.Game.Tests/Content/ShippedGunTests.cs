/*
 * Places a hung cannon or a gunner in an otherwise small level and watches what the shots do to
 * the ball. The helpers only build JSON text; HazardRun takes the ball's starting x and y followed
 * by those pieces, and the tests then step it by seconds. Results are read from the hearts stored
 * in "life1", the recorded deaths and the root objects left in the scene.
 */
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The cannons, their shots and the gunner a level places, in a small level of their own.</summary>
public class ShippedGunTests
{
    /// <summary>
    /// The extra text is pasted in straight after the position, so it has to begin with its own
    /// comma, as in ,"rotation":-90.
    /// </summary>
    private static string Placed(string template, string name, float x, float y, string more = "")
        => $$$"""{"template":"{{{ template }}}","name":"{{{ name }}}","position":[{{{ Pieces.N(x) }}},{{{ Pieces.N(y) }}}]{{{ more }}}}""";

    // A cannon hung 6.5 over the floor, turned to fire straight down, as the cave levels hang them.
    private static string HungCannon(string template, float x) => Placed(template, "Cannon", x, 6.5f, ""","rotation":-90""");

    /// <summary>
    /// Looks at root objects only, so a shot parented to another object would go uncounted.
    /// </summary>
    private static int Shots(HazardRun run) => run.Run.Runtime.Scene.Roots.Count(r => r.Tag == "bullet");

    [Theory]
    [InlineData("cannon_green", 2, false)]
    [InlineData("cannon_yellow", 1, false)]
    [InlineData("cannon_red", 3, true)]
    public void A_shot_falling_on_the_ball_under_a_hung_cannon_costs_what_its_colour_says(string cannon, int heartsLeft, bool dies)
    {
        using var run = new HazardRun(0, 0.5f, HungCannon(cannon, 0));
        int before = run.Store.GetInt("life1");
        run.Seconds(0.9);
        Assert.Equal(3, before);
        Assert.Equal(dies, run.Deaths.Count == 1);
        // The red row ends in a death, so its heartsLeft of 3 is not compared with anything.
        if (!dies) Assert.Equal(heartsLeft, run.Store.GetInt("life1"));
    }

    [Fact]
    public void A_hung_cannon_fires_at_once_and_every_two_seconds_and_its_shot_is_gone_as_it_reaches_the_floor()
    {
        // The ball waits 20 units to the side, which leaves the shots to fall on bare floor.
        using var run = new HazardRun(-20, 0.5f, HungCannon("cannon_green", 0));
        run.Seconds(0.1);
        Assert.Equal(1, Shots(run));
        run.Seconds(0.75);
        Assert.Equal(0, Shots(run)); // none left lying on the floor to run into
        // The steps add up to 2.15 seconds, just past the second shot at 2.
        run.Seconds(1.3);
        Assert.Equal(1, Shots(run));
        Assert.Equal(3, run.Store.GetInt("life1"));
    }

    [Fact]
    public void A_gunner_shoots_the_ball_waiting_on_its_left_and_a_stomp_from_above_removes_it_with_its_cannon()
    {
        using (var shot = new HazardRun(-3, 0.5f, Placed("zombie_gunner", "Gunner", 0, 0.5f)))
        {
            shot.Seconds(1);
            Assert.Equal(2, shot.Store.GetInt("life1"));
            Assert.Empty(shot.Deaths);
        }

        using var stomped = new HazardRun(0, 2.6f, Placed("zombie_gunner", "Gunner", 0, 0.5f));
        stomped.Seconds(1.5);
        Assert.Null(stomped.Find("Gunner"));
        Assert.Equal(1, stomped.Star);
        Assert.Equal(3, stomped.Store.GetInt("life1"));
        // Four seconds in all, so a cannon that had outlived its gunner would have had time to
        // fire again.
        stomped.Seconds(2.5);
        Assert.Equal(0, Shots(stomped));
    }
}

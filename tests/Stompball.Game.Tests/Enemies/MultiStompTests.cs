/*
 * Checks the walkers that take several stomps, and the signal zombie whose lights decide what a
 * touch does. Drop performs one complete stomp: it holds the walker still, lets the ball fall,
 * reports the bounce and parks the ball again, so a test can call it once per stomp. Cube builds
 * the scene for the cube kinds with the ball parked at x = -10. Since Drop itself uses up game
 * time, waits that follow it come on top of the 0.3 seconds it ends with.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class MultiStompTests
{
    /// <summary>
    /// Drops the ball onto the zombie, held still at x = 0 (stomps speed it up); true when the ball
    /// bounced, after which it is put aside.
    /// </summary>
    private static bool Drop(WalkerRun w, float x = 0)
    {
        // A dying or removed walker is left untouched, so Drop can still be called after the last
        // stomp.
        if (w.Zombie is { } zombie && w.Walker<WalkerZombie>() is { IsDying: false } walker)
        {
            // Needed before each fall: with either flag on, the walker would move out from under
            // the ball.
            walker.mu = walker.mn = false;
            zombie.Position = new Vector2(0, zombie.Position.Y);
            zombie.GetComponent<Body>()!.Velocity = Vector2.Zero;
        }
        w.Run.Find("Ball")!.Position = new Vector2(x, 3);
        w.Ball.Velocity = Vector2.Zero;
        // The ball starts at rest, so an upward speed above 0.5 means it has been thrown back.
        // False means 1.5 seconds passed without that.
        bool bounced = w.Run.RunUntil(() => w.Ball.Velocity.Y > 0.5f, maxSeconds: 1.5);
        w.Run.Frame();
        // Parking the ball keeps it from landing again, which would count as another stomp.
        w.Run.Find("Ball")!.Position = new Vector2(-10, 0.5f);
        w.Ball.Velocity = Vector2.Zero;
        w.Run.GameSeconds(0.3);
        return bounced;
    }

    private static WalkerRun Cube(string kind, string fields = "", params string[] more)
    {
        var w = new WalkerRun(kind, ballX: -10, ballY: 0.5f, fields: fields, more: more);
        w.Run.GameSeconds(1.1);
        return w;
    }

    [Fact]
    public void The_shrinking_cube_gets_smaller_and_faster_with_each_stomp_and_dies_on_the_fourth()
    {
        using var w = Cube("cubezombie1");
        var cube = w.Walker<cubezombie1>();
        (float scale, float force)[] steps = [(0.3f, 35), (0.2f, 40), (0.15f, 45)];
        // Each pair is the state after one stomp: the force rises by 5 each time, while the scale
        // goes 0.3, 0.2, 0.15.
        foreach (var (scale, force) in steps)
        {
            Assert.True(Drop(w));
            Assert.Equal(new Vector2(scale, scale), w.Zombie!.LocalScale);
            Assert.Equal(force, cube.moveforce);
        }
        // Three stomps leave the death animation untouched; the fourth sets nstate to 2.
        Assert.Equal(0, w.ZombieState());
        Assert.True(Drop(w));
        Assert.Equal(2, w.ZombieState());
        Assert.False(cube.mu || cube.mn);
        w.Run.GameSeconds(1.0);
        Assert.Null(w.Zombie);
    }

    [Fact]
    public void A_dying_cube_counts_no_more_landings_and_a_blast_during_its_death_changes_nothing()
    {
        using var w = Cube("cubezombie1");
        var cube = w.Walker<cubezombie1>();
        // Stands in for three stomps, so the next landing is the fatal one.
        cube.counter = 3;
        Assert.True(Drop(w)); // the fourth: death
        cube.destroy(); // a blast meanwhile
        w.Run.Find("Ball")!.Position = new Vector2(0, 2); // and a landing on the dying cube
        w.Run.GameSeconds(0.5);
        // Still 4: neither the blast nor the second landing was counted, and the single kick below
        // shows the ball was not thrown again.
        Assert.Equal(4, cube.counter);
        w.Run.GameSeconds(0.5);
        Assert.Null(w.Zombie);
        Assert.Single(w.Kicks(new Vector2(0, 3550)));
    }

    [Fact]
    public void The_guarded_cube_shows_its_guard_from_the_first_stomp_and_loses_it_with_the_death_after_the_fourth()
    {
        using var w = Cube("cubezombie2", ",\"kanti\":\"Guard\"", """{"name":"Guard","active":false}""");
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(Drop(w));
            Assert.True(w.Run.Find("Guard")!.ActiveSelf);
        }
        Assert.NotNull(w.Zombie);
        Assert.True(Drop(w));
        Assert.Equal(1, w.ZombieState());
        // With the 0.3 seconds inside Drop, the guard is checked about 0.8 seconds into the death,
        // and the cube half a second after that.
        w.Run.GameSeconds(0.5);
        Assert.False(w.Run.Find("Guard")!.ActiveSelf);
        w.Run.GameSeconds(0.5);
        Assert.Null(w.Zombie);
    }

    /// <summary>
    /// Four lamp pairs, with the r lamps lit and the g lamps off at the start, and a gate that
    /// moves between A and B.
    /// </summary>
    private const string Lamps = """
        {"name":"Lamps","children":[{"name":"r1"},{"name":"r2"},{"name":"r3"},{"name":"r4"},
          {"name":"g1","active":false},{"name":"g2","active":false},{"name":"g3","active":false},{"name":"g4","active":false}]},
        {"name":"A"},{"name":"B","position":[0,5]},
        {"name":"Gate","components":[{"type":"open2","fields":{"t1":"A","t2":"B","step":0.1}}]}
        """;
    /// <summary>
    /// Writes the count and then the fields r1, g1 to r4, g4, each pointing at the child of Lamps
    /// with the same name.
    /// </summary>
    private static string LampFields(int kills) => ",\"jumpcounter\":" + kills + ",\"myopenscript\":\"Gate\",\"blasteffects\":\"Zombie/Blast\"" +
        string.Concat(Enumerable.Range(1, 4).Select(i => $",\"r{i}\":\"Lamps/r{i}\",\"g{i}\":\"Lamps/g{i}\""));

    [Fact]
    public void The_lamp_cube_turns_a_lamp_green_per_stomp_and_at_its_count_gives_two_stars_and_sends_the_gate_on()
    {
        using var w = Cube("cubezombie3", LampFields(3), Lamps);
        var gate = w.Run.Get<open2>("Gate");
        Assert.True(Drop(w));
        // The first stomp sends the gate to its first stage; the third, which meets the count,
        // sends it to the second.
        Assert.Equal(1, gate.isopen);
        Assert.False(w.Run.Find("Lamps/r1")!.ActiveSelf);
        Assert.True(w.Run.Find("Lamps/g1")!.ActiveSelf);
        Assert.Equal(21f, w.Walker<cubezombie3>().moveforce);
        Assert.True(Drop(w));
        Assert.True(Drop(w));
        Assert.Equal(2, gate.isopen);
        Assert.Equal(3, w.Store.GetInt("star")); // its two, and the level manager's star for the stomp
        // Once the count is reached no lamp is left under Lamps, lit or not.
        Assert.Empty(w.Run.Find("Lamps")!.Children);
        Assert.True(w.Run.Find("Zombie/Blast")!.ActiveSelf);
    }

    /// <summary>
    /// Sets two tints by their channels, green as (0, 1, 0, 1) and blue as (0, 0, 1, 1), and names
    /// the two burst objects.
    /// </summary>
    private const string Colours = ",\"green_r\":0,\"green_g\":1,\"green_b\":0,\"green_a\":1,\"blue_r\":0,\"blue_g\":0,\"blue_b\":1,\"blue_a\":1," +
        "\"blasteffectsgreen\":\"FxGreen\",\"blasteffectsred\":\"FxRed\"";
    private const string Effects = """{"name":"FxGreen","active":false},{"name":"FxRed","active":false}""";

    [Fact]
    public void The_colour_cube_is_tinted_per_stomp_and_at_its_count_bursts_in_that_count_s_colour()
    {
        using var w = Cube("cubezombie4", ",\"jumpcounter\":2" + Colours, Effects);
        Assert.True(Drop(w));
        Assert.Equal(new Color(0, 1, 0), w.Run.Get<SpriteRenderer>("Zombie").Tint);
        Assert.True(Drop(w));
        Assert.Equal(new Color(0, 0, 1), w.Run.Get<SpriteRenderer>("Zombie").Tint);
        // A count of 2 ends on the blue tint, and the burst that goes with it is the one under
        // blasteffectsred.
        Assert.True(w.Run.Find("FxRed")!.ActiveSelf);
        Assert.False(w.Run.Find("FxGreen")!.ActiveSelf);
        Assert.Equal(3, w.Store.GetInt("star")); // its two, and the level manager's star for the stomp
        w.Run.GameSeconds(1.0);
        Assert.Null(w.Zombie);
    }

    [Fact]
    public void A_colour_cube_set_to_an_impossible_count_is_clamped_with_a_warning_and_can_die()
    {
        using var w = Cube("cubezombie4", ",\"jumpcounter\":9" + Colours, Effects);
        Assert.Contains(w.Run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not 9"));
        // Five drops are enough to reach the clamped count. The results are ignored, since drops
        // after the death may find nothing to bounce on.
        for (int i = 0; i < 5; i++) Drop(w);
        w.Run.GameSeconds(1.0);
        Assert.Null(w.Zombie);
    }

    private const string Lights = ",\"redlight\":\"Red\",\"greenlight\":\"Green\",\"cirobject\":\"Ring\",\"blasteffects\":\"Zombie/Blast\"";
    private const string LightObjects = """{"name":"Red"},{"name":"Green"},{"name":"Ring"}""";

    [Fact]
    public void The_signal_zombie_is_red_for_4_s_then_green_and_red_for_3_s_each()
    {
        using var w = new WalkerRun("clonezom2", ballX: -10, ballY: 0.5f, fields: Lights, more: LightObjects);
        var zombie = w.Walker<clonezom2>();
        (double at, bool green)[] phases = [(3.9, false), (4.1, true), (6.9, true), (7.1, false), (9.9, false), (10.1, true)];
        foreach (var (at, green) in phases)
        {
            // Subtracting the current time makes the table's times absolute. They lie 0.1 seconds
            // either side of the changes at 4, 7 and 10 seconds.
            w.Run.GameSeconds(at - w.Now);
            Assert.Equal(green, zombie.greenl);
            Assert.Equal(green, w.Run.Find("Green")!.ActiveSelf);
            Assert.Equal(!green, w.Run.Find("Red")!.ActiveSelf);
        }
    }

    [Fact]
    public void Stomped_while_green_the_signal_zombie_dies_and_touched_while_red_it_blows_up_and_throws_the_ball_back_without_a_hit()
    {
        using (var green = new WalkerRun("clonezom2", ballX: -10, ballY: 0.5f, fields: Lights, more: LightObjects))
        {
            // Green lasts from 4 to 7 seconds, so starting at 4.5 leaves the ball time to land
            // before the light changes.
            green.Run.GameSeconds(4.5);
            Assert.True(Drop(green));
            Assert.Equal(2, green.ZombieState());
            green.Run.GameSeconds(1.0);
            Assert.Null(green.Zombie);
        }

        using var red = new WalkerRun("clonezom2", ballX: -10, ballY: 0.5f, fields: Lights, more: LightObjects);
        red.Run.GameSeconds(2);
        red.RollBallInto(-1.5f, 4); // from the left, on the ground
        red.Run.GameSeconds(0.5);
        // It came from the left and is thrown back left and up, yet life1 stays at 3.
        Assert.Single(red.Kicks(new Vector2(-2700, 2300)));
        Assert.Equal(3, red.Store.GetInt("life1"));
        Assert.NotNull(red.Zombie);
        Assert.Null(red.Run.Find("Zombie/Ring")); // let go of, where it was
        Assert.True(red.Run.Find("Ring")!.ActiveSelf);
        Assert.False(red.ShapeOn);
        Assert.False(red.Zombie!.GetComponent<SpriteRenderer>()!.Enabled);
        // By now more than 8.5 seconds have passed, when a running cycle would show red, so two
        // dark lights mean the cycle has stopped.
        red.Run.GameSeconds(6);
        Assert.False(red.Run.Find("Green")!.ActiveSelf || red.Run.Find("Red")!.ActiveSelf); // dark for good
    }
}

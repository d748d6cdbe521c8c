/*
 * Covers what sets the single walker kinds apart: bounce force, death animation, time of removal,
 * and extras such as bombs, gates, fires and hinges. Most tests build a WalkerRun, let UntilDying
 * run to the stomp and keep the returned time t0, against which later checks are placed with At.
 * Pairs of checks just before and at a moment pin down when something happens. Objects that
 * walkers leave behind come from templates registered in the setup callback and are counted by
 * object name.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class MemberTests
{
    /// <summary>What each walker does when the ball lands on it: the bounce, its death animation, and when it is gone.</summary>
    public static TheoryData<string, float, string, int, double> Stomps => new()
    {
        { "zombiscript1", 3550, "zstate", 1, 1.0 },
        { "zombiscript12", 3550, "zstate", 1, 1.0 },
        { "Firezombie", 3550, "zstate", 1, 1.0 },
        { "escript", 3550, "opo", 1, 0.5 },
        { "level2zombie", 3550, "zstate", 2, 1.0 },
        { "level2zombiestatic", 3550, "zstate", 2, 1.0 },
        { "clonezom", 3550, "zstate", 2, 1.0 },
        { "clonezom1", 3550, "zstate", 2, 1.0 },
        { "clonezom3", 4000, "zstate", 2, 1.0 },
        { "clonezom5", 3550, "zstate", 2, 1.0 },
        { "level3zombie", 3550, "zstate", 2, 1.0 },
        { "spikezombiescript", 3550, "zstate", 2, 1.0 },
        { "newrightleft", 4000, "zstate", 2, 1.0 },
        { "bombzombie4", 4000, "zstate", 2, 1.0 },
        { "bombzombiescript", 3550, "zstate", 1, 1.0 },
    };

    [Theory, MemberData(nameof(Stomps))]
    public void Each_walker_bounces_the_ball_by_its_own_force_and_dies_its_own_way(string kind, float bounce, string parameter, int value, double gone)
    {
        // Turning mu off keeps the walker from setting off to the right, so it is still under the
        // ball when that comes down.
        using var w = new WalkerRun(kind, fields: ",\"mu\":false");
        double t0 = w.UntilDying();
        Assert.Equal(value, w.ZombieState(parameter));
        w.AssertOneKickJustAfter(new Vector2(0, bounce), t0);
        // Present 0.02 seconds before its time and gone at it: for escript that means 0.48 and
        // 0.5, for the others 0.98 and 1.
        w.At(t0, gone - 0.02);
        Assert.NotNull(w.Zombie);
        w.At(t0, gone);
        Assert.Null(w.Zombie);
        // Lies past the longest death in the table, so the star is counted for all kinds by then,
        // and a double count would show as 2.
        w.At(t0, 1.1);
        Assert.Equal(1, w.Store.GetInt("star"));
    }

    [Fact]
    public void The_bomb_walker_vanishes_and_leaves_its_bomb_half_a_second_into_its_death()
    {
        // The bomb field holds a template id, which must be registered through setup for the
        // walker to be able to create it.
        using var w = new WalkerRun("clonezom3", fields: ",\"mu\":false,\"bomb\":\"test_bomb\"", setup: DefineBomb);
        double t0 = w.UntilDying();
        w.At(t0, 0.48);
        Assert.Equal(0, Bombs(w));
        w.At(t0, 0.5);
        Assert.Equal(1, Bombs(w));
        // The walker object still exists here; it is hidden and can't be touched, while the bomb
        // stands within 0.1 of its place.
        Assert.False(w.Zombie!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(w.ShapeOn);
        Assert.True(Vector2.Distance(w.Run.Runtime.Scene.FindByName("TestBomb")!.Position, w.Zombie.Position) < 0.1f);
    }

    [Fact]
    public void The_gate_walker_opens_two_gate_pairs_three_and_a_half_seconds_after_the_stomp_and_stays_behind()
    {
        // Both pairs name the same two gates in opposite order. The gates start at B, [40,5], and
        // opening takes them down to A, [40,0].
        string gates = """
            {"name":"A","position":[40,0]},{"name":"B","position":[40,5]},
            {"name":"G1","position":[40,5],"components":[{"type":"open","fields":{"t1":"A","t2":"B"}}]},
            {"name":"G2","position":[40,5],"components":[{"type":"open","fields":{"t1":"A","t2":"B"}}]},
            {"name":"Pair1","components":[{"type":"blockins1","fields":{"myopenscript1":"G1","myopenscript2":"G2"}}]},
            {"name":"Pair2","components":[{"type":"blockins1","fields":{"myopenscript1":"G2","myopenscript2":"G1"}}]}
            """;
        using var w = new WalkerRun("clonezom4", fields: ",\"mu\":false,\"bomb\":\"test_bomb\",\"myblock\":\"Pair1\",\"myblock1\":\"Pair2\"", setup: DefineBomb, more: [gates]);
        double t0 = w.UntilDying();
        w.At(t0, 0.5);
        Assert.Equal(1, Bombs(w));
        w.At(t0, 3.48);
        Assert.Equal(0, w.Run.Get<open>("G1").isopen);
        // Although both pairs act on each gate, isopen ends at 1 and not 2.
        w.At(t0, 3.5);
        Assert.Equal(1, w.Run.Get<open>("G1").isopen);
        Assert.Equal(1, w.Run.Get<open>("G2").isopen);
        // Gives the gates time to finish their travel, and shows that this walker is still in the
        // scene 5.5 seconds after the stomp, without its shape.
        w.Run.GameSeconds(2);
        Assert.NotNull(w.Zombie);
        Assert.False(w.ShapeOn);
        Assert.Equal(new Vector2(40, 0), w.Run.Find("G1")!.Position);
    }

    [Fact]
    public void A_fire_walker_leaves_one_fire_per_change_of_direction_and_none_for_a_repeated_marker()
    {
        // The ball is put far away so that nothing stomps the walker. It walks right from 0, over
        // two l markers and then an r marker, which turns it back.
        using var w = new WalkerRun("Firezombie", zombieX: 0, ballX: 40, ballY: 0.5f, moveforce: 6,
            fields: ",\"nleft\":\"test_fire_left\",\"nright\":\"test_fire_right\",\"t1\":\"T1\",\"t2\":\"T2\"",
            setup: run =>
            {
                run.Runtime.Templates.Define("test_fire_left", """{"objects":[{"name":"FireLeft"}]}""");
                run.Runtime.Templates.Define("test_fire_right", """{"objects":[{"name":"FireRight"}]}""");
            },
            more: [Pieces.Marker("l", 0.8f), Pieces.Marker("l", 1.4f), Pieces.Marker("r", 2.5f),
                   """{"name":"T1","position":[-7,0]}""", """{"name":"T2","position":[7,0]}"""]);
        var fire = w.Walker<Firezombie>();
        // mn going true marks the turn to the left, so the counts are taken right after the r
        // marker.
        Assert.True(w.Run.RunUntil(() => fire.mn, 8), "it never reached the r marker");
        // The marker at 0.8 left a fire and the one at 1.4 did not, since no other direction came
        // between them.
        Assert.Equal((1, 1), (Count(w, "FireLeft"), Count(w, "FireRight")));
        // The fire for an r marker appears at T1 on the left, the one for an l marker at T2 on the
        // right.
        Assert.Equal(-7f, w.Run.Runtime.Scene.FindByName("FireRight")!.Position.X);
        Assert.Equal(7f, w.Run.Runtime.Scene.FindByName("FireLeft")!.Position.X);
        // On the way back the "l" marker at 1.4 sends it right again: a new change of direction, a new fire.
        Assert.True(w.Run.RunUntil(() => fire.mu, 8), "it never came back to an l marker");
        // Coming from the right, the walker touches the marker at 1.4 with its edge, so its centre
        // is still to the right of it.
        Assert.InRange(w.Zombie!.Position.X, 1.5f, 2.2f);
        Assert.Equal((2, 1), (Count(w, "FireLeft"), Count(w, "FireRight")));
    }

    [Fact]
    public void A_walker_caught_by_an_explosion_dies_without_bouncing_the_ball()
    {
        using var w = new WalkerRun("zombiscript12", zombieX: 0, ballX: -10, ballY: 0.5f, moveforce: 6,
            more: [Pieces.Zone("Blast", "ZoneLogger", 2.5f, 0.5f, fields: "")]);
        // The tag is what makes the walker take this plain zone for an explosion, so it has to be
        // set before the walker gets there.
        w.Run.Find("Blast")!.Tag = "timercircle";
        double t0 = w.UntilDying(6);
        Assert.Equal(1, w.ZombieState());
        Assert.Equal(1, w.Played("stomp"));
        w.At(t0, 1.0);
        Assert.Null(w.Zombie);
        // The ball stood at x = -10 throughout, so a death by explosion gives neither a kick nor a
        // star.
        Assert.Empty(w.Kicks(new Vector2(0, 3550)));
        Assert.Equal(0, w.Store.GetInt("star"));
    }

    [Theory]
    [InlineData("clonezom")]
    [InlineData("clonezom1")]
    public void A_hanging_walker_lets_go_of_its_hinge_when_stomped(string kind)
    {
        // hj2d names the walker itself, because the hinge sits on the same object.
        using var w = new WalkerRun(kind, fields: ",\"mu\":false,\"hj2d\":\"Zombie\",\"blasteffect\":\"Zombie/Blast\"",
            components: """{"type":"HingeJoint","fields":{"Anchor":[0,0.5]}},""");
        var hinge = w.Zombie!.GetComponent<HingeJoint>()!;
        w.Run.GameSeconds(0.5);
        // Proves that the hinge was holding before the stomp, so that finding it off afterwards
        // means something.
        Assert.True(hinge.IsActive);
        w.UntilDying();
        Assert.False(hinge.Enabled);
        Assert.True(w.Run.Find("Zombie/Blast")!.ActiveSelf);
    }

    [Fact]
    public void The_still_walker_stops_its_walk_animation()
    {
        // mu is left alone and a real moving force is given, so staying near 0 is this kind's own
        // doing.
        using var w = new WalkerRun("clonezom5", ballX: 20, ballY: 0.5f, moveforce: 6);
        w.Run.GameSeconds(2);
        Assert.Equal(0f, w.Zombie!.GetComponent<Animator>()!.GetFloat("aspeed"));
        Assert.InRange(w.Zombie.Position.X, -0.05f, 0.05f);
    }

    /// <summary>
    /// Templates go by id, but the objects made from them are found by name: test_bomb yields a
    /// TestBomb, which Bombs counts.
    /// </summary>
    private static void DefineBomb(SceneRunner run) => run.Runtime.Templates.Define("test_bomb", """{"objects":[{"name":"TestBomb"}]}""");

    private static int Bombs(WalkerRun w) => Count(w, "TestBomb");

    /// <summary>
    /// Searches the scene's whole object list by exact name.
    /// </summary>
    private static int Count(WalkerRun w, string name) => w.Run.Runtime.Scene.All().Count(o => o.Name == name);
}

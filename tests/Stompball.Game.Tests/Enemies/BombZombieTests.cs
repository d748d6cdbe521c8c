/*
 * Drives the bomb-carrying walkers through their deaths and speed changes and checks that each
 * effect happens once and on time. WalkerRun builds the level; UntilDying gives the moment the
 * death starts, and At moves on to an offset from such a moment. Most timings are bracketed by a
 * check just before or just after the expected instant. Calling destroy on a zombie that is
 * already dying stands for a second cause of death.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Enemies;

public class BombZombieTests
{
    /// <summary>
    /// The bomb is a bare named object, so the tests can count it without an explosion disturbing
    /// the scene. It is passed as the setup step, which puts the template in place for the zombie's
    /// "bomb" field.
    /// </summary>
    private static void DefineBomb(SceneRunner run) => run.Runtime.Templates.Define("test_bomb", """{"objects":[{"name":"TestBomb"}]}""");

    /// <summary>
    /// Destroyed objects are filtered out, so only bombs still in the scene are counted.
    /// </summary>
    private static List<GameObject> Named(WalkerRun w, string name)
        => w.Run.Runtime.Scene.Roots.Where(o => o.Name == name && !o.IsDestroyed).ToList();

    [Fact]
    public void A_bomb_zombie_stomped_and_destroyed_at_once_dies_once_and_drops_one_bomb_where_it_is_half_a_second_later()
    {
        using var w = new WalkerRun("bombzombie4", fields: ",\"mu\":false,\"bomb\":\"test_bomb\",\"blasteffects\":\"Zombie/Blast\"", setup: DefineBomb);
        double t0 = w.UntilDying();
        // A second death while the first is under way; the single bomb, star and stomp sound below
        // show that it adds nothing.
        w.Walker<bombzombie4>().destroy();
        Assert.True(w.Run.Find("Zombie/Blast")!.ActiveSelf);
        // The checks at 0.48 and 0.52 close in on the drop half a second after the death begins.
        w.At(t0, 0.48);
        Assert.Empty(Named(w, "TestBomb"));
        w.At(t0, 0.52);
        var bomb = Assert.Single(Named(w, "TestBomb"));
        Assert.True(Vector2.Distance(bomb.Position, w.Zombie!.Position) < 0.1f);
        Assert.False(w.ShapeOn);
        w.At(t0, 1.02);
        Assert.Null(w.Zombie);
        w.At(t0, 2);
        // Looked at again well after the zombie has gone, in case a second bomb was dropped late.
        Assert.Single(Named(w, "TestBomb"));
        Assert.Equal(1, w.Store.GetInt("star"));
        Assert.Equal(1, w.Played("stomp"));
    }

    [Fact]
    public void Each_turn_marker_speeds_the_bomb_zombie_up_by_8_for_a_second_and_two_close_ones_stack()
    {
        // From a base of 10 the first marker gives 18 and the second, about 0.4 seconds later, 26.
        // Each bonus ends a second after its own marker, so the force returns to 18 and then to
        // 10.
        using var w = new WalkerRun("bombzombie4", zombieX: 0, ballX: 30, ballY: 0.5f, moveforce: 10, fields: ",\"mu\":false",
            more: [Marker("l", 5), Marker("r", 8)]);
        var zombie = w.Walker<bombzombie4>();
        w.Run.GameSeconds(0.5);
        // The zombie is set right on the marker, so the moment of the touch does not depend on how
        // fast it walks.
        w.Zombie!.Position = new Vector2(5, 0.47f);
        Assert.True(w.Run.RunUntil(() => zombie.mu, 0.2));
        double first = w.Now;
        Assert.Equal(18f, zombie.moveforce);
        w.At(first, 0.4);
        w.Zombie.Position = new Vector2(8, 0.47f);
        Assert.True(w.Run.RunUntil(() => zombie.mn, 0.2));
        double second = w.Now;
        Assert.Equal(26f, zombie.moveforce);
        w.At(first, 1.02);
        Assert.Equal(18f, zombie.moveforce);
        w.At(second, 1.02);
        Assert.Equal(10f, zombie.moveforce);
    }

    [Theory]
    [InlineData(false)] // stomped
    [InlineData(true)]  // caught by an explosion, then stomped while it dies
    public void A_dying_arming_zombie_arms_its_mine_and_wall_and_dies_once(bool blasted)
    {
        const string armed = """
            {"name":"Mine","components":[{"type":"zombiscript2"}]},
            {"name":"Wall","components":[{"type":"fordongdestroy"}]}
            """;
        string blast = Zone("Blast", "ZoneLogger", 2.5f, 0.5f);
        // When blasted, the ball stays on the ground at x -10 and the zombie walks into the zone
        // at 2.5. Otherwise the zombie stands still and the ball drops on it from height 9.
        using var w = new WalkerRun("bombzombiescript", zombieX: 0, ballX: blasted ? -10 : 0, ballY: blasted ? 0.5f : 9, moveforce: blasted ? 6 : 0,
            fields: ",\"mybomb\":\"Mine\",\"dong\":\"Wall\"", more: blasted ? [armed, blast] : [armed]);
        // The zone becomes an explosion to the zombie only through this tag, so it must be set
        // before the zombie walks in.
        if (blasted) w.Run.Find("Blast")!.Tag = "timercircle";
        // The value starts at 0, which shows that the 1 read later comes from the death.
        Assert.Equal(0, w.Run.Get<zombiscript2>("Mine").myvalue);
        double t0 = w.UntilDying(6);
        Assert.Equal(1, w.Run.Get<zombiscript2>("Mine").myvalue);
        Assert.Equal(1, w.Run.Get<fordongdestroy>("Wall").desvalue);
        Assert.Equal(1, w.ZombieState());
        if (blasted)
        {
            w.Walker<bombzombiescript>().destroy();
            // Destroying the dying zombie again must not throw the ball upwards as a fresh stomp
            // would.
            Assert.Empty(w.Kicks(new Vector2(0, 3550)));
        }
        w.At(t0, 0.52);
        Assert.False(w.ShapeOn);
        w.At(t0, 1.02);
        Assert.Null(w.Zombie);
        // The level manager gives no star for a zombie blown up while the ball rolls on the ground.
        Assert.Equal(blasted ? 0 : 1, w.Store.GetInt("star"));
        Assert.Equal(1, w.Played("stomp"));
    }
}

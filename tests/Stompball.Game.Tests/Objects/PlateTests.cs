/*
 * Puts weights on floor plates and checks the door or bomb each plate drives. Plate writes the
 * plate with its sensing area, animator and door, and Weight writes a tagged box that drops onto
 * it. A door's isopen is 0 when untouched, 1 for opening and 2 for shutting, and the tests read it
 * along with the animator's "press" value and the door's position. Weights are taken off by
 * setting their position directly, which ends the contact without any pushing.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Objects;

public class PlateTests
{
    /// <summary>
    /// Shared by the plate and the default drop position of Weight, so the two stay lined up if it
    /// changes.
    /// </summary>
    private const float PlateX = 4;

    /// <summary>A thin solid slab on the ground with the sensing area above it, and the door it drives (open at y 3, shut at y 0).</summary>
    private static string Plate(string kind, string door = "open") => $$$"""
        {"name":"Plate","layer":"Ground","position":[{{{ N(PlateX) }}},0.05],"components":[
          {"type":"BoxShape","fields":{"Size":[1.6,0.1]}},
          {"type":"BoxShape","fields":{"Size":[1.4,0.5],"Offset":[0,0.3],"IsTrigger":true}},
          {"type":"SoundSource"},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Hazard }}}"}},
          {"type":"{{{ kind }}}","fields":{"buttonsound":"button","{{{ (kind == "passvarible2" ? "mysmallbombscript" : "myopenscript") }}}":"{{{ (kind == "passvarible2" ? "Bomb" : "Door") }}}"}}]},
        {"name":"Open","position":[12,3]},{"name":"Shut","position":[12,0]},
        {"name":"Door","position":[12,0],"components":[{"type":"{{{ door }}}","fields":{"t1":"Open","t2":"Shut","step":0.1}}]}
        """;

    private static string Weight(string tag, float x = PlateX, float y = 1.2f) => $$$"""
        {"name":"Weight","tag":"{{{ tag }}}","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":3}},{"type":"BoxShape","fields":{"Size":[0.6,0.6],"Friction":0.8}}]}
        """;

    private static int Pressed(HazardRun run) => run.Get<Animator>("Plate").GetInteger("press");

    [Fact]
    public void A_weighed_plate_holds_its_door_open_and_lets_it_shut_when_the_weight_is_pushed_off()
    {
        using var run = new HazardRun(-10, 0.5f, Plate("passvarible"), Weight("box"));
        var door = run.Get<open>("Door");
        run.Seconds(2);
        Assert.Equal(1, door.isopen);
        // Three units at 0.1 a step take 30 steps, about 0.6 s, so two seconds leave room for the
        // box to fall and the door to finish.
        Assert.Equal(new Vector2(12, 3), run.Find("Door")!.Position);
        Assert.Equal(1, Pressed(run));
        Assert.Equal(1, run.Played("button"));

        // Another piece that changes the door's state is overruled while the box rests on the plate.
        door.isopen = 2;
        run.Run.Frames(2);
        Assert.Equal(1, door.isopen);

        // At x 7 the box's left edge is at 6.7, well clear of the sensing area, which ends at 4.7.
        run.Find("Weight")!.Position = new Vector2(PlateX + 3, 0.3f);
        run.Seconds(0.2);
        Assert.Equal(2, door.isopen);
        Assert.Equal(0, Pressed(run));
        run.Seconds(1);
        Assert.Equal(new Vector2(12, 0), run.Find("Door")!.Position);
    }

    /// <summary>
    /// The last column is isopen after the weight has gone: 2 means the plate shuts its door again,
    /// 1 means it stays open, and 0 means this tag never pressed the plate. The checks made under
    /// load follow from whether it is 0.
    /// </summary>
    [Theory]
    [InlineData("passvarible", "open", "p", 2)]
    [InlineData("passvarible", "open", "zom", 2)]
    [InlineData("passvarible", "open", "box1", 0)]
    [InlineData("passvarible3", "open", "p", 1)]
    [InlineData("passvarible4", "open", "bomb", 1)]
    [InlineData("passvarible1", "open1", "box1", 1)]
    [InlineData("passvarible1", "open1", "p", 1)]
    [InlineData("passvarible1", "open1", "zom", 0)]
    public void What_presses_a_plate_and_where_its_door_is_left_once_the_weight_has_gone(string kind, string doorKind, string tag, int left)
    {
        using var run = new HazardRun(-10, 0.5f, Plate(kind, doorKind), Weight(tag));
        // Asking for SlidingDoor finds the component whether the row uses open or open1.
        var door = run.Find("Door")!.GetComponent<SlidingDoor>()!;
        run.Seconds(1);
        bool presses = left != 0;
        Assert.Equal(presses ? 1 : 0, door.isopen);
        Assert.Equal(presses ? 1 : 0, Pressed(run));
        Assert.Equal(presses ? 1 : 0, run.Played("button"));

        run.Find("Weight")!.Position = new Vector2(PlateX + 3, 0.3f);
        run.Seconds(0.5);
        Assert.Equal(left, door.isopen);
    }

    [Fact]
    public void A_ball_rolling_over_an_open_for_good_plate_leaves_the_door_to_open_fully()
    {
        using var run = new HazardRun(PlateX - 3, 0.5f, Plate("passvarible3"));
        run.Ball.Velocity = new Vector2(6, 0);
        Assert.True(run.Run.RunUntil(() => run.Get<open>("Door").isopen == 1, 1));
        // The ball is taken away 0.1 s after the press, long before the door can cover its three
        // units, so the rest of the opening happens with nothing on the plate.
        run.Seconds(0.1);
        run.PutBall(-10, 0.5f);
        run.Seconds(2.5);
        Assert.Equal(1, run.Get<open>("Door").isopen);
        Assert.Equal(new Vector2(12, 3), run.Find("Door")!.Position);
    }

    [Fact]
    public void Weight_on_the_bomb_plate_sets_its_bomb_off()
    {
        using var run = new HazardRun(-10, 0.5f, Plate("passvarible2"), BombPieces.Bomb("forsmallbomb2", -5, 0));
        var bomb = run.Get<forsmallbomb2>("Bomb");
        run.Seconds(1);
        // A second with an empty plate comes first, so the later blast can be put down to the
        // ball.
        Assert.False(bomb.Blasting);
        run.PutBall(PlateX, 1);
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, 1));
        Assert.Equal(1, Pressed(run));
        // The blast and its sound are checked a little apart, and a count of one also rules out a
        // repeat while the ball is still resting there.
        run.Seconds(0.2);
        Assert.Equal(1, run.Played("explosion"));
        Assert.Equal(1, run.Played("button"));
    }
}

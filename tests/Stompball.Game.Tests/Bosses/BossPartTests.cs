/*
 * Checks the breakable pieces of a boss, which are its legs, hands and head, in small scenes built
 * from JSON text. Part and Head write that text, Scenes.Load turns it into a running game, and
 * each test then steps the clock with Frame, Frames or Game. The tests steer the pieces through a
 * mark on the component or through counts in the key-value store, which must be set before the
 * step that should react to them. Results are read from animator integers, from the store and from
 * whether an object can still be found.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Bosses;

public class BossPartTests
{
    /// <summary>
    /// The fields block is written only when there is something to put in it, so an empty argument
    /// leaves the component with its defaults. Three dollar signs let single JSON braces stand as
    /// plain text.
    /// </summary>
    private static string Part(string name, string kind, string fields = "") => $$$"""
        {"name":"{{{ name }}}","components":[{"type":"Animator","fields":{"Controller":"{{{ Animations.BossPart }}}"}},
          {"type":"{{{ kind }}}"{{{ (fields.Length > 0 ? ",\"fields\":{" + fields + "}" : "") }}} }]}
        """;

    /// <summary>
    /// Each leg's zlag field names the leg's own object, so a break can only show on the leg that
    /// was marked.
    /// </summary>
    private static string Legs() => string.Join(",", new[] { "forzomlag", "forzomlag1", "forzomlag2", "forzomlag3", "forzomlag4", "forzomlag5" }
        .Select(kind => Part("Leg_" + kind, kind, $"\"zlag\":\"Leg_{kind}\"")));

    [Fact]
    public void A_leg_the_boss_marks_breaks_at_once_and_is_gone_after_0_7_s_while_the_others_stay()
    {
        var store = new KeyValueStore();
        // Starting from 4 makes the zero below proof of a reset, since an untouched store could
        // read zero as well.
        store.SetInt("mylagcounter", 4);
        using var run = Scenes.Load(Legs(), store);
        Assert.Equal(0, store.GetInt("mylagcounter")); // cleared as the legs after the first are created

        run.Get<forzomlag3>("Leg_forzomlag3").destroyit = 1;
        run.Frame();
        Assert.Equal(1, run.Get<Animator>("Leg_forzomlag3").GetInteger("zlag"));
        // The two steps bracket the 0.7 s removal: the leg is still there a little after 0.66 s
        // and gone a little after 0.72 s.
        run.Game(0.66);
        Assert.NotNull(run.Find("Leg_forzomlag3"));
        run.Game(0.06);
        Assert.Null(run.Find("Leg_forzomlag3"));
        Assert.Equal(5, run.Runtime.Scene.Roots.Count(r => r.Name.StartsWith("Leg_", StringComparison.Ordinal)));
        Assert.Equal(0, run.Get<Animator>("Leg_forzomlag").GetInteger("zlag"));
    }

    [Fact]
    public void A_leg_left_marked_starts_its_break_once()
    {
        using var run = Scenes.Load(Part("Leg", "forzomlag", "\"zlag\":\"Leg\""));
        run.Get<forzomlag>("Leg").destroyit = 1;
        // The mark stays at 1 through all ten frames, so a break begun on each frame would leave
        // several sequences running on the leg instead of one.
        run.Frames(10);
        Assert.Single(run.Runtime.Sequences.RunningOn(run.Find("Leg")!));
    }

    [Fact]
    public void Each_hand_goes_one_second_after_the_hit_count_first_reaches_its_number()
    {
        using var run = Scenes.Load(Part("First", "handdestroy", "\"fhand\":\"First\"") + "," + Part("Second", "handdestroy1", "\"shand\":\"Second\""));
        Assert.Equal(0, run.Store.GetInt("zhcounter"));
        // The count climbs one step per frame, as hits would, and by 3 only the first hand has
        // reacted.
        foreach (int count in new[] { 1, 2, 3 })
        {
            run.Store.SetInt("zhcounter", count);
            run.Frame();
        }
        Assert.Equal(1, run.Get<Animator>("First").GetInteger("hand"));
        Assert.Equal(0, run.Get<Animator>("Second").GetInteger("hand"));
        run.Game(0.96);
        Assert.NotNull(run.Find("First"));
        run.Game(0.06);
        Assert.Null(run.Find("First"));
        Assert.NotNull(run.Find("Second"));

        // The count goes from 3 straight to 5, and 1.04 s covers the frame that notices it plus
        // the one-second delay.
        run.Store.SetInt("zhcounter", 5);
        run.Game(1.04);
        Assert.Null(run.Find("Second"));
    }

    /// <summary>
    /// The centre height equals the radius, 0.8, so the head starts with its lowest point at y = 0.
    /// The three pieces named in t1 to t3 are separate root objects in the same text.
    /// </summary>
    private static string Head(float x) => $$$"""
        {"name":"Head","layer":"Enemy","position":[{{{ Pieces.N(x) }}},0.8],"components":[
          {"type":"Body","fields":{"Mass":4,"FreezeRotation":true}},
          {"type":"CircleShape","fields":{"Radius":0.8}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.BossPart }}}"}},
          {"type":"zomhead","fields":{"customforce":1,"mystoprotation":1,"t1":"Piece1","t2":"Piece2","t3":"Piece3","orgzom":"Head"}}]},
        {"name":"Piece1"},{"name":"Piece2"},{"name":"Piece3"}
        """;

    // The ball drops onto the head from above; "isground" says whether the ball counts as airborne.
    [Theory]
    [InlineData(6, 0, 0, true)]
    [InlineData(0, 6, 0, true)]
    [InlineData(5, 5, 0, false)]
    [InlineData(6, 0, 1, false)]
    public void The_head_is_stomped_from_the_air_only_once_enough_parts_are_gone(int legs, int bombs, int isground, bool stomped)
    {
        // Six legs or six bombs are enough alone, but five of each are not, so the two counts are
        // not added together. With isground at 1 even six legs do not help.
        using var run = Scenes.Load(Pieces.Ground() + "," + Head(0) + "," + Pieces.Ball(0, 4));
        run.Store.SetInt("life1", 3);
        run.Store.SetInt("mylagcounter", legs);
        run.Store.SetInt("bombcounter1", bombs);
        run.Store.SetInt("isground", isground);
        run.Store.SetInt("star", 2);
        run.Get<zomhead>("Head").mu = false; // holds still under the falling ball
        var animator = run.Get<Animator>("Head");
        // The result is not asserted because in the rows without a stomp the condition stays false
        // and the call just uses up its 1.5 s.
        run.RunUntil(() => animator.GetInteger("bl1") == 1, maxSeconds: 1.5);
        double stompedAt = run.Clock.GameTime;
        // The ball lands on the dying head a second time.
        run.Find("Ball")!.Position = new System.Numerics.Vector2(0, 4);
        run.Get<Body>("Ball").Velocity = System.Numerics.Vector2.Zero;
        run.Game(1.5);
        // One stomp takes star from 2 to 3. The second landing must not pay again, or this would
        // read 4.
        Assert.Equal(stomped ? 3 : 2, run.Store.GetInt("star"));
        Assert.Equal(stomped ? 1 : 0, animator.GetInteger("bl1"));
        if (!stomped) return;

        Assert.NotNull(run.Find("Head"));
        // Steps to 2.04 s after the stomp by subtracting the time already spent, about 1.5 s of it
        // in the second landing.
        run.Game(stompedAt + 2.04 - run.Clock.GameTime);
        Assert.Null(run.Find("Head"));
        Assert.Null(run.Find("Piece1"));
        Assert.Null(run.Find("Piece3"));
        // Both stomped rows end at 7 although they start at 6 and 0, so the head's end sets this
        // number rather than adding one to it.
        Assert.Equal(7, run.Store.GetInt("mylagcounter"));
        Assert.Equal(3, run.Store.GetInt("star"));
    }

    [Fact]
    public void The_head_rolls_towards_its_marker_side_and_stops_for_good_when_the_ball_has_no_hits_left()
    {
        using var run = Scenes.Load(Pieces.Ground() + "," + Head(0) + "," + Pieces.Marker("r", 3));
        run.Store.SetInt("life1", 3);
        run.Game(1.0);
        var head = run.Find("Head")!;
        Assert.True(head.Position.X > 0.2f, $"rolled right to {head.Position.X}");
        Assert.True(head.Rotation < 0, "turns clockwise while rolling right");

        run.Store.SetInt("life1", 0);
        run.Game(0.1);
        var body = head.GetComponent<Body>()!;
        // Clearing the speed after the head has had 0.1 s to see the empty life count removes
        // leftover momentum, so any later movement would have to come from the head driving
        // itself.
        body.Velocity = System.Numerics.Vector2.Zero;
        float x = head.Position.X, turn = head.Rotation;
        run.Game(0.5);
        Assert.Equal(x, head.Position.X, 2);
        Assert.Equal(turn, head.Rotation, 3);
    }
}

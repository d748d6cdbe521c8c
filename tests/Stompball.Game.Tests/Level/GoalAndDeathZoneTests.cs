/*
 * Sends the ball into the goal, a pit and a short-lived death zone, then reads the store and the
 * sounds played. Counting them exposes a repeated contact as a second sound, a second lost life or
 * a second unlock.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Level;

public class GoalAndDeathZoneTests
{
    [Fact]
    public void The_goal_completes_the_level_once_however_often_the_ball_enters_it()
    {
        // The picked level leaves 1 in "levelnumberstore" and "LN2" in "LN". One completion
        // unlocks LN2 and moves them on to 2 and "LN3"; a second would unlock LN3 as well.
        using var c = new CheckpointRun(LevelButton.Picked(1));
        c.RollInto(30);
        c.Ball.Position = new Vector2(27, 0.5f);
        c.RollInto(30);
        c.Run.GameSeconds(2);
        Assert.Equal(1, c.Run.Sound.Played.Count(p => p.Clip == "complete"));
        Assert.Equal(2, c.Store.GetInt("levelnumberstore"));
        Assert.Equal("Unlock", c.Store.GetText("LN2"));
        Assert.Equal("LN3", c.Store.GetText("LN"));
        Assert.Equal("", c.Store.GetText("LN3"));
        Assert.Equal(1, c.Store.GetInt("Har10"));
        Assert.True(c.Run.Find("Panels/Complete")!.ActiveSelf);
    }

    [Fact]
    public void A_pit_kills_once_even_when_the_ball_falls_in_twice()
    {
        using var c = new CheckpointRun();
        c.RollInto(20);
        // Puts the ball back outside the pit and moving towards it, so that it enters again after
        // the death has begun.
        c.Ball.Position = new Vector2(18, 0.5f);
        c.Ball.GetComponent<Body>()!.Velocity = new Vector2(3, 0);
        c.Run.GameSeconds(3);
        Assert.Equal(4, c.Store.GetInt("totallives"));
        Assert.Equal(1, c.Run.Sound.Played.Count(p => p.Clip == "die"));
        Assert.True(c.Run.Find("Panels/Fail")!.ActiveSelf);
    }

    [Fact]
    public void A_short_lived_death_zone_kills_while_it_lasts_and_is_gone_after_four_seconds()
    {
        foreach (var (enterAt, dies) in new[] { (1.0, true), (4.2, false) })
        {
            // The zone's four seconds run from the load, so each pass needs its own scene and
            // store. Entering at 1.0 s takes the lives from 5 to 4; at 4.2 s they stay at 5.
            var store = new KeyValueStore();
            store.SetInt("totallives", 5);
            using var run = Scenes.Load(LevelPieces.Level(0, 0.5f, Pieces.Zone("Flash", "tnew", 10, 1, 1, 2)), store);
            run.GameSeconds(enterAt);
            Assert.Equal(enterAt < 4, run.Find("Flash") is not null);
            run.Find("Ball")!.Position = new Vector2(9, 0.5f);
            run.Get<Body>("Ball").Velocity = new Vector2(3, 0);
            run.GameSeconds(2);
            Assert.Equal(dies ? 4 : 5, store.GetInt("totallives"));
        }
    }
}

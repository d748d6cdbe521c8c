/*
 * Checks a wall that a resting bomb can break and zones that change the ball's animation state.
 * Each test builds a HazardRun from the ball's start position and extra pieces, advances it in
 * seconds, and reads the Animator integers or looks for the object.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Objects;

public class WallAndZoneTests
{
    /// <summary>
    /// A breaking wall sets "cr" to 1 within a second, still stands 0.25 s later and is gone after
    /// 0.35 s. With desvalue 0 the wait runs its full second, hence the range checked for the time.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_bomb_resting_on_a_breakable_wall_cracks_it_once_and_it_goes(int desvalue, bool breaks)
    {
        var wall = $$$"""
            {"name":"Wall","layer":"Ground","position":[3,1],"components":[
              {"type":"BoxShape","fields":{"Size":[1,2]}},{"type":"Animator","fields":{"Controller":"{{{ Animations.Hazard }}}"}},
              {"type":"fordongdestroy","fields":{"desvalue":{{{ desvalue }}}}}]}
            """;
        var bomb = """{"name":"Bomb","tag":"bomb","layer":"Bomb","position":[3,2.6],"components":[{"type":"Body","fields":{"Mass":1}},{"type":"CircleShape","fields":{"Radius":0.3}}]}""";
        using var run = new HazardRun(-6, 0.5f, wall, bomb);
        var cracked = run.Get<Animator>("Wall");
        Assert.Equal(breaks, run.Run.RunUntil(() => cracked.GetInteger("cr") == 1, 1));
        double at = run.Now;
        run.Seconds(0.25);
        Assert.NotNull(run.Find("Wall"));
        run.Seconds(0.1);
        Assert.Equal(breaks, run.Find("Wall") is null);
        if (!breaks) Assert.InRange(at, 1, 1.1);
    }

    [Theory]
    [InlineData("w1", 4)]
    [InlineData("w2", 5)]
    public void A_state_zone_sets_the_balls_state_as_it_enters(string kind, int state)
    {
        // The ball starts well outside the zone at x = 2 and must first read state 1, so the later
        // value can only come from the entry.
        using var run = new HazardRun(-3, 0.5f, Zone("Zone", kind, 2, 1, 1, 2));
        run.Seconds(0.2);
        Assert.Equal(1, run.Get<Animator>("Ball").GetInteger("pstate"));
        run.PutBall(2, 0.5f);
        run.Seconds(0.1);
        Assert.Equal(state, run.Get<Animator>("Ball").GetInteger("pstate"));
    }
}

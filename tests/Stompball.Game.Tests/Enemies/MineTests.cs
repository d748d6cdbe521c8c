/*
 * Checks the mine, which a resting block can set off without harm and which kills the ball that
 * lands on it. The scene holds a mine, the ball and, for the block cases, a block above the mine.
 * The animator's bstate turning 1 marks the moment it goes off; the sound, the removal and the
 * deaths are checked from there.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Enemies;

public class MineTests
{
    /// <summary>
    /// myvalue decides whether a block may set the mine off: 1 lets it, 0 does not.
    /// </summary>
    private static string Mine(float x, int myvalue) => $$$"""
        {"name":"Mine","layer":"Enemy","position":[{{{ N(x) }}},0.25],"components":[
          {"type":"BoxShape","fields":{"Size":[1,0.5]}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Hazard }}}"}},
          {"type":"SoundSource"},
          {"type":"zombiscript2","fields":{"myvalue":{{{ myvalue }}},"myclip":"explosion"}}]}
        """;

    /// <summary>A block dropped onto the mine; it rests there, so its contact lasts.</summary>
    private static string Block(float x) => $$$"""
        {"name":"Block","tag":"dblock","layer":"Default","position":[{{{ N(x) }}},1.2],"components":[
          {"type":"Body","fields":{"Mass":3}},{"type":"BoxShape","fields":{"Size":[0.8,0.8]}}]}
        """;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_block_sets_the_mine_off_harmlessly_only_when_its_value_allows(int myvalue, bool goesOff)
    {
        // The block's underside starts at 0.8 and the mine's top is at 0.5, so it drops 0.3 units.
        // The ball is kept away at x = -8.
        using var run = new HazardRun(-8, 0.5f, Mine(4, myvalue), Block(4));
        var mine = run.Get<Animator>("Mine");
        // RunUntil gives false when the second runs out, so one line serves both rows.
        Assert.Equal(goesOff, run.Run.RunUntil(() => mine.GetInteger("bstate") == 1, 1));
        double off = run.Now;
        // The mine is still there 0.55 seconds after going off and gone at about 0.65.
        run.Seconds(0.55);
        Assert.Equal(goesOff ? 1 : 0, run.Played("explosion"));
        Assert.NotNull(run.Find("Mine"));
        run.Seconds(0.1);
        Assert.Equal(goesOff, run.Find("Mine") is null);
        if (goesOff) Assert.InRange(run.Now - off, 0.6, 0.7);
        Assert.Empty(run.Deaths);
    }

    [Fact]
    public void The_ball_landing_on_the_mine_ends_the_attempt_once()
    {
        // A value of 0 holds off blocks but not the ball, which falls onto the mine from above.
        using var run = new HazardRun(4, 2f, Mine(4, 0));
        run.Seconds(1.5);
        Assert.Single(run.Deaths);
        Assert.Equal(1, run.Played("explosion"));
        Assert.Null(run.Find("Mine"));
        run.Seconds(1);
        Assert.Equal(4, run.Store.GetInt("totallives"));
    }
}

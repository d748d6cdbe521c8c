/*
 * Checks the rolling bomb, which can be set off by a touch or by its own fuse. Roller writes the
 * bomb's scene text, and its myint value chooses whether the bomb rolls right, rolls left or stays
 * where it is. Both ways of going off set bstate to 1 and start a removal of their own, so the
 * tests compare times on the game clock to see which comes first.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Bosses;

public class RollingBombTests
{
    /// <summary>
    /// The inner circle is solid and the outer one, radius 0.7, only senses contact. The sparks do
    /// not play by themselves, so emission shows that the bomb started them.
    /// </summary>
    private static string Roller(int myint, float x = 0) => $$$"""
        {"name":"Roller","layer":"Bomb","position":[{{{ N(x) }}},0.3],"components":[
          {"type":"Body","fields":{"Mass":1,"FreezeRotation":true}},
          {"type":"CircleShape","fields":{"Radius":0.3,"Friction":0}},
          {"type":"CircleShape","fields":{"Radius":0.7,"IsTrigger":true}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Hazard }}}"}},
          {"type":"SoundSource"},
          {"type":"bombscript","fields":{"p":"Roller/Sparks","myint":{{{ myint }}},"myclip":"explosion"}}],
         "children":[{"name":"Sparks","components":[{"type":"ParticleEmitter","fields":{"PlayOnEnable":false}}]}]}
        """;

    [Theory]
    [InlineData(-1, 2.8)]   // untouched: the fuse shows the blast at 2.3 s and removes it 0.5 s later
    [InlineData(1.0, 2.4)]  // touched early: removed 1.4 s after the touch
    [InlineData(2.2, 2.8)]  // touched just before the fuse ends: the fuse's removal comes first
    public void The_rolling_bomb_is_gone_by_whichever_removal_comes_first(double touchAt, double goneAt)
    {
        using var run = new HazardRun(-20, 0.5f, Roller(myint: 2));
        var sparks = run.Get<ParticleEmitter>("Roller/Sparks");
        var look = run.Get<Animator>("Roller");
        Assert.True(sparks.IsEmitting);
        if (touchAt >= 0)
        {
            run.Seconds(touchAt);
            // Puts the ball just above the sensing circle's top at y = 1.0, so the ball's lower
            // part reaches into it.
            run.PutBall(0, 1.2f);
            Assert.True(run.Run.RunUntil(() => look.GetInteger("bstate") == 1, 0.1));
            Assert.Equal(1, run.Played("explosion"));
        }
        // Checks at 2.28 and 2.32 s bracket the fuse's end at 2.3 s. A touch has set bstate
        // already, but the sparks go on until the fuse ends in each row.
        run.Seconds(2.28 - run.Now);
        Assert.Equal(touchAt >= 0 ? 1 : 0, look.GetInteger("bstate"));
        Assert.True(sparks.IsEmitting);
        run.Seconds(0.04);
        Assert.Equal(1, look.GetInteger("bstate"));
        Assert.False(sparks.IsEmitting);

        run.Seconds(goneAt - 0.03 - run.Now);
        Assert.NotNull(run.Find("Roller"));
        run.Seconds(0.06);
        Assert.Null(run.Find("Roller"));
        // Only a touch plays the clip, so a bomb that runs out its fuse goes off without it.
        Assert.Equal(touchAt >= 0 ? 1 : 0, run.Played("explosion"));
    }

    [Theory]
    [InlineData(1, 4f)]
    [InlineData(0, -4f)]
    public void The_rolling_bomb_rolls_at_its_set_speed(int myint, float speed)
    {
        using var run = new HazardRun(-20, 0.5f, Roller(myint));
        run.Seconds(0.5);
        Assert.Equal(speed, run.Get<Body>("Roller").Velocity.X, 3);
        Assert.Equal(speed * 0.5f, run.Find("Roller")!.Position.X, 1);
    }

    [Fact]
    public void A_block_running_into_the_rolling_bomb_sets_it_off()
    {
        const string block = """
            {"name":"Block","tag":"dblock","position":[2,0.4],"components":[{"type":"Body","fields":{"Mass":3}},{"type":"BoxShape","fields":{"Size":[0.8,0.8]}}]}
            """;
        using var run = new HazardRun(-20, 0.5f, Roller(myint: 1), block);
        var look = run.Get<Animator>("Roller");
        Assert.True(run.Run.RunUntil(() => look.GetInteger("bstate") == 1, 1));
        // The block's near face is at x = 1.6. At speed 4 the sensing circle gets there after (1.6
        // - 0.7) / 4 = 0.225 s and the solid one after 0.325 s, both inside the window.
        Assert.InRange(run.Now, 0.2, 0.6);
        Assert.Equal(1, run.Played("explosion"));
    }
}

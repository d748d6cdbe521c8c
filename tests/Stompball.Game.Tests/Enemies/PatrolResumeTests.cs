using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class PatrolResumeTests
{
    [Theory]
    [InlineData(true, false, false, false, true, false)]   // halted after going right: right again
    [InlineData(false, true, false, false, false, true)]   // halted after going left: left again
    [InlineData(false, false, false, false, false, false)] // no remembered way: still halted, only force and animation
    [InlineData(true, true, false, false, true, true)]     // both remembered: both pulls
    [InlineData(true, false, true, false, true, false)]    // already moving right: keeps going right
    public void A_resumed_boss_goes_the_way_it_remembers_with_the_force_23(bool mr, bool ml, bool mu, bool mn, bool muAfter, bool mnAfter)
    {
        using var run = Scenes.Load("""
            {"name":"Boss","components":[{"type":"Animator","enabled":false,"fields":{"Controller":"test_zombie"}},{"type":"TestPatrolBoss"}]}
            """);
        var boss = run.Get<TestPatrolBoss>("Boss");
        boss.amin = run.Get<Animator>("Boss");
        (boss.mr, boss.ml, boss.mu, boss.mn, boss.moveforce) = (mr, ml, mu, mn, 0);

        PatrolResume.Resume(boss);

        Assert.Equal((muAfter, mnAfter), (boss.mu, boss.mn));
        Assert.Equal((mr, ml), (boss.mr, boss.ml));
        Assert.Equal(23f, boss.moveforce);
        Assert.True(boss.amin.Enabled);
    }
}

/*
 * Calls the level manager's hit operations directly and checks the hearts on screen, the life
 * counter, the freeze and "pstate" before and after a delay. The table names an operation as text
 * and the dictionary turns that name into a call, so both must agree. A test takes the game time
 * just before the hit and measures from there, sampling 0.02 s either side of a deadline to show
 * that a change comes neither early nor late.
 */
using Stompball.Game;

namespace Stompball.Game.Tests;

public class HitRuleTests
{
    /// <summary>
    /// Keys must match the names in the table exactly, case included; a name with no entry throws
    /// at the lookup, before the hit is made.
    /// </summary>
    private static readonly Dictionary<string, Action<GameManger>> Operations = new()
    {
        ["OnZombiePush"] = m => m.OnZombiePush(),
        ["OnZombiePush1"] = m => m.OnZombiePush1(),
        ["OnZombiePush2"] = m => m.OnZombiePush2(),
        ["OnZombiePushforbullet"] = m => m.OnZombiePushforbullet(),
        ["hitfirstbullets"] = m => m.hitfirstbullets(),
    };

    // operation, "life1" before, on the ground → hearts shown at once, "life1" 0.3 s later, frozen at once, "pstate" at once
    public static TheoryData<string, int, bool, int, int, bool, int> Hits => new()
    {
        { "OnZombiePush", 3, true, 2, 2, true, 2 },
        { "OnZombiePush", 2, true, 1, 1, true, 2 },
        { "OnZombiePush", 3, false, 3, 3, false, 1 },
        { "OnZombiePush", 2, false, 2, 2, false, 1 },
        { "OnZombiePush", 1, true, 0, 0, true, 6 },
        { "OnZombiePush", 1, false, 0, 0, true, 6 },
        { "OnZombiePush1", 3, false, 2, 2, true, 2 },
        { "OnZombiePush1", 2, true, 1, 1, true, 2 },
        { "OnZombiePush1", 1, false, 0, 0, true, 6 },
        { "OnZombiePush2", 3, true, 1, 1, true, 2 },
        { "OnZombiePush2", 2, true, 2, 0, true, 2 },
        { "OnZombiePush2", 3, false, 3, 3, false, 1 },
        { "OnZombiePush2", 1, false, 0, 0, true, 6 },
        { "OnZombiePushforbullet", 3, false, 2, 2, false, 2 },
        { "OnZombiePushforbullet", 2, true, 1, 1, false, 2 },
        { "OnZombiePushforbullet", 1, true, 0, 0, true, 6 },
        { "hitfirstbullets", 1, true, 1, 1, false, 2 },
    };

    /// <summary>
    /// The hearts shown and the life counted can part: OnZombiePush2 at 2 on the ground leaves both
    /// hearts showing, yet the counter reads 0 by 0.32 s. Off the ground OnZombiePush does nothing
    /// at 3 or 2, but at 1 it still kills, with "pstate" 6.
    /// </summary>
    [Theory, MemberData(nameof(Hits))]
    public void A_hit_hides_hearts_at_once_and_counts_three_tenths_of_a_second_later(
        string operation, int lifeBefore, bool onGround, int heartsShown, int lifeAfter, bool frozen, int state)
    {
        using var level = new LevelFixture(grounded: onGround).Started();
        level.SetLife(lifeBefore);
        // Makes sure the fixture gave the footing the row asks for, since OnZombiePush and
        // OnZombiePush2 expect different results in the air.
        Assert.Equal(onGround, level.Cat.istouchingground);
        double t0 = level.Now;

        Operations[operation](level.Manager);

        Assert.Equal(heartsShown, level.HeartsShown);
        Assert.Equal(frozen, level.Frozen);
        Assert.Equal(state, level.PState);
        level.RunTo(t0, 0.28);
        Assert.Equal(heartsShown, level.HeartsShown);
        level.RunTo(t0, 0.32);
        Assert.Equal(lifeAfter, level.Life);
        Assert.Equal(heartsShown, level.HeartsShown);
    }

    /// <summary>
    /// Starting from 3 keeps these hits from killing, so "pstate" goes from 2 to 3 and not to 6.
    /// OnZombiePushforbullet makes the same change although the table shows that it does not freeze
    /// the ball.
    /// </summary>
    [Theory]
    [InlineData("OnZombiePush", 3)]
    [InlineData("OnZombiePush1", 3)]
    [InlineData("OnZombiePush2", 3)]
    [InlineData("OnZombiePushforbullet", 3)]
    public void A_frozen_ball_is_released_with_pstate_3_after_three_tenths_of_a_second(string operation, int lifeBefore)
    {
        using var level = new LevelFixture().Started();
        level.SetLife(lifeBefore);
        double t0 = level.Now;
        Operations[operation](level.Manager);
        Assert.Contains("hit", level.Played);
        level.RunTo(t0, 0.28);
        Assert.Equal(2, level.PState);
        level.RunTo(t0, 0.32);
        Assert.Equal(3, level.PState);
        Assert.Equal(1, level.Cat.stopit);
        Assert.Equal(160f, level.Cat.movespeed1);
    }

    /// <summary>
    /// Life starts at 1, where the other operations kill, so a counter still at 1 shows that this
    /// hit costs nothing.
    /// </summary>
    [Fact]
    public void The_first_bullet_hit_shows_the_hurt_look_for_half_a_second_without_taking_a_hit()
    {
        using var level = new LevelFixture().Started();
        level.SetLife(1);
        double t0 = level.Now;
        level.Manager.hitfirstbullets();
        level.RunTo(t0, 0.48);
        Assert.Equal(2, level.PState);
        level.RunTo(t0, 0.52);
        Assert.Equal(3, level.PState);
        Assert.Equal(1, level.Life);
        Assert.False(level.Manager.myfristtime);
    }

    /// <summary>
    /// The second hit lands at 0.1 s, before the first is counted, so it still finds 3 and hides h3
    /// again. Both counts then arrive, 3 - 1 - 1 = 1, with two hearts left showing.
    /// </summary>
    [Fact]
    public void Two_hits_within_three_tenths_hide_the_same_heart_but_cost_two_hits()
    {
        using var level = new LevelFixture().Started();
        double t0 = level.Now;
        level.Manager.OnZombiePush();
        level.Run.GameSeconds(0.1);
        level.Manager.OnZombiePush();
        level.RunTo(t0, 0.5);
        Assert.Equal(1, level.Life);
        Assert.Equal(2, level.HeartsShown);
        Assert.False(level.Run.Find("Hud/h3")!.ActiveSelf);
    }

    /// <summary>
    /// The hit's release falls due at 0.3 s, after the death at 0.1 s. Looking at 0.4 s shows that
    /// it neither unfreezes the ball nor puts "pstate" 3 over the 6.
    /// </summary>
    [Fact]
    public void A_hit_waiting_when_the_death_begins_does_not_release_the_dying_ball()
    {
        using var level = new LevelFixture().Started();
        level.SetLife(2);
        double t0 = level.Now;
        level.Manager.OnZombiePush();
        level.Run.GameSeconds(0.1);
        level.Manager.Die();
        level.RunTo(t0, 0.4);
        Assert.True(level.Frozen);
        Assert.Equal(6, level.PState);
        Assert.Equal(0, level.HeartsShown);
    }
}

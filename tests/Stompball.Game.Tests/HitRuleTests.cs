/*
 * Checks how the manager's five hit operations change the count stored under "life1", the hearts
 * shown, the ball's freeze and its "pstate". Rows of theory data name an operation as text, and
 * the tests look it up in a shared table and call it on the manager of a started level. Results
 * are read straight after the call and again at offsets from a noted start time, because a hit
 * acts at once but its release comes later. The single-case tests cover the timing of that release
 * and what happens when a death overtakes it.
 */
using Stompball.Game;

namespace Stompball.Game.Tests;

public class HitRuleTests
{
    /// <summary>
    /// Keyed by name so that theory rows can carry plain strings; a row naming an operation missing
    /// here fails with a key error at the lookup.
    /// </summary>
    internal static readonly Dictionary<string, Action<GameManger>> Operations = new()
    {
        ["OnZombiePush"] = m => m.OnZombiePush(),
        ["OnZombiePush1"] = m => m.OnZombiePush1(),
        ["OnZombiePush2"] = m => m.OnZombiePush2(),
        ["OnZombiePushforbullet"] = m => m.OnZombiePushforbullet(),
        ["hitfirstbullets"] = m => m.hitfirstbullets(),
    };

    // operation, "life1" before, on the ground → hearts shown and "life1" at once (and 0.3 s later), frozen at once, "pstate" at once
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
        // two hits at two leave none: the death begins at once instead of a ball with no hits left
        { "OnZombiePush2", 2, true, 0, 0, true, 6 },
        { "OnZombiePush2", 3, false, 3, 3, false, 1 },
        { "OnZombiePush2", 1, false, 0, 0, true, 6 },
        { "OnZombiePushforbullet", 3, false, 2, 2, false, 2 },
        { "OnZombiePushforbullet", 2, true, 1, 1, false, 2 },
        { "OnZombiePushforbullet", 1, true, 0, 0, true, 6 },
        { "hitfirstbullets", 1, true, 1, 1, false, 2 },
    };

    /// <summary>
    /// Whether a hit counts depends on the operation, the ground and what is left. OnZombiePush at
    /// three takes one on the ground and none in the air, yet at one it kills in the air too.
    /// OnZombiePush2 takes two, so two on the ground become zero with "pstate" 6.
    /// </summary>
    [Theory, MemberData(nameof(Hits))]
    public void A_hit_counts_at_once_and_the_hearts_show_what_is_left(
        string operation, int lifeBefore, bool onGround, int heartsShown, int lifeAfter, bool frozen, int state)
    {
        using var level = new LevelFixture(grounded: onGround).Started();
        level.SetLife(lifeBefore);
        // Confirms the precondition, since several rows differ only in whether the ball touches
        // the ground.
        Assert.Equal(onGround, level.Cat.istouchingground);
        double t0 = level.Now;

        Operations[operation](level.Manager);

        // No frame runs between the call and these four checks, so they hold only if the operation
        // itself updates hearts, count, freeze and state.
        Assert.Equal(heartsShown, level.HeartsShown);
        Assert.Equal(lifeAfter, level.Life);
        Assert.Equal(frozen, level.Frozen);
        Assert.Equal(state, level.PState);
        // Runs just past the three-tenths release, to show that the delayed part of a hit does not
        // take a second life.
        level.RunTo(t0, 0.32);
        Assert.Equal(lifeAfter, level.Life);
        Assert.Equal(heartsShown, level.HeartsShown);
        // In these rows "pstate" 6 marks a death, and myfristtime must be true in exactly those
        // cases.
        Assert.Equal(state == 6, level.Manager.myfristtime);
    }

    // first hit, second hit 0.1 s later, "life1" before → "life1" and hearts after both, the ball dying
    public static TheoryData<string, string, int, int, bool> QuickHits => new()
    {
        { "OnZombiePush", "OnZombiePush", 3, 1, false },
        { "OnZombiePush", "OnZombiePush", 2, 0, true },
        { "OnZombiePush", "OnZombiePush", 1, 0, true },
        { "OnZombiePush2", "OnZombiePush", 3, 0, true },
        { "OnZombiePush", "OnZombiePush2", 3, 0, true },
        { "OnZombiePush1", "OnZombiePushforbullet", 3, 1, false },
        { "OnZombiePushforbullet", "OnZombiePushforbullet", 2, 0, true },
    };

    /// <summary>
    /// The second hit must subtract from the count the first one left, not from the starting one:
    /// OnZombiePush then OnZombiePush2 from three goes 3, 2, 0 and the ball dies. Starting from
    /// one, the first hit already kills, and the second must leave zero rather than go below it.
    /// </summary>
    [Theory, MemberData(nameof(QuickHits))]
    public void A_second_hit_inside_the_first_ones_three_tenths_counts_on_what_is_left(
        string first, string second, int lifeBefore, int lifeAfter, bool dying)
    {
        using var level = new LevelFixture().Started();
        level.SetLife(lifeBefore);
        double t0 = level.Now;
        Operations[first](level.Manager);
        level.Run.GameSeconds(0.1);
        Operations[second](level.Manager);
        Assert.Equal(lifeAfter, level.Life);
        Assert.Equal(dying, level.Manager.myfristtime);

        // One second is well past both releases, so a survivor has come back to "pstate" 3
        // unfrozen, while a dying ball has moved on from 6 to 5 and stays frozen.
        level.RunTo(t0, 1.0);
        Assert.Equal(lifeAfter, level.Life);
        Assert.Equal(dying ? 0 : lifeAfter, level.HeartsShown);
        Assert.Equal(dying, level.Frozen);
        Assert.Equal(dying ? 5 : 3, level.PState);
    }

    [Fact]
    public void Hearts_follow_the_count_when_something_else_writes_it()
    {
        using var level = new LevelFixture().Started();
        level.Store.SetInt("life1", 1);
        // The count is written straight to the store without a manager call, so a frame has to run
        // before the hearts can catch up.
        level.Run.Frame();
        Assert.Equal(1, level.HeartsShown);
    }

    /// <summary>
    /// The checks at 0.28 and 0.32 seconds bracket the release. OnZombiePush and OnZombiePush2
    /// reach "pstate" 2 from three only on the ground, so this test relies on the fixture's default
    /// being a grounded ball.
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
    /// This look lasts longer than the three tenths of the other hits, hence the bracket of 0.48
    /// and 0.52 seconds. Starting from one life makes a wrongly counted hit show up as a death.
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
    /// The hit leaves one life and a release due at 0.3 seconds, but the death begins at 0.1. At
    /// 0.4 that release time has passed, so "pstate" 3 or an unfrozen ball would mean the old hit
    /// still acted. The hearts read zero although the hit alone would have left one.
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

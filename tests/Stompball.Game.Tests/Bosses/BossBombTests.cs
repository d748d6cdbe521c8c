/*
 * Plays out a boss bomb's blast beside a halted boss and checks what the bomb leaves behind. Fight
 * builds the scene from JSON pieces, defines the templates for the bomb and its markers, halts the
 * boss and only then creates the bomb. The tests then move time across the end of the blast, and
 * look at the boss, its blocker and the new markers. One test leaves the boss pieces out to check
 * the log messages.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.BombPieces;

namespace Stompball.Game.Tests.Bosses;

public class BossBombTests
{
    /// <summary>
    /// The root sits at (3, 1), away from the bomb's (4, 0.3), so the position check shows that the
    /// markers keep their template's own place.
    /// </summary>
    private const string Markers = """
        {"objects":[{"name":"Markers","position":[3,1],"children":[
          {"name":"L","tag":"lb","position":[-4,0]},{"name":"R","tag":"rb","position":[4,0]}]}]}
        """;

    /// <summary>A halted bomb boss on the object tagged "box", its halt blocker tagged "wtag", and its first markers.</summary>
    private static string HaltedBoss(string kind) => $$$"""
        {"name":"Box","tag":"box","position":[10,0.5],"components":[
          {"type":"Animator","enabled":false,"fields":{"Controller":"test_zombie"}},
          {"type":"{{{ kind }}}","fields":{"left":"OldL","right":"OldR"}}]},
        {"name":"Blocker","tag":"wtag"},
        {"name":"OldL","tag":"lb"},{"name":"OldR","tag":"rb"}
        """;

    private static HazardRun Fight(string bomb, string boss, bool withBoss = true)
    {
        var pieces = new List<string> { """{"name":"Spawn","position":[0,0]}""" };
        // Without the boss, its blocker and the two old markers are missing as well, since they
        // come in the same piece.
        if (withBoss) pieces.Add(HaltedBoss(boss));
        var run = new HazardRun(-20, 0.5f, pieces.ToArray());
        run.Run.Runtime.Templates.Define("leftright", Markers);
        run.Run.Runtime.Templates.Define("bossbomb", "{\"objects\":[" + Bomb(bomb, 0, 0.5f, ",\"bcircule\":\"Bomb/Circle\",\"leftright\":\"leftright\"") + "]}");
        if (withBoss)
        {
            // The halted state is set by hand before the bomb exists. Only ml is left true, and
            // the force is 0, so any later movement state must come from the bomb.
            var halted = run.Find("Box")!.GetComponent<PatrolBoss>()!;
            (halted.mu, halted.mn, halted.mr, halted.ml, halted.moveforce) = (false, false, false, true, 0);
        }
        run.Run.Runtime.Templates.Create("bossbomb", new Vector2(4, 0.3f));
        return run;
    }

    [Theory]
    [InlineData("forboss4bomb", "bosslevel4")]
    [InlineData("zombiebombleft", "splitzombie")]
    public void When_its_blast_is_over_the_boss_bomb_sends_its_boss_on_and_lays_markers_the_boss_then_owns(string bomb, string bossKind)
    {
        using var run = Fight(bomb, bossKind);
        var boss = run.Find("Box")!.GetComponent<BlastCountingBoss>()!;
        Assert.Equal(1, run.Played("button"));
        run.Seconds(1.5);
        // At 1.5 s the bomb is still there and the boss still halted; by 1.7 s both have changed,
        // which pins the hand-over to the end of the blast.
        Assert.NotNull(run.Find("Bomb"));
        Assert.False(boss.mn);
        Assert.True(run.Find("Blocker")!.ActiveSelf);

        run.Seconds(0.2);
        Assert.Null(run.Find("Bomb"));
        Assert.True(boss.mn);
        Assert.False(boss.mu);
        Assert.Equal(PatrolResume.ResumeForce, boss.moveforce);
        Assert.True(boss.amin!.Enabled);
        Assert.False(run.Find("Blocker")!.ActiveSelf);
        var laid = run.Find("Markers")!;
        Assert.Equal(new Vector2(3, 1), laid.Position);
        // The boss must hold the very children of the laid object, not the old markers with the
        // same tags, which stay in the scene.
        Assert.Same(laid.FindChild("L"), boss.left);
        Assert.Same(laid.FindChild("R"), boss.right);
        Assert.NotNull(run.Find("OldL"));
    }

    [Fact]
    public void A_boss_bomb_with_no_boss_or_blocker_to_find_says_so_and_blasts_all_the_same()
    {
        using var run = Fight("forboss4bomb", "bosslevel4", withBoss: false);
        Assert.Contains(run.Run.Log.Lines, l => l.ToString().Contains("no bosslevel4 on the object tagged \"box\""));
        Assert.Contains(run.Run.Log.Lines, l => l.ToString().Contains("no object tagged \"wtag\""));
        run.Seconds(1.7);
        Assert.Equal(1, run.Played("explosion"));
        Assert.Null(run.Find("Bomb"));
        Assert.NotNull(run.Find("Markers"));
        // The missing pieces may be reported, but no [error] line may mention Bomb; the match is
        // case-sensitive.
        Assert.DoesNotContain(run.Run.Log.Lines, l => l.ToString().StartsWith("[error]") && l.ToString().Contains("Bomb"));
    }
}

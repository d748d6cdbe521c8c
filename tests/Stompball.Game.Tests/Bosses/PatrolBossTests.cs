/*
 * Plays out whole boss fights: bosses that halt when stomped, one that splits, one that drops
 * bombs from the ends of its path, and the controller of the last fight. Fight builds a BossFight
 * with the fields and templates a kind needs, and the test then drives it with DropOn for a stomp
 * or by switching trigger objects on and off. Progress is kept in counters in the store, so the
 * tests check those together with the boss's movement flags and the objects it wakes, hides or
 * drops. Waits are mostly set just before and just after a delay, to pin down when it ends.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Bosses;

public class PatrolBossTests
{
    /// <summary>
    /// Gives the fields z1 to z6, each naming one minion by its path. Each entry starts with a
    /// comma because the text is added after other fields.
    /// </summary>
    private static string Minions => string.Concat(Enumerable.Range(1, 6).Select(i => $",\"z{i}\":\"Minions/m{i}\""));
    /// <summary>
    /// The minions start inactive, so one that is found active must have been let out by the boss.
    /// </summary>
    private const string MinionObjects = """{"name":"Minions","children":[{"name":"m1","active":false},{"name":"m2","active":false},{"name":"m3","active":false},{"name":"m4","active":false},{"name":"m5","active":false},{"name":"m6","active":false}]}""";
    private const string Markers = """{"name":"Left","tag":"lb"},{"name":"Right","tag":"rb"},{"name":"Anti","active":false},{"name":"Heart"}""";

    private static BossFight Fight(string kind, string fields, params string[] more)
    {
        // The kind level1bossnew is given no markers, antiground or heart among its fields, though
        // the marker objects are still added to its scene.
        bool halting = kind != "level1bossnew";
        string common = halting ? ",\"left\":\"Left\",\"right\":\"Right\",\"antiground\":\"Anti\",\"heart\":\"Heart\"" : "";
        return new BossFight(kind, common + fields, setup: run =>
        {
            // Both templates carry the same tag, so one search by tag finds either, and the
            // object's name then tells which side's template was used.
            run.Runtime.Templates.Define("dropped", """{"objects":[{"name":"Dropped","tag":"dropped"}]}""");
            run.Runtime.Templates.Define("dropped_right", """{"objects":[{"name":"DroppedRight","tag":"dropped"}]}""");
        }, more: more.Append(Markers).ToArray());
    }

    [Fact]
    public void The_minion_boss_halts_at_each_stomp_lets_one_minion_out_and_its_seventh_stomp_beats_it_once()
    {
        using var f = Fight("bosslevel3", Minions, MinionObjects);
        var boss = f.Get<bosslevel3>();
        // The boss is given motion by hand so that the halt below shows as a real change from true
        // and 20.
        boss.mu = true;
        boss.moveforce = 20;
        Assert.True(f.DropOn());
        // The stomp clears the motion but leaves mr set. That remembered direction is what lets
        // the boss go on the same way later.
        Assert.Equal((false, false, 0f, true), (boss.mu, boss.mn, boss.moveforce, boss.mr));
        Assert.False(boss.amin!.Enabled);
        Assert.True(f.Run.Find("Anti")!.ActiveSelf);
        Assert.False(f.Run.Find("Left")!.ActiveSelf);
        Assert.True(f.Run.Find("Minions/m1")!.ActiveSelf);
        Assert.Equal(1, f.Store.GetInt("boss3counter"));

        PatrolResume.Resume(boss); // the minion's death sends it on the way it was going
        // Resuming sets a force of 23 and does not bring back the 20 from before the stomp.
        Assert.Equal((true, 23f), (boss.mu, boss.moveforce));

        // There are six minions for seven stomps, so the sixth stomp lets out the last one and the
        // seventh is free to be the defeat.
        for (int count = 2; count <= 7; count++) Assert.True(f.DropOn());
        Assert.True(f.Run.Find("Minions/m6")!.ActiveSelf);
        f.Get<bosslevel3>().destroy(); // a second way into the follow-up during the defeat
        f.Run.GameSeconds(1.1);
        Assert.Null(f.Boss);
        Assert.False(f.Run.Find("Heart")!.ActiveSelf);
        Assert.Equal(3, f.Store.GetInt("level45abc"));
        // A second reward of fifteen would lift the total to at least 33, so this range also shows
        // that the extra destroy call paid nothing.
        Assert.InRange(f.Store.GetInt("star"), 18, 19); // fifteen, and a stomp star if the ball was in the air
    }

    [Fact]
    public void The_bomb_boss_drops_a_bomb_0_8_s_after_a_stomp_counts_blasts_1_5_s_apart_and_falls_to_the_stomp_after_six()
    {
        using var f = Fight("bosslevel4", ",\"zombieins\":\"dropped\",\"zombieins1\":\"dropped_right\"",
            """{"name":"Blast","tag":"bcircule","layer":"Trigger","position":[0,1],"active":false,"components":[{"type":"CircleShape","fields":{"Radius":2,"IsTrigger":true}}]}""",
            """{"name":"Zone","tag":"rb","position":[40,0]}""");
        // A stomp before any marker: the boss still knows it was going right.
        Assert.True(f.DropOn());
        // This boss destroys its marker, whereas the minion boss only switches it off and leaves
        // it to be found.
        Assert.Null(f.Run.Find("Left"));
        Assert.NotNull(f.Run.Find("Zone")); // another piece with the same tag stays
        // Nothing has dropped after 0.6 s, and the further 0.2 s reaches the 0.8 s delay. The
        // right-hand template is used because the boss was going right.
        f.Run.GameSeconds(0.6);
        Assert.Null(f.Run.FindWithTag("dropped"));
        f.Run.GameSeconds(0.2);
        Assert.Equal("DroppedRight", f.Run.FindWithTag("dropped")!.Name);

        var blast = f.Run.Find("Blast")!;
        // The circle stays on for three frames so that its overlap with the boss is noticed, then
        // goes off for a frame so that the next switch-on is a new entry.
        void Blast() { blast.SetActive(true); f.Run.Frames(3); blast.SetActive(false); f.Run.Frame(); }
        Blast();
        f.Run.GameSeconds(0.5);
        Blast(); // within 1.5 s of the first: the same blast
        Assert.Equal(1, f.Store.GetInt("boss4counter"));
        // Waits of 1.6 s are just over the 1.5 s limit, so each of these five blasts counts and
        // the total goes from 1 to 6.
        for (int i = 2; i <= 6; i++) { f.Run.GameSeconds(1.6); Blast(); }
        Assert.Equal(6, f.Store.GetInt("boss4counter"));

        Assert.True(f.DropOn());
        f.Run.GameSeconds(0.9);
        // At 0.9 s the usual drop delay has passed, yet only the bomb from the first stomp exists,
        // so the beating stomp drops none.
        Assert.Single(f.Run.Runtime.Scene.Roots, r => r.Tag == "dropped");
        // The boss keeps its solid shape at this point of the defeat and is gone 2.5 s later.
        Assert.True(f.Run.Find("Boss")!.GetComponent<PolygonShape>()!.Enabled);
        f.Run.GameSeconds(2.5);
        Assert.Null(f.Boss);
        Assert.InRange(f.Store.GetInt("star"), 18, 19);
    }

    [Fact]
    public void A_splitting_boss_with_a_count_of_one_dies_at_the_first_stomp_without_splitting()
    {
        using var f = Fight("splitzombie", ",\"zombieins\":\"dropped\",\"zombieins1\":\"dropped_right\",\"counterforsplitzombie\":1");
        Assert.True(f.DropOn());
        f.Run.GameSeconds(1.0);
        Assert.Null(f.Boss);
        // A full second is well past the 0.15 s split delay, so a split that was merely late would
        // have shown up.
        Assert.Null(f.Run.FindWithTag("dropped"));
    }

    [Fact]
    public void A_splitting_boss_splits_off_the_way_it_was_going_0_15_s_after_each_stomp_and_counts_it_for_its_bar()
    {
        using var f = Fight("splitzombie", ",\"zombieins\":\"dropped\",\"zombieins1\":\"dropped_right\",\"counterforsplitzombie\":3");
        Assert.Equal(0, f.Store.GetInt("newboss4counter"));
        // Turning the boss left makes the split use the zombieins template, whose object is named
        // Dropped, and not the right-hand one.
        f.Get<splitzombie>().ml = true;
        f.Get<splitzombie>().mr = false;
        Assert.True(f.DropOn());
        f.Run.GameSeconds(0.2);
        Assert.Equal("Dropped", f.Run.FindWithTag("dropped")!.Name);
        Assert.NotNull(f.Boss);
        Assert.Equal(1, f.Store.GetInt("newboss4counter"));
        Assert.True(f.DropOn());
        Assert.Equal(2, f.Store.GetInt("newboss4counter"));
    }

    private const string DropperFields = ",\"bossmanger1\":\"Manager2\",\"bossm\":\"Manager2\",\"r1\":\"Bar/r1\",\"r6\":\"Bar/r6\",\"black\":\"#000000\"";
    /// <summary>
    /// The manager drops at RightEnd or LeftEnd, at x = 9 and x = -9. OpenRight starts off and
    /// OpenLeft on, the reverse of what the first opening leaves. EndR and Hitter lie over the boss
    /// but stay inactive until a test switches them on.
    /// </summary>
    private const string Dropper = """
        {"name":"Manager2","components":[{"type":"BossManger","fields":{"bossl1":"Boss","bomb":"dropped","t1":"RightEnd","t2":"LeftEnd","ro":"OpenRight","lo":"OpenLeft"}}]},
        {"name":"RightEnd","position":[9,1]},{"name":"LeftEnd","position":[-9,1]},
        {"name":"OpenRight","active":false},{"name":"OpenLeft"},
        {"name":"Bar","children":[{"name":"r1"},{"name":"r6"}]},
        {"name":"EndR","tag":"r","layer":"Trigger","position":[0,1],"active":false,"components":[{"type":"BoxShape","fields":{"Size":[1,3],"IsTrigger":true}}]},
        {"name":"Hitter","tag":"wtag","layer":"Trigger","position":[0,1],"active":false,"components":[{"type":"BoxShape","fields":{"Size":[1,3],"IsTrigger":true}}]}
        """;

    [Fact]
    public void The_dropper_opens_the_right_side_after_17_s_and_the_left_after_34_s_and_drops_a_bomb_a_second_after_a_halt()
    {
        using var f = Fight("level1bossnew", DropperFields, Dropper);
        // Waking the trigger over the boss stands for its arrival at the right end, which halts it
        // and sets isright.
        f.Run.Find("EndR")!.SetActive(true);
        f.Run.Frames(2);
        var boss = f.Get<level1bossnew>();
        Assert.Equal((false, false, true), (boss.mr, boss.ml, boss.isright));
        // The waits of 0.9 and 0.15 s bracket the one-second delay, and x = 9 shows that the bomb
        // came from the right end point.
        f.Run.GameSeconds(0.9);
        Assert.Null(f.Run.FindWithTag("dropped"));
        f.Run.GameSeconds(0.15);
        Assert.Equal(9f, f.Run.FindWithTag("dropped")!.Position.X, 2);

        // Takes off the time already played, so the clock stands at about 16.95 s here and 17.05 s
        // after the next step.
        f.Run.GameSeconds(17 - f.Run.Clock.GameTime - 0.05);
        Assert.False(boss.rm);
        f.Run.GameSeconds(0.1);
        Assert.Equal((true, false), (boss.rm, boss.lm));
        Assert.True(f.Run.Find("OpenRight")!.ActiveSelf);
        Assert.False(f.Run.Find("OpenLeft")!.ActiveSelf);
        // Another 17 s brings the clock to about 34.05 s, just past the change to the left side.
        f.Run.GameSeconds(17);
        Assert.Equal((false, true), (boss.rm, boss.lm));
        Assert.True(f.Run.Find("OpenLeft")!.ActiveSelf);
    }

    [Fact]
    public void Stomps_only_bounce_off_the_dropper_boss_and_its_sixth_hitter_starts_the_finale()
    {
        using var f = Fight("level1bossnew", DropperFields, Dropper);
        Assert.True(f.DropOn());
        // A stomp lands but leaves this count alone. It rises only with the hitter in the loop
        // below.
        Assert.Equal(0, f.Store.GetInt("counterboss1"));
        var hitter = f.Run.Find("Hitter")!;
        for (int i = 1; i <= 6; i++)
        {
            // Off and on again makes each pass a separate entry, so six passes give six counts and
            // not one long contact.
            hitter.SetActive(true);
            f.Run.Frames(2);
            hitter.SetActive(false);
            f.Run.Frames(2);
            Assert.Equal(i, f.Store.GetInt("counterboss1"));
            if (i == 1) Assert.False(f.Run.Find("Bar/r1")!.ActiveSelf);
        }
        Assert.Equal(new Color(0, 0, 0), f.Run.Get<SpriteRenderer>("Boss").Tint);
        // The manager is taken away as soon as the finale starts, while the boss itself stays for
        // about four seconds more.
        Assert.Null(f.Run.Find("Manager2"));
        f.Run.GameSeconds(3.9);
        Assert.NotNull(f.Boss);
        f.Run.GameSeconds(0.2);
        Assert.Null(f.Boss);
        Assert.Equal(3, f.Store.GetInt("level15abc"));
        Assert.Equal(18, f.Store.GetInt("star"));
    }

    [Fact]
    public void The_last_fight_acts_on_each_count_once_even_when_the_count_holds_or_jumps()
    {
        using var run = Scenes.Load("""
            {"name":"Control","components":[{"type":"bosscontrollevel4","fields":{"z2":"z2","z3":"z3","z4":"z4","z5":"z5","z6":"z6",
              "t1":"t1","t2":"t2","t3":"t3","f1":"f1","f2":"f2","f3":"f3","f4":"f4","f5":"f5","f6":"f6","myobject":"Arena"}}]},
            {"name":"z2"},{"name":"z3"},{"name":"z4"},{"name":"z5"},{"name":"z6"},{"name":"t1"},{"name":"t2"},{"name":"t3"},
            {"name":"f1"},{"name":"f2"},{"name":"f3"},{"name":"f4"},{"name":"f5"},{"name":"f6"},{"name":"Arena"}
            """);
        run.Frame();
        // The object was written as active, so the controller must have switched it off during its
        // first frame.
        Assert.False(run.Find("z2")!.ActiveSelf);
        run.Store.SetInt("mylagcounter", 1);
        run.Frame();
        Assert.Null(run.Find("f6"));
        run.Game(3.05);
        Assert.True(run.Find("z2")!.ActiveSelf && run.Find("z3")!.ActiveSelf);
        run.Find("z2")!.SetActive(false); // stomped meanwhile
        // The count is still 1, so a controller that acted on the value in every frame would have
        // woken z2 again by now.
        run.Game(4);
        Assert.False(run.Find("z2")!.ActiveSelf);

        run.Store.SetInt("mylagcounter", 7); // the head's last word passes every count at once
        run.Frame();
        Assert.Null(run.Find("f1"));
        Assert.Null(run.Find("Arena"));
        Assert.True(run.Find("t2")!.ActiveSelf);
        // The jump from 1 to 7 still carries out the steps in between, such as removing f1, and
        // the score is stored in the same frame.
        Assert.Equal(15, run.Store.GetInt("level48score"));
        run.Game(5.1);
        Assert.True(run.Find("z6")!.ActiveSelf);
    }

    [Fact]
    public void The_bomb_boss_s_own_bomb_hurts_it_once_then_sends_it_on_between_fresh_markers_that_its_next_stomp_takes_away()
    {
        using var f = new BossFight("bosslevel4", ",\"left\":\"Left\",\"right\":\"Right\",\"antiground\":\"Anti\",\"zombieins\":\"bomb_boss4\",\"zombieins1\":\"bomb_boss4\"",
            tag: "box", more: [Markers.Replace("\"name\":\"Anti\",\"active\":false", "\"name\":\"Anti\",\"tag\":\"wtag\",\"active\":false")]);
        var boss = f.Get<bosslevel4>();
        boss.t1 = f.Boss;
        Assert.True(f.DropOn());
        Assert.True(f.Run.Find("Anti")!.ActiveSelf);
        // This is past the 0.8 s drop delay but before the bomb goes off, so the bomb exists and
        // the hit count is still zero.
        f.Run.GameSeconds(0.9);
        var bomb = f.Run.FindWithTag("bomb");
        Assert.NotNull(bomb);
        Assert.Equal(0, f.Store.GetInt("boss4counter"));

        f.Run.GameSeconds(1.5 + 0.3);
        Assert.Equal(1, f.Store.GetInt("boss4counter"));
        // The bomb rolled off the boss before it went off; its solid ring appears where it lies, not inside the boss.
        Assert.InRange(f.Boss!.Position.X, -0.3f, 0.3f);
        // The hit has been counted, but the boss is still halted at this moment. It moves on
        // during the next second.
        Assert.Equal((false, false), (boss.mu, boss.mn));
        f.Run.GameSeconds(1);
        Assert.True(bomb!.IsDestroyed);
        Assert.Equal(1, f.Store.GetInt("boss4counter"));
        Assert.Equal((true, PatrolResume.ResumeForce), (boss.mu, boss.moveforce));
        Assert.False(f.Run.Find("Anti")!.ActiveSelf);
        var laid = f.Run.Find("boss_markers")!;
        // The boss must hold the very marker object that was just laid, because that is the one
        // its next stomp has to remove.
        Assert.Same(laid.FindChild("left"), boss.left);

        Assert.True(f.DropOn());
        // The stomp's removal of the markers is looked for one frame later.
        f.Run.Frame();
        Assert.Null(f.Run.Find("boss_markers/left"));
        Assert.Null(f.Run.Find("boss_markers/right"));
    }
}

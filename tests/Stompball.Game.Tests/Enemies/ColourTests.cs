/*
 * Tests the zombies that change form when a target of the right colour touches them, and the
 * sockets, chain links and controller that go with them. Fight builds a level around one zombie,
 * with inactive effects and three marked templates for the next forms; Touch brings the target to
 * it and takes it away again. Outcomes are read from the active effect, the stored stars and the
 * root objects tagged "nextform". The socket and controller tests use bare scenes instead, with no
 * ball or level.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class ColourTests
{
    /// <summary>
    /// The effects start inactive, so an active one can only have been switched on during the
    /// fight. The zombies' fields reach them by path, as "Effects/e1".
    /// </summary>
    private const string NextForms = """
        {"name":"Effects","children":[{"name":"e1","active":false},{"name":"e2","active":false},{"name":"e3","active":false}]}
        """;

    /// <summary>
    /// The kind names the component under test and the fields are pasted after "mydes", so they
    /// need a leading comma unless empty. The ball starts 8 units to the left, out of the way,
    /// unless a test moves it nearer.
    /// </summary>
    private static SceneRunner Fight(string kind, string fields, float ballX = -8, params string[] more)
    {
        var store = new KeyValueStore();
        store.SetInt("totallives", 5);
        var run = Scenes.Runner(store);
        foreach (var form in new[] { "form_a", "form_b", "form_c" })
            run.Runtime.Templates.Define(form, $$$"""{"objects":[{"name":"{{{ form }}}","tag":"nextform"}]}""");
        // Each Prepend goes in front of the last, so the level lists the zombie first, then the
        // effects, then the test's own pieces. A chase speed of 0 keeps the zombie in place while
        // the chaser can still be switched on and off.
        Scenes.Define(run, "colours", LevelPieces.Level(ballX, 0.5f, more.Prepend(NextForms).Prepend($$$"""
            {"name":"Zombie","layer":"Enemy","position":[0,0.6],"components":[
              {"type":"Body","fields":{"Mass":2}},{"type":"CircleShape","fields":{"Radius":0.6}},
              {"type":"Animator","fields":{"Controller":"{{{ Animations.Zombie }}}"}},{"type":"SoundSource"},
              {"type":"aimovetowardplayer1","fields":{"speed":0}},
              {"type":"{{{ kind }}}","fields":{"orgzom":"Zombie","mydes":"stomp"{{{ fields }}}}}]}
            """).ToArray()));
        // The log is shown on failure, as the pasted fields are checked only when the level loads.
        Assert.True(run.Load("colours"), string.Join("\n", run.Log.Lines));
        return run;
    }

    /// <summary>A coloured target that both touches the zombie and enters it as a trigger, as level targets do.</summary>
    private static string Target(string tag, float x = 6) => $$$"""
        {"name":"Target","tag":"{{{ tag }}}","layer":"Pickup","position":[{{{ Pieces.N(x) }}},0.6],"components":[
          {"type":"Body","fields":{"Type":"Kinematic"}},{"type":"CircleShape","fields":{"Radius":0.3}},
          {"type":"BoxShape","fields":{"Size":[1.2,1.2],"IsTrigger":true}}]}
        """;

    /// <summary>
    /// Set 0.8 to the right of the zombie, the target overlaps it, since their radii of 0.6 and 0.3
    /// add up to 0.9, and its trigger box reaches in as well. Both contacts thus happen within the
    /// three frames before it is moved off to x 20.
    /// </summary>
    private static void Touch(SceneRunner run)
    {
        run.Find("Target")!.Position = run.Find("Zombie")!.Position + new Vector2(0.8f, 0);
        run.Frames(3);
        run.Find("Target")!.Position = new Vector2(20, 0.6f);
    }

    /// <summary>
    /// Each kind is listed once for every colour it answers to, with the same fields, so a row
    /// proves that its target picks the right effect and form out of those on offer.
    /// </summary>
    public static TheoryData<string, string, string, string> Chains => new()
    {
        // member, the fields naming its effects and next forms, the target, the effect and form that follow
        { "blueredjump", ",\"blasteffectsb\":\"Effects/e1\",\"blasteffectsg\":\"Effects/e2\",\"redz\":\"form_a\",\"bluez\":\"form_b\"", "bluet", "e1 form_a" },
        { "blueredjump", ",\"blasteffectsb\":\"Effects/e1\",\"blasteffectsg\":\"Effects/e2\",\"redz\":\"form_a\",\"bluez\":\"form_b\"", "redt", "e2 form_b" },
        { "blueyellowjump", ",\"blasteffectsy\":\"Effects/e1\",\"blasteffectsb\":\"Effects/e2\",\"bluez\":\"form_a\",\"yellowz\":\"form_b\"", "yellowt", "e1 form_a" },
        { "blueyellowjump", ",\"blasteffectsy\":\"Effects/e1\",\"blasteffectsb\":\"Effects/e2\",\"bluez\":\"form_a\",\"yellowz\":\"form_b\"", "bluet", "e2 form_b" },
        { "redyellow", ",\"blasteffecty\":\"Effects/e1\",\"blasteffectg\":\"Effects/e2\",\"redz\":\"form_a\",\"yellowz\":\"form_b\"", "yellowt", "e1 form_a" },
        { "redyellow", ",\"blasteffecty\":\"Effects/e1\",\"blasteffectg\":\"Effects/e2\",\"redz\":\"form_a\",\"yellowz\":\"form_b\"", "redt", "e2 form_b" },
        { "blueredyellowzombie", ThreeColours, "bluet", "e1 form_a" },
        { "blueredyellowzombie", ThreeColours, "redt", "e2 form_b" },
        { "blueredyellowzombie", ThreeColours, "yellowt", "e3 form_c" },
    };

    /// <summary>
    /// Blue leads to e1 and form_a, red to e2 and form_b, yellow to e3 and form_c. The field names
    /// do not follow that pairing, so go by the values. The boss head test uses the same fields.
    /// </summary>
    private const string ThreeColours = ",\"beffects\":\"Effects/e1\",\"geffects\":\"Effects/e2\",\"yeffects\":\"Effects/e3\",\"redyellow\":\"form_a\",\"yellowblue\":\"form_b\",\"redblue\":\"form_c\"";

    [Theory, MemberData(nameof(Chains))]
    public void A_colour_target_ends_the_form_with_a_star_at_once_and_puts_the_next_form_in_its_place_a_second_later_once(string kind, string fields, string target, string outcome)
    {
        using var run = Fight(kind, fields, more: Target(target));
        run.GameSeconds(0.3);
        // "e1 form_a" splits into the effect to switch on and the name of the form to follow.
        var (effect, form) = (outcome.Split(' ')[0], outcome.Split(' ')[1]);
        Touch(run);
        Assert.True(run.Find("Effects/" + effect)!.ActiveSelf);
        // The star is due at the touch itself, not when the next form appears.
        Assert.Equal(1, run.Store.GetInt("star"));
        // Once kinematic, the dying zombie is no longer moved by gravity or by being pushed.
        Assert.Equal(BodyType.Kinematic, run.Get<Body>("Zombie").Type);
        // The old form must still be there 0.9 seconds after the touch and gone by 1.1, which
        // brackets the change at one second.
        run.GameSeconds(0.9);
        Assert.NotNull(run.Find("Zombie"));
        run.GameSeconds(0.2);
        Assert.Null(run.Find("Zombie"));
        var next = Assert.Single(run.Runtime.Scene.Roots, r => r.Tag == "nextform"); // touched and entered: one change
        Assert.Equal(form, next.Name);
    }

    [Fact]
    public void A_target_of_another_colour_and_the_ball_from_the_air_leave_a_colour_zombie_as_it_is()
    {
        // The zombie answers to blue and red only, so the yellow target touches it without effect.
        using var run = Fight("blueredjump", ",\"redz\":\"form_a\",\"bluez\":\"form_b\"", more: Target("yellowt"));
        run.GameSeconds(0.3);
        Touch(run);
        // The ball is dropped from height 3 onto the zombie, which neither beats the zombie nor
        // costs a heart.
        run.Find("Ball")!.Position = new Vector2(0, 3);
        run.GameSeconds(1.5);
        Assert.NotNull(run.Find("Zombie"));
        Assert.Equal(3, run.Store.GetInt("life1"));
        Assert.DoesNotContain(run.Runtime.Scene.Roots, r => r.Tag == "nextform");
    }

    [Fact]
    public void A_side_touch_shoves_the_ball_and_stops_the_chase_for_two_seconds_from_each_touch()
    {
        // The ball starts 1.5 units from the zombie, close enough to reach it within the second
        // allowed below.
        using var run = Fight("blueredjump", ",\"redz\":\"form_a\",\"bluez\":\"form_b\"", ballX: -1.5f);
        var chaser = run.Get<aimovetowardplayer1>("Zombie");
        run.GameSeconds(0.3);
        run.Get<Body>("Ball").Velocity = new Vector2(4, 0);
        // The chaser switching off marks the moment of the touch, from which the two seconds are
        // counted.
        Assert.True(run.RunUntil(() => !chaser.Enabled, 1));
        double first = run.Clock.GameTime;
        run.Frames(2);
        Assert.True(run.Get<Body>("Ball").Velocity.X < 0, "shoved back");
        // Together with the two frames above this stays just under two seconds, so the chase must
        // still be off; the next tenth takes it past.
        run.GameSeconds(1.9);
        Assert.False(chaser.Enabled);
        run.GameSeconds(0.1);
        Assert.True(chaser.Enabled);
        // Bounds the whole pause, so that a chase resumed too late would fail as well.
        Assert.True(run.Clock.GameTime - first < 2.1);
    }

    [Fact]
    public void The_three_colour_zombie_waits_two_seconds_after_finding_the_ball_before_it_chases()
    {
        using var run = Fight("blueredyellowzombie", ThreeColours);
        var chaser = run.Get<aimovetowardplayer1>("Zombie");
        // The wait runs from finding the ball, which comes a little after the level starts, so the
        // chase is still off at 2.05 seconds and on by 2.15.
        run.GameSeconds(2.05);
        Assert.False(chaser.Enabled);
        run.GameSeconds(0.1);
        Assert.True(chaser.Enabled);
    }

    [Fact]
    public void The_colour_boss_head_hit_before_it_chases_still_changes_form_and_counts_as_a_beaten_enemy()
    {
        using var run = Fight("bosslevel2", ThreeColours, more: Target("redt"));
        // One second in, the boss head has not begun to chase; the check that follows makes sure
        // the hit lands in that state.
        run.GameSeconds(1.0);
        Assert.False(run.Get<aimovetowardplayer1>("Zombie").Enabled);
        Touch(run);
        run.GameSeconds(1.1);
        // Red gives form_b here too, and Single also rules out a second form.
        Assert.Equal("form_b", Assert.Single(run.Runtime.Scene.Roots, r => r.Tag == "nextform").Name);
        Assert.Null(run.Find("Zombie"));
    }

    /// <summary>
    /// The false rows offer a piece of a wrong colour, to show that a socket does not open for just
    /// anything that enters.
    /// </summary>
    [Theory]
    [InlineData("bluedestroy", "blue", true)]
    [InlineData("bluedestroy", "red", false)]
    [InlineData("reddestroy", "red", true)]
    [InlineData("orangedestoy", "orange", true)]
    [InlineData("orangedestoy", "blue", false)]
    public void A_socket_removes_its_block_only_for_a_piece_of_its_colour(string kind, string tag, bool opens)
    {
        using var run = Scenes.Load($$$"""
            {"name":"Block"},
            {"name":"Socket","layer":"Trigger","position":[0,0],"components":[{"type":"BoxShape","fields":{"Size":[2,2],"IsTrigger":true}},{"type":"{{{ kind }}}","fields":{"block":"Block"}}]},
            {"name":"Orb","tag":"{{{ tag }}}","layer":"Pickup","position":[5,0],"components":[{"type":"Body","fields":{"GravityScale":0}},{"type":"CircleShape","fields":{"Radius":0.3}}]}
            """);
        // The orb starts outside the socket and is moved onto its trigger, and the frames after
        // that let the entry be noticed.
        run.Find("Orb")!.Position = Vector2.Zero;
        run.Frames(3);
        // The block has to be present exactly when the socket should stay shut.
        Assert.Equal(!opens, run.Find("Block") is not null);
    }

    /// <summary>
    /// The link names itself as the zombie to replace and has one next form. Its tag field decides
    /// which target brings it down.
    /// </summary>
    private static string Link(string tag) => $$$"""
        {"name":"Link","layer":"Enemy","position":[4,0.6],"components":[{"type":"Body","fields":{"Mass":2}},{"type":"CircleShape","fields":{"Radius":0.6}},
          {"type":"aimovetowardplayer1","fields":{"speed":0}},{"type":"colorboss2new","fields":{"Tag":"{{{ tag }}}","nextzombie":"form_a","orgzom":"Link"}}]}
        """;

    /// <summary>
    /// The last column serves as both the number of next forms and the number of stars, as a fall
    /// gives one of each.
    /// </summary>
    [Theory]
    [InlineData("bluet", 1)]
    [InlineData("", 0)]
    public void A_chain_link_falls_only_to_the_target_it_names_and_a_link_naming_none_never_falls(string tag, int nextForms)
    {
        // The usual zombie is there only because Fight needs one; it has no next forms and stands
        // 4 units from the link.
        using var run = Fight("blueredjump", "", more: [Link(tag), Target("bluet")]);
        run.GameSeconds(0.3);
        // Does the same as Touch but at the link, because Touch moves the target to the object
        // named "Zombie".
        run.Find("Target")!.Position = run.Find("Link")!.Position + new Vector2(0.8f, 0);
        run.Frames(3);
        run.Find("Target")!.Position = new Vector2(20, 0.6f);
        run.GameSeconds(0.6);
        Assert.Equal(nextForms, run.Runtime.Scene.Roots.Count(r => r.Tag == "nextform"));
        Assert.Equal(nextForms, run.Store.GetInt("star"));
    }

    [Fact]
    public void The_colour_chain_is_won_at_six_cleared_barriers_with_fifteen_stars_once()
    {
        // A count of 3 left from an earlier fight shows whether the controller resets it at the
        // start.
        var store = new KeyValueStore();
        store.SetInt("colorboss", 3);
        using var run = Scenes.Load("""{"name":"Way"},{"name":"Control","components":[{"type":"colorbosscontroller","fields":{"fristend":"Way"}}]}""", store);
        run.Frames(2);
        Assert.Equal(0, run.Store.GetInt("colorboss")); // cleared as the fight begins
        // Set only after the first frames, since a value stored earlier would be cleared with the
        // old count.
        run.Store.SetInt("colorboss", 6);
        run.Store.SetInt("star", 4);
        // Ten frames give the win time to repeat: paid once, 4 stars become 4 + 15 = 19, while a
        // second payment would make 34.
        run.Frames(10);
        Assert.False(run.Find("Way")!.ActiveSelf);
        Assert.Equal(19, run.Store.GetInt("star"));
        Assert.Equal(3, run.Store.GetInt("level30abc"));
    }
}

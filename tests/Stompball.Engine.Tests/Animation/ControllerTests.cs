/*
 * Runs animation controllers inside a headless scene and checks what they do to the state, the
 * parameters and the drawn picture. A test loads a scene as JSON, sets parameters on the Animator,
 * advances frames or seconds, then reads CurrentState or draws into a RecordingRenderer. Some
 * controllers are shipped ones, others are defined by the test in Animations before the scene that
 * uses them is loaded. The later tests cover the messages for controllers that are malformed,
 * missing or given an unknown parameter.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Animation;

public class ControllerTests
{
    /// <summary>
    /// The anchors run from corner to corner and the size adds nothing, so the image covers the
    /// whole canvas. The tag is how the test finds the animator.
    /// </summary>
    private static string FadeScene => """
        {"objects":[{"name":"Hud","components":[{"type":"Canvas"}],"children":[
          {"name":"Fade","tag":"fadecontroller","components":[
            {"type":"UiBox","fields":{"AnchorMin":[0,0],"AnchorMax":[1,1],"Size":[0,0]}},
            {"type":"UiImage","fields":{"Tint":"#000000"}},
            {"type":"Animator","fields":{"Controller":"fade"}}
          ]}]}]}
        """;

    /// <summary>
    /// A new renderer for each call means the list holds the images of this draw alone.
    /// </summary>
    private static List<UiImageDraw> Drawn(SceneRunner run)
    {
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        return r.Images;
    }

    [Fact]
    public void A_fadeout_trigger_darkens_the_screen_and_is_used_up_by_the_move()
    {
        using var run = AnimationFixture.Runner();
        Assert.True(run.LoadJson("level", FadeScene), string.Join("\n", run.Log.Lines));
        run.Frame();
        // The image is black in the scene, so an empty list shows that the controller's first
        // state hides it.
        Assert.Empty(Drawn(run));

        var fade = run.FindWithTag("fadecontroller")!.GetComponent<Animator>()!;
        fade.SetTrigger("fadeout");
        run.Frame();
        Assert.Equal("fadeout", fade.CurrentState);
        // The transition clears the trigger in the same frame in which it changes the state.
        Assert.False(fade.IsTriggerSet("fadeout"));
        run.Seconds(0.6);
        Assert.Equal("black", fade.CurrentState);
        var black = Drawn(run).Single();
        Assert.Equal((new UiRect(0, 0, 1920, 1080), new Color(0, 0, 0, 1)), (black.Rect, black.Tint));

        fade.SetTrigger("fadein");
        run.Seconds(0.6);
        Assert.Equal("clear", fade.CurrentState);
        // Waiting on shows that the state rests in "clear" and does not start another fade by
        // itself.
        run.Seconds(1);
        Assert.Equal("clear", fade.CurrentState);
        Assert.Empty(Drawn(run));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_fires_once()
    {
        using var run = AnimationFixture.Runner();
        // A state without a clip of its own uses the clip with its name. Opening needs both the
        // trigger and an unlocked door, while the way back has no condition, only an exit time.
        run.Runtime.Animations.Define("door", """
            {"parameters":{"open":"trigger","locked":"bool"},
             "clips":{"shut":{},"opening":{"length":0.5}},
             "states":{"shut":{},"opening":{}},
             "transitions":[
               {"from":"shut","to":"opening","when":["open","!locked"]},
               {"from":"opening","to":"shut","exitTime":1}]}
            """);
        run.LoadJson("s", AnimationFixture.SpriteScene("door"));
        var animator = run.Get<Animator>("Actor");
        animator.SetBool("locked", true);
        animator.SetTrigger("open");
        // The trigger alone does not satisfy the transition, so it stays set through all five
        // frames and is still there when the lock is lifted.
        run.Frames(5);
        Assert.Equal(("shut", true), (animator.CurrentState, animator.IsTriggerSet("open")));

        animator.SetBool("locked", false);
        run.Frame();
        Assert.Equal(("opening", false), (animator.CurrentState, animator.IsTriggerSet("open")));
        // Two seconds are far more than the half-second clip, so the door has shut again. It stays
        // shut because the trigger was used up; one still set would reopen it.
        run.Seconds(2);
        Assert.Equal("shut", animator.CurrentState);
    }

    [Fact]
    public void Zombies_walk_both_ways_and_squash_when_stomped()
    {
        using var run = AnimationFixture.Runner();
        run.LoadJson("zombie", AnimationFixture.SpriteScene("zombie"));
        var animator = run.Get<Animator>("Actor");
        var seen = new HashSet<string>();
        animator.SetFloat("aspeed", -1);
        // Gathers each sprite seen over 60 frames. A negative speed must still go through both
        // walking pictures, and the set drops the repeats.
        for (int i = 0; i < 60; i++) { run.Frame(); seen.Add(AnimationFixture.DrawnSprite(run).Sprite); }
        Assert.Equal(new[] { "zombie_walker_walk1", "zombie_walker_walk2" }, seen.Order());
        Assert.False(AnimationFixture.DrawnSprite(run).FlipX);

        animator.SetFloat("aspeed", 1);
        run.Frame();
        // The sign of aspeed alone turns the sprite round: negative leaves it unflipped, positive
        // flips it.
        Assert.True(AnimationFixture.DrawnSprite(run).FlipX);

        animator.SetInteger("zstate", 2);
        run.Frames(10);
        var dead = AnimationFixture.DrawnSprite(run);
        Assert.Equal("zombie_walker_dead", dead.Sprite);
        // The sprite is 1 by 1 in the scene, so a height below 0.6 comes from the scale in the
        // animation.
        Assert.True(dead.Size.Y < 0.6f);
    }

    [Theory]
    [InlineData(0, "flag_down")]
    [InlineData(1, "flag_up")]
    public void The_flag_is_raised_by_fstate(int fstate, string sprite)
    {
        using var run = AnimationFixture.Runner();
        run.LoadJson("flag", AnimationFixture.SpriteScene("flag"));
        run.Get<Animator>("Actor").SetInteger("fstate", fstate);
        run.Seconds(1);
        Assert.Equal(sprite, AnimationFixture.DrawnSprite(run).Sprite);
    }

    [Fact]
    public void A_panel_pops_in_each_time_it_is_shown_even_while_the_game_is_paused()
    {
        using var run = AnimationFixture.Runner();
        run.LoadJson("panel", """
            {"objects":[{"name":"Hud","components":[{"type":"Canvas"}],"children":[
              {"name":"Panel","components":[{"type":"UiBox","fields":{"Size":[800,600]}},{"type":"UiImage"},{"type":"Animator","fields":{"Controller":"panel"}}],
               "children":[{"name":"Title","components":[{"type":"UiBox","fields":{"Size":[400,80]}},{"type":"UiText","fields":{"Text":"Level complete"}}]}]}]}]}
            """);
        var panel = run.Find("Hud/Panel")!;
        // One renderer is used for all the draws, so the Single calls below rely on each draw
        // starting with empty lists.
        var r = new RecordingRenderer();
        for (int shown = 0; shown < 2; shown++)
        {
            run.Frames(3);
            Presenter.Draw(run.Runtime, r);
            // Three frames in, the panel is still growing. Its title is checked too, because the
            // scale must reach the children.
            Assert.True(r.Images.Single().Rect.Width < 800 && r.Texts.Single().Rect.Width < 400);
            run.Seconds(1);
            Presenter.Draw(run.Runtime, r);
            // At rest both boxes are centred on 1920 by 1080: (1920 - 800) / 2 is 560 and (1080 -
            // 600) / 2 is 240, and in the same way the title stands at 760, 500.
            Assert.Equal((new UiRect(560, 240, 800, 600), new UiRect(760, 500, 400, 80)), (r.Images.Single().Rect, r.Texts.Single().Rect));
            panel.SetActive(false);
            run.Frame();
            // Time is stopped from here on, so the second pass succeeds only if the panel's
            // animation ignores the time scale. The frame run while hidden lets the panel notice
            // that it was switched off before it is shown again.
            run.Clock.TimeScale = 0;
            panel.SetActive(true);
        }
    }

    /// <summary>
    /// Each row pairs a controller with its one expected problem, word for word. The message starts
    /// with the file name and the path of the faulty value, with list positions counted from 0:
    /// scale[2] is the third key, whose time 0.2 comes after 0.5.
    /// </summary>
    public static TheoryData<string, string> BadControllers => new()
    {
        { """{"states":{}}""", "bad.json: states: expected an object of one or more states by name" },
        { """{"states":{"a":{}}}""", "bad.json: states.a: there is no clip named 'a' (clips: none)" },
        { """{"clips":{"a":{}},"states":{"a":{},"b":{"clip":"ouch"}}}""", "bad.json: states.b.clip: there is no clip named 'ouch' (clips: a)" },
        { """{"parameters":{"pstate":"integer"},"clips":{"a":{}},"states":{"a":{}}}""", "bad.json: parameters.pstate: expected the type int, float, bool or trigger, got \"integer\"" },
        { """{"parameters":{"pstate":"int"},"clips":{"a":{}},"states":{"a":{}},"transitions":[{"from":"any","to":"a","when":"pstate = 2"}]}""", "bad.json: transitions[0].when: 'pstate = 2' is not a condition (expected NAME == VALUE with ==, !=, <, >, <= or >=; a bool as NAME or !NAME; a trigger as NAME)" },
        { """{"parameters":{"pstate":"int"},"clips":{"a":{}},"states":{"a":{}},"transitions":[{"from":"a","to":"a","when":["pstate == 1","speed > 2"]}]}""", "bad.json: transitions[0].when[1]: 'speed' is not a parameter (parameters: pstate)" },
        { """{"parameters":{"pstate":"int"},"clips":{"a":{}},"states":{"a":{}},"transitions":[{"from":"any","to":"a","when":"pstate"}]}""", "bad.json: transitions[0].when: 'pstate' is an integer and needs a comparison, such as \"pstate == 1\"" },
        { """{"clips":{"a":{}},"states":{"a":{}},"transitions":[{"from":"any","to":"b","exitTime":1}]}""", "bad.json: transitions[0].to: expected the name of a state (a), got \"b\"" },
        { """{"clips":{"a":{}},"states":{"a":{}},"transitions":[{"from":"a","to":"a"}]}""", "bad.json: transitions[0]: needs conditions (\"when\") or an \"exitTime\", or it would fire at once" },
        { """{"clips":{"a":{"scale":[[0,1,1],[0.5,2,2],[0.2,1,1]]}},"states":{"a":{}}}""", "bad.json: clips.a.scale[2]: key times must start at 0 or later and never go back (got 0.2)" },
        { """{"clips":{"a":{"frames":["x",{"sprite":"y","hold":0}]}},"states":{"a":{}}}""", "bad.json: clips.a.frames[1].hold: expected a whole number of frames, 1 or more, got 0" },
        { """{"clips":{"a":{"fps":0}},"states":{"a":{}}}""", "bad.json: clips.a.fps: expected a number above 0, got 0" },
        { """{"clips":{"a":{}},"states":{"a":{"clp":"a"}}}""", "bad.json: states.a.clp: is not known here (expected one of clip, speed, flipX)" },
    };

    [Theory, MemberData(nameof(BadControllers))]
    public void A_controller_with_a_problem_names_the_file_and_the_place(string json, string problem)
    {
        using var run = AnimationFixture.Runner();
        run.Runtime.Animations.Define("bad", json);
        // One mistake must give one problem, without follow-up errors caused by it.
        Assert.Equal(problem, Assert.Single(run.Runtime.Animations.Check("bad")).ToString());

        run.LoadJson("s", AnimationFixture.SpriteScene("bad"));
        // The text found by Check is also logged as an error when a scene uses the controller. The
        // animator is still there, but it is in no state.
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message == problem);
        Assert.Equal("", run.Get<Animator>("Actor").CurrentState);
    }

    [Fact]
    public void Invalid_json_is_reported_with_the_file_name()
    {
        using var run = AnimationFixture.Runner();
        // The text ends after 12 characters, so the error is placed at column 13, where more was
        // expected.
        run.Runtime.Animations.Define("broken", """{"states": {""");
        Assert.StartsWith("broken.json: line 1, column 13: ", Assert.Single(run.Runtime.Animations.Check("broken")).ToString());
    }

    [Fact]
    public void A_scene_naming_a_missing_controller_does_not_load()
    {
        using var run = AnimationFixture.Runner();
        // A name that does not exist fails the whole load, unlike a controller that exists but has
        // mistakes in it.
        Assert.False(run.LoadJson("s", AnimationFixture.SpriteScene("bal")));
        Assert.Contains(run.Log.Lines, l => l.Message.Contains("field 'Controller': expected the name of a ControllerRef ('bal' does not exist)"));
    }

    [Fact]
    public void Every_shipped_controller_reads_without_problems()
    {
        using var run = AnimationFixture.Runner();
        var names = run.Runtime.Animations.Names.ToList();
        // These five must be among the names, and others may join them. Without this check an
        // empty list would pass the loop below unnoticed.
        Assert.Superset(new HashSet<string> { "ball", "zombie", "fade", "panel", "flag" }, names.ToHashSet());
        foreach (var name in names) Assert.Empty(run.Runtime.Animations.Check(name));
    }

    [Fact]
    public void Setting_a_parameter_the_controller_lacks_warns_once()
    {
        using var run = AnimationFixture.Runner();
        run.LoadJson("ball", AnimationFixture.SpriteScene("ball"));
        var animator = run.Get<Animator>("Actor");
        animator.SetInteger("pstat", 2);
        // The second call repeats the unknown name to show that the warning is not given again.
        animator.SetInteger("pstat", 2);
        Assert.Single(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "The animation 'ball' has no parameter 'pstat'.");
        // The unknown value is ignored, so the sprite keeps its normal scale.
        Assert.Equal(Vector2.One, run.Get<SpriteRenderer>("Actor").AnimScale);
    }
}

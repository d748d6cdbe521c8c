/*
 * Checks how a UiButton finds and calls the operation it is bound to, and how it looks while held
 * or unusable. Scene builds a JSON menu whose button names a target object, a component and a
 * method; the tests load it, send input through UiPlay or Controls, and read the counters on the
 * Switchboard component. Input takes effect when a frame runs, so the tests that set controls
 * directly run a frame before they look at the result. Appearance is read from what Presenter.Draw
 * sends to a recording renderer.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// The three dollar signs make {{{ }}} the interpolation marks, so the single and double braces
    /// of the JSON stay literal. Usable is written out by hand because a C# bool formats as True,
    /// which is not valid JSON.
    /// </summary>
    private static string Scene(bool usable, string component = "Switchboard", string method = "Play", string target = "Board") => $$$"""
        {"objects":[
          {"name":"Board","components":[{"type":"Switchboard"}]},
          {"name":"Other"},
          {"name":"Hud","components":[{"type":"Canvas"}],"children":[
            {"name":"Play","components":[
              {"type":"UiBox","fields":{"Size":[200,100]}},
              {"type":"UiImage","fields":{"Sprite":"button_play"}},
              {"type":"UiButton","fields":{"Usable":{{{(usable ? "true" : "false")}}},"Target":"{{{target}}}","TargetComponent":"{{{component}}}","Method":"{{{method}}}"}}
            ]}
          ]}
        ]}
        """;

    public enum Way { Mouse, Touch, Submit }

    [Theory]
    [InlineData(true, Way.Mouse, 1)]
    [InlineData(true, Way.Touch, 1)]
    [InlineData(true, Way.Submit, 1)]
    [InlineData(false, Way.Mouse, 0)]
    [InlineData(false, Way.Touch, 0)]
    [InlineData(false, Way.Submit, 0)]
    public void A_press_calls_the_bound_operation_only_on_a_usable_button(bool usable, Way way, int calls)
    {
        using var run = UiPlay.Runner();
        Assert.True(run.LoadJson("menu", Scene(usable)), string.Join("\n", run.Log.Lines));
        run.Frame();
        var button = run.Get<UiButton>("Hud/Play");
        switch (way)
        {
            case Way.Mouse: UiPlay.Tap(run, new Vector2(960, 540)); break;
            // The button is 200 × 100 around the canvas centre (960, 540), so this point, 90 right
            // and 40 down, is still inside, near the corner.
            case Way.Touch: UiPlay.Tap(run, new Vector2(1050, 580), touch: true); break;
            case Way.Submit:
                run.Runtime.Ui.Selected = button;
                UiPlay.Press(run, "<Keyboard>/enter");
                break;
        }
        Assert.Equal(calls, run.Get<Switchboard>("Board").plays);
        Assert.Equal(usable, button.Press());
        // Calling Press directly follows the same rule as input: a usable button goes from 1 call
        // to 2, an unusable one returns false and stays at 0.
        Assert.Equal(calls * 2, run.Get<Switchboard>("Board").plays);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Behaviours_see_a_press_in_the_frame_it_happened_and_the_pressed_look_shows_while_held()
    {
        using var run = UiPlay.Runner();
        run.LoadJson("menu", Scene(usable: true));
        run.Frame();
        var controls = run.Runtime.Controls;
        controls.SetValue(UiInput.MousePosition, new Vector2(960, 540));
        controls.SetButton(UiInput.MouseButton, true);
        run.Frame();
        var board = run.Get<Switchboard>("Board");
        // Equal frame numbers mean the button made its call before the behaviour looked in that
        // same frame.
        Assert.Equal(board.playFrame, board.seenFrame);

        // The held look must be drawn before the release, and into its own recorder so that the
        // later drawing can be compared with it.
        var held = new RecordingRenderer();
        Presenter.Draw(run.Runtime, held);
        controls.SetButton(UiInput.MouseButton, false);
        run.Frame();
        var released = new RecordingRenderer();
        Presenter.Draw(run.Runtime, released);
        Assert.True(held.Images[0].Tint.R < released.Images[0].Tint.R);
        // The press counts once, although it was held and released over two frames.
        Assert.Equal(1, board.plays);
    }

    [Fact]
    public void An_unusable_button_shows_its_unusable_sprite_and_tint()
    {
        using var run = UiPlay.Runner();
        run.LoadJson("menu", Scene(usable: true));
        var button = run.Get<UiButton>("Hud/Play");
        button.UnusableSprite = new SpriteRef("button_locked");
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        Assert.Equal(("button_play", 1f), (r.Images[0].Sprite, r.Images[0].Tint.A));
        button.Usable = false;
        // No frame runs between the change and this drawing, so the new look must come from the
        // button's current state. Images[0] is then the image of this second drawing.
        Presenter.Draw(run.Runtime, r);
        Assert.Equal("button_locked", r.Images[0].Sprite);
        Assert.Equal(button.UnusableTint.A, r.Images[0].Tint.A);
    }

    /// <summary>
    /// The cases are a misspelt method, a misspelt component, an empty component name, where the
    /// message speaks of all the target's components, and a real component that the target lacks.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenBindings => new()
    {
        { "Switchboard", "Rstart", "Board", "Button 'Hud/Play' cannot call Switchboard.Rstart: Switchboard has no public operation 'Rstart' without arguments." },
        { "Swtchboard", "Play", "Board", "Button 'Hud/Play' cannot call Swtchboard.Play: there is no component named 'Swtchboard'." },
        { "", "Rstart", "Board", "Button 'Hud/Play' cannot call Rstart: no component of 'Board' has a public operation 'Rstart' without arguments." },
        { "Switchboard", "Play", "Other", "Button 'Hud/Play' cannot call Switchboard.Play: 'Other' has no Switchboard." },
    };

    [Theory, MemberData(nameof(BrokenBindings))]
    public void A_broken_binding_is_an_error_naming_it_when_the_scene_loads_and_when_pressed(string component, string method, string target, string message)
    {
        using var run = UiPlay.Runner();
        Assert.True(run.LoadJson("menu", Scene(true, component, method, target)));
        run.Frame();
        Assert.Single(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message == message);
        UiPlay.Tap(run, new Vector2(960, 540));
        // A broken binding doesn't stop the scene from loading. It is logged once by the end of
        // the first frame and again on the press, which makes two identical messages.
        Assert.Equal(2, run.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == message));
        Assert.Equal(0, run.Get<Switchboard>("Board").plays);
    }

    [Fact]
    public void An_operation_that_is_a_timed_sequence_starts_as_one()
    {
        using var run = UiPlay.Runner();
        run.LoadJson("menu", Scene(true, method: "Later"));
        UiPlay.Tap(run, new Vector2(960, 540));
        var board = run.Get<Switchboard>("Board");
        // A sequence run straight through would have counted already; this one has to wait for
        // game time to pass.
        Assert.Equal(0, board.laters);
        run.GameSeconds(0.6);
        Assert.Equal(1, board.laters);
    }
}

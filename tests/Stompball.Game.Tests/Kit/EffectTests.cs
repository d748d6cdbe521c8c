/*
 * Runs small JSON scenes to check the kit's visual effects: timed fades, a fading text and labels
 * that glide to a target. Each test loads a scene, advances it by game seconds or by frames, then
 * reads the tint, colour or position the component has written. The runner makes one physics step
 * per frame, which the gliding test relies on when it counts steps.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Kit;

public class EffectTests
{
    /// <summary>
    /// The expected alphas follow the smoothstep curve 3t² - 2t³, with t the elapsed share of the
    /// duration. One second of five gives t = 0.2 and 0.12 - 0.016 = 0.104; half a second of two
    /// gives 0.156, so a fade from 1 to 0 stands at 0.844. Past the duration the value holds at
    /// maximum, and a zero duration is there from the start.
    /// </summary>
    [Theory]
    // kind, minimum, maximum, duration, seconds in, alpha
    [InlineData("fadeinout", 0f, 1f, 5f, 0.0, 0f)]
    [InlineData("fadeinout", 0f, 1f, 5f, 2.5, 0.5f)]
    [InlineData("fadeinout", 0f, 1f, 5f, 1.0, 0.104f)]
    [InlineData("fadeinout", 0f, 1f, 5f, 7.0, 1f)]
    [InlineData("fadeoutin", 1f, 0f, 2f, 0.5, 0.844f)]
    [InlineData("fadeoutin", 1f, 0f, 2f, 2.0, 0f)]
    [InlineData("fadeoutin", 1f, 0f, 0f, 0.0, 0f)]
    public void A_timed_fade_eases_its_sprite_between_its_ends(string kind, float minimum, float maximum, float duration, double seconds, float alpha)
    {
        // Numbers are put into the JSON in the current culture's format, which works because these
        // rows use whole numbers; a fraction could be written with a decimal comma and break the
        // scene.
        using var run = Scenes.Load($$$"""
            {"name":"Fade","components":[{"type":"SpriteRenderer","fields":{"Sprite":"star"}},
              {"type":"{{{ kind }}}","fields":{"minimum":{{{ minimum }}},"maximum":{{{ maximum }}},"duration":{{{ duration }}}}}]}
            """);
        run.GameSeconds(seconds);
        var tint = run.Get<SpriteRenderer>("Fade").Tint;
        Assert.Equal(alpha, tint.A, 3);
        // The fade may change alpha alone, so the white tint must survive.
        Assert.Equal((1f, 1f, 1f), (tint.R, tint.G, tint.B));
    }

    /// <summary>
    /// The three seconds switched off exceed the two-second duration, so a fade timed from the
    /// scene's load would already be over when enabled.
    /// </summary>
    [Fact]
    public void A_fade_that_waits_switched_off_plays_in_full_from_when_it_is_switched_on()
    {
        using var run = Scenes.Load("""
            {"name":"Fade","components":[{"type":"SpriteRenderer","fields":{"Sprite":"star"}},
              {"type":"fadeoutin","enabled":false,"fields":{"minimum":1,"maximum":0,"duration":2}}]}
            """);
        run.GameSeconds(3);
        var sprite = run.Get<SpriteRenderer>("Fade");
        Assert.Equal(1f, sprite.Tint.A, 3);
        run.Get<fadeoutin>("Fade").Enabled = true;
        run.Frame();
        Assert.InRange(sprite.Tint.A, 0.99f, 1f);
        run.GameSeconds(1);
        // The extra frame makes this 1.02 seconds, where the curve gives about 0.485; comparing to
        // one decimal absorbs that.
        Assert.Equal(0.5f, sprite.Tint.A, 1);
        run.GameSeconds(1.1);
        Assert.Equal(0f, sprite.Tint.A, 3);
    }

    [Fact]
    public void A_timed_fade_stands_still_while_the_game_is_paused()
    {
        using var run = Scenes.Load("""{"name":"Fade","components":[{"type":"UiImage"},{"type":"fadeinout","fields":{"duration":2}}]}""");
        run.GameSeconds(1);
        run.Clock.TimeScale = 0;
        // Uses Seconds because game time stands still at a time scale of zero, so GameSeconds
        // could not get through the pause. Three seconds would finish the fade if it ran on
        // unscaled time.
        run.Seconds(3);
        Assert.Equal(0.5f, run.Get<UiImage>("Fade").Tint.A, 3);
        run.Clock.TimeScale = 1;
        run.GameSeconds(1);
        Assert.Equal(1f, run.Get<UiImage>("Fade").Tint.A, 3);
    }

    private static string Text(string colour) => $$$"""
        {"name":"Canvas","components":[{"type":"Canvas"}],"children":[
          {"name":"Text","components":[{"type":"UiBox"},{"type":"UiText","fields":{"Text":"Go!","Color":"{{{ colour }}}"}},{"type":"FadeText"}]}]}
        """;

    /// <summary>
    /// Alpha falls by 0.01 a frame, so fifty frames leave 0.5. Red at 1 shows that the dark
    /// starting colour was replaced by white.
    /// </summary>
    [Fact]
    public void A_fading_text_turns_white_and_is_gone_after_a_hundred_frames()
    {
        using var run = Scenes.Load(Text("#2d2040"));
        var text = run.Get<UiText>("Canvas/Text");
        run.Frames(50);
        Assert.Equal(Color.White.WithAlpha(0.5f).A, text.Color.A, 3);
        Assert.Equal(1f, text.Color.R);
        run.Frames(50);
        Assert.Equal(0f, text.Color.A, 3);
    }

    /// <summary>
    /// The last two hex digits set alpha to zero. Alpha alone could not show that the text was left
    /// untouched, so red is checked as well.
    /// </summary>
    [Fact]
    public void A_fading_text_that_starts_transparent_is_left_as_it_is()
    {
        using var run = Scenes.Load(Text("#2d204000"));
        run.Frames(10);
        var colour = run.Get<UiText>("Canvas/Text").Color;
        Assert.Equal(0f, colour.A);
        Assert.NotEqual(1f, colour.R);
    }

    /// <summary>
    /// The world label is 5 units from (3,4), so a step of 1 moves it by (0.6,0.8). The score has
    /// 300 to go at 40 a step: seven steps reach -280, and the eighth must be cut short to land on
    /// -300. Eleven frames outlast both, which shows that they neither overshoot nor drift on.
    /// </summary>
    [Fact]
    public void A_gliding_label_moves_a_fixed_step_each_physics_step_and_stops_on_its_target()
    {
        using var run = Scenes.Load("""
            {"name":"Target","position":[3,4]},
            {"name":"Label","components":[{"type":"textup","fields":{"s1":"Target","step":1}}]},
            {"name":"Canvas","components":[{"type":"Canvas"}],"children":[
              {"name":"Place","components":[{"type":"UiBox","fields":{"AnchoredPosition":[0,-300]}}]},
              {"name":"Score","components":[{"type":"UiBox","fields":{"AnchoredPosition":[0,0]}},{"type":"textup","fields":{"s1":"Canvas/Place","step":40}}]}]}
            """);
        run.Frame();
        Assert.Equal(new Vector2(0.6f, 0.8f), run.Find("Label")!.Position);
        Assert.Equal(new Vector2(0, -40), run.Get<UiBox>("Canvas/Score").AnchoredPosition);
        run.Frames(10);
        Assert.Equal(new Vector2(3, 4), run.Find("Label")!.Position);
        Assert.Equal(new Vector2(0, -300), run.Get<UiBox>("Canvas/Score").AnchoredPosition);
    }

    [Fact]
    public void A_gliding_label_bound_to_a_button_loads_the_main_menu()
    {
        using var run = Scenes.Load("""{"name":"Label","components":[{"type":"textup"}]}""");
        run.Get<textup>("Label").mylevel();
        // Checks the requested scene name while the load is still pending, so the menu scene
        // itself need not exist in this build list.
        Assert.Equal("star", run.Runtime.Scenes.PendingName);
    }
}

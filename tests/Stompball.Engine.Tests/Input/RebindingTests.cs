/*
 * Checks that rebinding a key changes what the input actions and the menu read, and that the list
 * of overrides stays consistent. A binding is named by its action and the path it started with,
 * and that pair stays its name however often the key changes. Each test takes the override list
 * from a running fixture, calls Rebind or ReplaceAll on it, then either holds keys for a frame or
 * looks at the list itself.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Input;

public class RebindingTests
{
    /// <summary>
    /// The list comes from the settings of the running game, so a change made through it reaches
    /// the actions the fixture reads.
    /// </summary>
    private static BindingOverrides Overrides(InputFixture f) => f.Runner.Runtime.Settings.Bindings;

    [Fact]
    public void A_rebound_jump_reads_the_new_key_at_once_and_no_longer_the_old_one()
    {
        using var f = new InputFixture();
        // One frame runs on the starting keys first, so the rebind has to reach actions already in
        // use.
        f.Runner.Frame();
        Assert.True(Overrides(f).Rebind(f.Set.Asset, "Player/jump", "<Keyboard>/space", "<Keyboard>/k"));

        f.FrameHolding("<Keyboard>/space");
        Assert.Empty(f.Take("Player/jump"));
        f.FrameHolding("<Keyboard>/k");
        Assert.Equal(new[] { "Performed 1" }, f.Take("Player/jump"));
    }

    [Fact]
    public void A_key_already_in_use_in_the_map_is_swapped_not_bound_twice()
    {
        using var f = new InputFixture();
        var bound = Overrides(f);
        // Roll left onto the right arrow: roll right takes the left arrow in exchange.
        bound.Rebind(f.Set.Asset, "Player/Move", "<Keyboard>/leftArrow", "<Keyboard>/rightArrow");
        // PathOf is asked with the starting path and answers with the present one, so the two
        // lines together show a full exchange.
        Assert.Equal("<Keyboard>/rightArrow", bound.PathOf("Player/Move", "<Keyboard>/leftArrow"));
        Assert.Equal("<Keyboard>/leftArrow", bound.PathOf("Player/Move", "<Keyboard>/rightArrow"));
        f.FrameHolding("<Keyboard>/rightArrow");
        // The key that used to roll right now gives -1, the value for left.
        Assert.Equal(-1f, f.Action("Player/Move").ReadFloat());

        // Jump onto the left arrow (now roll right): the two trade places.
        bound.Rebind(f.Set.Asset, "Player/jump", "<Keyboard>/space", "<Keyboard>/leftArrow");
        // The binding that started as the right arrow held the left arrow until now. Jump takes
        // that key, so this binding receives space, the key jump gave up.
        Assert.Equal("<Keyboard>/space", bound.PathOf("Player/Move", "<Keyboard>/rightArrow"));

        // Binding a key back to where it started removes the override instead of keeping a copy.
        bound.Rebind(f.Set.Asset, "Player/Move", "<Keyboard>/leftArrow", "<Keyboard>/leftArrow");
        Assert.DoesNotContain(bound.All, o => o.Action == "Player/Move" && o.Binding == "<Keyboard>/leftArrow");
    }

    [Fact]
    public void A_key_of_another_map_is_not_swapped()
    {
        using var f = new InputFixture();
        var bound = Overrides(f);
        bound.Rebind(f.Set.Asset, "Player/jump", "<Keyboard>/space", "<Keyboard>/enter");
        // Enter belongs to UI/Submit, in another map, so both actions may hold it. The single
        // entry checked next is jump's own override; a swap would have added a second.
        Assert.Equal("<Keyboard>/enter", bound.PathOf("UI/Submit", "<Keyboard>/enter"));
        Assert.Single(bound.All);
    }

    [Fact]
    public void A_binding_the_actions_do_not_have_cannot_be_rebound()
    {
        using var f = new InputFixture();
        // The first call names a key that jump is not bound to, the second an action that does not
        // exist. Both must return false and leave the list empty.
        Assert.False(Overrides(f).Rebind(f.Set.Asset, "Player/jump", "<Keyboard>/q", "<Keyboard>/k"));
        Assert.False(Overrides(f).Rebind(f.Set.Asset, "Player/fly", "<Keyboard>/space", "<Keyboard>/k"));
        Assert.Empty(Overrides(f).All);
    }

    [Fact]
    public void Overrides_that_no_longer_fit_the_actions_are_dropped_with_a_warning_and_the_rest_kept()
    {
        using var f = new InputFixture();
        var bound = Overrides(f);
        // ReplaceAll accepts entries without checking them against the actions: the first one
        // fits, the second names a key jump lacks, the third an unknown action. DropStale then
        // sorts out the last two and returns how many it removed.
        bound.ReplaceAll([
            new BindingOverride("Player/jump", "<Keyboard>/space", "<Keyboard>/k"),
            new BindingOverride("Player/jump", "<Keyboard>/j", "<Keyboard>/l"),
            new BindingOverride("Player/dash", "<Keyboard>/x", "<Keyboard>/c"),
        ]);
        var log = new Log();
        Assert.Equal(2, bound.DropStale(f.Set.Asset, log));
        Assert.Equal([new BindingOverride("Player/jump", "<Keyboard>/space", "<Keyboard>/k")], bound.All);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("was dropped")));
    }

    [Fact]
    public void Menu_presses_follow_the_rebound_menu_controls()
    {
        using var f = new InputFixture();
        Overrides(f).Rebind(f.Set.Asset, UiInput.SubmitAction, "<Keyboard>/enter", "<Keyboard>/e");
        Overrides(f).Rebind(f.Set.Asset, UiInput.NavigateAction, "<Gamepad>/dpad/up", "<Gamepad>/buttonNorth");
        var ui = f.Runner.Runtime.Ui.Input;

        // Enter is tried before E, so a menu still listening to the old key is caught separately
        // from one that misses the new key.
        f.FrameHolding("<Keyboard>/enter");
        Assert.False(ui.SubmitPressed);
        f.FrameHolding("<Keyboard>/e");
        Assert.True(ui.SubmitPressed);
        f.FrameHolding("<Gamepad>/buttonNorth");
        Assert.Equal(NavigateDirection.Up, ui.Navigate);
    }
}

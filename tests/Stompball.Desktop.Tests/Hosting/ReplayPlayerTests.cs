/*
 * Tests how a replay script turns into input. The first class drives a ReplayPlayer by hand:
 * PollAt sets a fake clock, starts a frame on the controls and polls the player, after which the
 * test reads the controls. The second class uses a real scene to check how a click finds its UI
 * element and how a replay behaves once installed in a runtime.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Hosting;

public class ReplayPlayerTests
{
    private double _now;
    private readonly InputControls _controls = new();

    /// <summary>
    /// The player gets a function that reads _now, so a later change to the field moves its clock.
    /// Unless a test supplies a lookup, no UI element is found.
    /// </summary>
    private ReplayPlayer Player(string script, Func<string, UiRect?>? find = null, Log? log = null)
        => new(ReplayScript.Parse(script), () => _now, find ?? (_ => null), log);

    private void PollAt(ReplayPlayer player, double seconds)
    {
        _now = seconds;
        // The frame must begin before the poll, so that the presses and releases the player makes
        // count as happening in this frame.
        _controls.BeginFrame();
        player.Poll(_controls);
    }

    [Fact]
    public void Holds_a_control_from_its_down_to_its_up()
    {
        var player = Player("0.5 down <Keyboard>/rightArrow\n1 up <Keyboard>/rightArrow");
        PollAt(player, 0.4);
        Assert.False(_controls.IsDown("<Keyboard>/rightArrow"));
        // An event is due at exactly its own time, not only after it.
        PollAt(player, 0.5);
        Assert.True(_controls.PressedThisFrame("<Keyboard>/rightArrow"));
        PollAt(player, 0.9);
        Assert.True(_controls.IsDown("<Keyboard>/rightArrow"));
        PollAt(player, 1.0);
        Assert.True(_controls.ReleasedThisFrame("<Keyboard>/rightArrow"));
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_tap_is_held_for_exactly_one_frame()
    {
        var player = Player("1 tap <Gamepad>/buttonSouth");
        PollAt(player, 1.01);
        Assert.True(_controls.IsDown("<Gamepad>/buttonSouth"));
        // The script has no events left, but the release is still owed, so the player is not
        // finished until the next poll.
        Assert.False(player.Finished);
        PollAt(player, 1.02);
        Assert.False(_controls.IsDown("<Gamepad>/buttonSouth"));
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_point_presses_the_pointer_at_the_canvas_position_then_releases_it()
    {
        var player = Player("0 point 300 400");
        PollAt(player, 0);
        Assert.Equal(new Vector2(300, 400), _controls.Value("<Mouse>/position"));
        Assert.True(_controls.PressedThisFrame("<Mouse>/leftButton"));
        PollAt(player, 0.02);
        Assert.True(_controls.ReleasedThisFrame("<Mouse>/leftButton"));
    }

    [Fact]
    public void A_click_presses_the_centre_of_the_named_element()
    {
        var player = Player("0 click Menu/Play", name => name == "Menu/Play" ? new UiRect(100, 200, 300, 100) : null);
        PollAt(player, 0);
        // The centre of the rectangle: 100 + 300 / 2 = 250 and 200 + 100 / 2 = 250.
        Assert.Equal(new Vector2(250, 250), _controls.Value("<Mouse>/position"));
        Assert.True(_controls.IsDown("<Mouse>/leftButton"));
    }

    [Fact]
    public void A_click_on_a_missing_element_is_logged_with_its_line_and_presses_nothing()
    {
        var log = new Log();
        var player = Player("# menu\n0 click Menu/Gone", log: log);
        PollAt(player, 0);
        Assert.False(_controls.IsDown("<Mouse>/leftButton"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("line 2") && l.Message.Contains("Menu/Gone"));
    }

    [Fact]
    public void Events_that_fall_between_two_frames_all_apply_at_the_later_one()
    {
        var player = Player("0.1 down <Keyboard>/a\n0.2 down <Keyboard>/b\n0.5 down <Keyboard>/c");
        // The events at 0.1 and 0.2 are both overdue by now and are applied in one poll, while the
        // one at 0.5 has to wait. A slow frame therefore loses no input.
        PollAt(player, 0.3);
        Assert.True(_controls.IsDown("<Keyboard>/a"));
        Assert.True(_controls.IsDown("<Keyboard>/b"));
        Assert.False(_controls.IsDown("<Keyboard>/c"));
    }
}

public class ReplayClickTests
{
    /// <summary>
    /// Anchors and pivot are all zero, so the position and size of "Play" are also its rectangle on
    /// the canvas. "Gone" exists but is inactive.
    /// </summary>
    private const string Menu = """
        { "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
            { "name": "Play", "components": [ { "type": "UiBox", "fields": {
                "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Pivot": [0, 0], "AnchoredPosition": [100, 200], "Size": [300, 120] } } ] },
            { "name": "Gone", "active": false, "components": [ { "type": "UiBox" } ] }
        ] } ] }
        """;

    [Fact]
    public void A_click_finds_a_UI_element_by_path_or_by_name_on_the_canvas()
    {
        using var runner = new SceneRunner();
        Assert.True(runner.LoadJson("menu", Menu));
        var expected = new UiRect(100, 200, 300, 120);
        Assert.Equal(expected, ReplayPlayer.FindUiElement(runner.Runtime, "Canvas/Play"));
        Assert.Equal(expected, ReplayPlayer.FindUiElement(runner.Runtime, "Play"));
        // An inactive element counts as not found, just like a path that does not exist, so a
        // replay cannot click what the player could not see.
        Assert.Null(ReplayPlayer.FindUiElement(runner.Runtime, "Gone"));
        Assert.Null(ReplayPlayer.FindUiElement(runner.Runtime, "Canvas/Nothing"));
    }

    [Fact]
    public void A_replay_installed_in_a_runtime_clicks_on_its_canvas()
    {
        using var runner = new SceneRunner();
        Assert.True(runner.LoadJson("menu", Menu));
        // For ties the player to this runtime, so the click is looked up in the loaded scene
        // without a lookup function from the test.
        runner.Runtime.Input.Devices = ReplayPlayer.For(runner.Runtime, ReplayScript.Parse("0.1 click Play"));
        runner.Seconds(0.1);
        // The centre of "Play": 100 + 300 / 2 = 250 and 200 + 120 / 2 = 260.
        Assert.Equal(new System.Numerics.Vector2(250, 260), runner.Runtime.Controls.Value("<Mouse>/position"));
        Assert.True(runner.Runtime.Controls.IsDown("<Mouse>/leftButton"));
        // One more frame is enough to release the button, as a click is held for a single frame.
        runner.Frame();
        Assert.False(runner.Runtime.Controls.IsDown("<Mouse>/leftButton"));
    }
}

/*
 * Checks how the on-screen buttons turn touches into held controls, and in which scenes they work
 * and are drawn. Most tests go through the Touch helper, which plays one frame: it starts the
 * frame on the shared InputControls, writes the finger slots and then lets TouchControls.Apply
 * press or release controls. The tests then read the result back with IsDown. xUnit builds a new
 * instance of the class for each test case, so no held control carries over from one case to the
 * next.
 */
using System.Numerics;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Window;

public class TouchControlsTests
{
    private readonly InputControls _controls = new();

    /// <summary>
    /// Single makes this a check too: it throws when a control has no button or more than one.
    /// </summary>
    private static Vector2 CentreOf(string control) => TouchControls.Buttons.Single(b => b.Control == control).Center;

    /// <summary>
    /// Writes five touch slots on each call, so a slot without a point is released; calling it with
    /// no points lifts every finger. A sixth point would be ignored.
    /// </summary>
    private void Touch(TouchControls touch, string scene, params Vector2[] points)
    {
        _controls.BeginFrame();
        for (int i = 0; i < 5; i++)
        {
            _controls.SetButton($"<Touchscreen>/touch{i}/press", i < points.Length);
            if (i < points.Length) _controls.SetValue($"<Touchscreen>/touch{i}/position", points[i]);
        }
        touch.Apply(_controls, scene);
    }

    /// <summary>
    /// A leading digit is not enough: "12" is a level, but "1a" is not.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("12", true)]
    [InlineData("menusence", false)]
    [InlineData("chselection", false)]
    [InlineData("", false)]
    [InlineData("1a", false)]
    public void Levels_are_the_scenes_named_by_a_number(string scene, bool level)
        => Assert.Equal(level, TouchControls.IsLevel(scene));

    [Theory]
    [InlineData(TouchControls.LeftPath)]
    [InlineData(TouchControls.RightPath)]
    [InlineData(TouchControls.JumpPath)]
    public void A_touch_on_a_button_holds_its_control_until_the_finger_lifts(string control)
    {
        var touch = new TouchControls(alwaysShown: false);
        Touch(touch, "3", CentreOf(control));
        Assert.True(_controls.IsDown(control));
        // Exactly one button is down, so the centre of a button must not lie within reach of
        // another.
        Assert.Equal(1, TouchControls.Buttons.Count(b => _controls.IsDown(b.Control)));
        // The same touch in a second frame shows that the hold outlasts the start of a new frame.
        Touch(touch, "3", CentreOf(control));
        Assert.True(_controls.IsDown(control));
        Touch(touch, "3");
        Assert.False(_controls.IsDown(control));
    }

    [Fact]
    public void Two_fingers_hold_right_and_jump_together()
    {
        var touch = new TouchControls(alwaysShown: false);
        // The offset (40, -30) is 50 units long, so the jump button must also answer well away
        // from its centre.
        Touch(touch, "2", CentreOf(TouchControls.RightPath), CentreOf(TouchControls.JumpPath) + new Vector2(40, -30));
        Assert.True(_controls.IsDown(TouchControls.RightPath));
        Assert.True(_controls.IsDown(TouchControls.JumpPath));
        Assert.False(_controls.IsDown(TouchControls.LeftPath));
    }

    [Fact]
    public void Outside_levels_touches_press_nothing_and_nothing_is_shown()
    {
        // With alwaysShown true, the scene name is the only thing left that can hide the buttons.
        var touch = new TouchControls(alwaysShown: true);
        Touch(touch, "menusence", CentreOf(TouchControls.LeftPath));
        Assert.False(_controls.IsDown(TouchControls.LeftPath));
        Assert.False(touch.Shown("menusence"));
    }

    [Fact]
    public void Buttons_show_once_a_touch_was_seen_or_always_when_asked()
    {
        var touch = new TouchControls(alwaysShown: false);
        Assert.False(touch.Shown("1"));
        // The finger lands mid-canvas in a menu, where it can press nothing, yet it still counts
        // as a touch seen and brings up the buttons in a level.
        Touch(touch, "menusence", new Vector2(960, 540));
        Assert.True(touch.TouchSeen);
        Assert.True(touch.Shown("1"));
        Assert.True(new TouchControls(alwaysShown: true).Shown("1"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_mouse_presses_the_buttons_only_when_they_are_always_shown(bool alwaysShown, bool pressed)
    {
        var touch = new TouchControls(alwaysShown);
        _controls.BeginFrame();
        _controls.SetValue("<Mouse>/position", CentreOf(TouchControls.JumpPath));
        _controls.SetButton("<Mouse>/leftButton", true);
        touch.Apply(_controls, "1");
        Assert.Equal(pressed, _controls.IsDown(TouchControls.JumpPath));
    }

    [Fact]
    public void Lifting_a_finger_leaves_a_control_that_another_device_holds()
    {
        var touch = new TouchControls(alwaysShown: false);
        _controls.BeginFrame();
        // No finger was ever down here, so Apply has nothing of its own to release and must leave
        // the control as it found it.
        _controls.SetButton(TouchControls.LeftPath, true); // a gamepad holds left
        touch.Apply(_controls, "1");
        Assert.True(_controls.IsDown(TouchControls.LeftPath));
    }

    [Fact]
    public void Draws_the_three_buttons_only_where_they_are_shown()
    {
        var touch = new TouchControls(alwaysShown: true);
        var level = new RecordingRenderer();
        touch.Draw(level, "4");
        Assert.Equal([TouchControls.LeftSprite, TouchControls.RightSprite, TouchControls.JumpSprite], level.Images.Select(i => i.Sprite));
        // Y grows downwards, so Y plus height is the lower edge; it must fall in the bottom 180
        // units of the 1080-unit canvas.
        Assert.All(level.Images, i => Assert.InRange(i.Rect.Y + i.Rect.Height, 900, 1080));
        var menu = new RecordingRenderer();
        touch.Draw(menu, "star");
        Assert.Empty(menu.Images);
    }
}

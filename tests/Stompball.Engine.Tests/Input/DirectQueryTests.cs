/*
 * Polls input directly: raw axes, keys, named buttons and the pointer, with the action set loaded
 * but left disabled. A test queues device state through InputFixture, runs a frame, then asks the
 * InputSystem. Answers belong to the frame just run, so a test that needs them later copies them
 * into locals before the next frame. One test drives InputControls without a runner and calls
 * BeginFrame itself ahead of each frame's writes.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Input;

public class DirectQueryTests
{
    /// <summary>
    /// Opposite directions cancel even across key groups: the left arrow with D reads 0. The axes
    /// are independent, so stick right with S reads (1, -1) and is not scaled to length 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f, "<Keyboard>/a")]
    [InlineData(1f, 0f, "<Keyboard>/rightArrow")]
    [InlineData(0f, 1f, "<Keyboard>/w")]
    [InlineData(0f, -1f, "<Gamepad>/dpad/down")]
    [InlineData(0f, 0f, "<Keyboard>/leftArrow", "<Keyboard>/d")]
    [InlineData(1f, -1f, "<Gamepad>/leftStick/right", "<Keyboard>/s")]
    public void RawAxesReadArrowsWasdPadAndStick(float horizontal, float vertical, params string[] held)
    {
        using var f = new InputFixture(enable: false);
        f.FrameHolding(held);
        Assert.Equal(horizontal, f.Input.HorizontalRaw);
        Assert.Equal(vertical, f.Input.VerticalRaw);
    }

    [Fact]
    public void AStickNeedsToPassTheDeadZoneToCountAsARawAxis()
    {
        using var f = new InputFixture(enable: false);
        // The threshold works per axis: 0.3 snaps to 0 although the whole stick is pushed about
        // 0.95 far, and 0.9 snaps to a full 1.
        f.FrameWith("<Gamepad>/leftStick", new Vector2(0.3f, 0.9f));
        Assert.Equal(0f, f.Input.HorizontalRaw);
        Assert.Equal(1f, f.Input.VerticalRaw);
    }

    [Fact]
    public void AKeyIsPressedInItsFirstFrameAndReleasedInTheFrameItGoesUp()
    {
        using var f = new InputFixture(enable: false);
        f.FrameHolding("<Keyboard>/space");
        var first = (f.Input.KeyPressed("space"), f.Input.KeyHeld("space"));
        f.Runner.Frame();
        var second = (f.Input.KeyPressed("space"), f.Input.KeyHeld("space"));
        f.Device.Release("<Keyboard>/space");
        f.Runner.Frame();
        Assert.Equal((true, true), first);
        Assert.Equal((false, true), second);
        // Key queries take the bare name, as above, or the full control path.
        Assert.True(f.Input.KeyReleased("<Keyboard>/space"));
    }

    [Fact]
    public void LastFramesValuesAreRememberedForControlsThatStoodStill()
    {
        var c = new InputControls();
        c.BeginFrame();
        c.SetButton("<Keyboard>/a", true);
        c.SetValue("<Mouse>/position", new System.Numerics.Vector2(3, 4));
        // Taken after the first writes, so the comparison below proves that rewriting equal values
        // does not raise the version.
        long written = c.Version;
        // Three quiet frames, the same values written again: nothing new, everything remembered.
        for (int i = 0; i < 3; i++)
        {
            c.BeginFrame();
            c.SetButton("<Keyboard>/a", true);
            Assert.Equal((true, true, false), (c.IsDown("<Keyboard>/a"), c.WasDown("<Keyboard>/a"), c.PressedThisFrame("<Keyboard>/a")));
        }
        Assert.Equal(written, c.Version);
        Assert.True(c.TryGetPrevious("<Mouse>/position", out var before) && before == new System.Numerics.Vector2(3, 4));
        // Up and down again within one frame: it ends where it was, neither pressed nor released.
        c.BeginFrame();
        c.SetButton("<Keyboard>/a", false);
        c.SetButton("<Keyboard>/a", true);
        Assert.Equal((false, false), (c.PressedThisFrame("<Keyboard>/a"), c.ReleasedThisFrame("<Keyboard>/a")));
        c.BeginFrame();
        c.SetButton("<Keyboard>/a", false);
        Assert.True(c.ReleasedThisFrame("<Keyboard>/a"));
        // Nothing is written in this frame. The button was up at the end of the last one, so the
        // release has already expired.
        c.BeginFrame();
        Assert.Equal((false, false), (c.WasDown("<Keyboard>/a"), c.ReleasedThisFrame("<Keyboard>/a")));
    }

    [Theory]
    [InlineData("<Keyboard>/leftCtrl", true)]
    [InlineData("<Mouse>/leftButton", true)]
    [InlineData("<Gamepad>/buttonWest", true)]
    [InlineData("<Gamepad>/buttonSouth", false)]
    [InlineData("<Keyboard>/space", false)]
    public void Fire1IsPressedByItsControls(string control, bool fires)
    {
        using var f = new InputFixture(enable: false);
        f.FrameHolding(control);
        Assert.Equal(fires, f.Input.ButtonPressed("Fire1"));
        f.Runner.Frame();
        Assert.False(f.Input.ButtonPressed("Fire1"));
    }

    [Fact]
    public void AnUnknownButtonIsNeverPressedAndIsLoggedOnce()
    {
        using var f = new InputFixture(enable: false);
        // Left Ctrl does press Fire1, so the false answers below come from the unknown name and
        // not from idle controls.
        f.FrameHolding("<Keyboard>/leftCtrl");
        Assert.False(f.Input.ButtonPressed("Fire9"));
        Assert.False(f.Input.ButtonHeld("Fire9"));
        Assert.Single(f.Runner.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Fire9'"));
    }

    [Fact]
    public void ThePrimaryPointerIsTheMouseOrTheFirstFinger()
    {
        using var f = new InputFixture(enable: false);
        // Set only queues the position; FrameHolding runs the frame, so position and press arrive
        // together.
        f.Device.Set("<Mouse>/position", new Vector2(100, 50));
        f.FrameHolding("<Mouse>/leftButton");
        var mouse = (f.Input.PointerPressed(), f.Input.PointerPosition);
        f.Device.Release("<Mouse>/leftButton");
        f.Runner.Frame();
        f.Device.Set("<Touchscreen>/touch0/position", new Vector2(900, 600));
        f.FrameHolding("<Touchscreen>/touch0/press");
        var touch = (f.Input.PointerPressed(), f.Input.PointerPosition);
        f.Runner.Frame();
        Assert.Equal((true, new Vector2(100, 50)), mouse);
        Assert.Equal((true, new Vector2(900, 600)), touch);
        Assert.False(f.Input.PointerPressed());
        // Pointer 1 has had no press at all, while pointer 0 is still held and merely past its
        // first frame.
        Assert.False(f.Input.PointerPressed(1));
    }

    [Fact]
    public void ScriptedInputAppliesItsEventsAtTheirFrames()
    {
        using var f = new InputFixture(enable: false);
        // Frames count from 1, so a tap at frame 3 lasting 2 covers the third and fourth passes of
        // the loop, at i = 2 and 3.
        f.Device.Tap("<Keyboard>/space", frame: 3, frames: 2);
        var held = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            f.Runner.Frame();
            held.Add(f.Input.KeyHeld("space"));
        }
        Assert.Equal(new[] { false, false, true, true, false, false }, held);
    }
}

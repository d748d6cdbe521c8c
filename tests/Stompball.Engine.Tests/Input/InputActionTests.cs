/*
 * Runs the shipped action set frame by frame and checks what its actions return and report. Device
 * changes queued on the fixture take effect when a frame runs; the enabled maps then evaluate
 * their bindings and raise Started, Performed or Canceled, which the fixture collects in Reports.
 * Reports pile up over frames, so one Take can check a whole sequence. Take also removes what it
 * returns, so a later Take of the same action sees only newer reports.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Input;

public class InputActionTests
{
    /// <summary>
    /// The negative part counts as -1 and the positive as 1, so holding both gives 0. W is bound to
    /// other actions and must leave Move alone.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f, "<Keyboard>/leftArrow")]
    [InlineData(1f, "<Keyboard>/rightArrow")]
    [InlineData(0f, "<Keyboard>/leftArrow", "<Keyboard>/rightArrow")]
    [InlineData(-1f, "<Gamepad>/dpad/left")]
    [InlineData(0f, "<Gamepad>/dpad/left", "<Gamepad>/dpad/right")]
    [InlineData(-1f, "<Keyboard>/a")]
    [InlineData(1f, "<Keyboard>/d")]
    [InlineData(0f, "<Keyboard>/a", "<Keyboard>/d")]
    [InlineData(0f, "<Keyboard>/w")]
    public void MoveReadsTheOneDimensionalAxis(float expected, params string[] held)
    {
        using var f = new InputFixture();
        f.FrameHolding(held);
        Assert.Equal(expected, f.Action("Player/Move").ReadFloat());
    }

    [Fact]
    public void MoveFollowsADpadWrittenAsAWholeVector()
    {
        using var f = new InputFixture();
        // Move is bound to dpad/left and dpad/right, not to the pad itself, so the directions must
        // be derived from the vector: (1, 0) gives right 1 and left 0, hence 1.
        f.FrameWith("<Gamepad>/dpad", new Vector2(1, 0));
        Assert.Equal(1f, f.Action("Player/Move").ReadFloat());
    }

    [Fact]
    public void MoveStartsPerformsOnEachChangeAndCancelsAtZero()
    {
        // Move is a Value action: leaving 0 gives Started and Performed, and a return to 0 gives
        // Canceled even while keys are down. Holding both arrows therefore ends the first run, and
        // letting go of the left one begins a second.
        using var f = new InputFixture();
        f.FrameHolding("<Keyboard>/leftArrow");
        f.FrameHolding("<Keyboard>/rightArrow");   // both held: 0
        f.Device.Release("<Keyboard>/leftArrow");
        f.Runner.Frame();                           // right only: 1
        f.Runner.Frame();                           // unchanged: nothing
        f.Device.Release("<Keyboard>/rightArrow");
        f.Runner.Frame();
        Assert.Equal(new[] { "Started -1", "Performed -1", "Canceled 0", "Started 1", "Performed 1", "Canceled 0" }, f.Take("Player/Move"));
    }

    /// <summary>
    /// Each row holds the controls and the expected x and y. Keyboard diagonals are scaled to
    /// length 1, so W with D gives 1/√2, about 0.7071, on both axes instead of (1, 1).
    /// </summary>
    public static TheoryData<string[], float, float> Navigate => new()
    {
        { ["<Keyboard>/w"], 0, 1 },
        { ["<Keyboard>/downArrow"], 0, -1 },
        { ["<Keyboard>/w", "<Keyboard>/d"], 0.7071f, 0.7071f },
        { ["<Keyboard>/a", "<Keyboard>/d"], 0, 0 },
        { ["<Joystick>/stick/left"], -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Navigate))]
    public void NavigateReadsTheTwoDimensionalComposite(string[] held, float x, float y)
    {
        using var f = new InputFixture();
        f.FrameHolding(held);
        var v = f.Action("UI/Navigate").ReadVector2();
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void NavigateTakesStickDirectionsFromAStickWrittenAsAWhole()
    {
        using var f = new InputFixture();
        // The composite reads right 0.3 and down 0.4, so x = 0.3 - 0 and y = 0 - 0.4. Small values
        // are kept here, whereas a raw axis reads 0.3 as 0. Navigate is PassThrough, so there is
        // one Performed and no Started.
        f.FrameWith("<Gamepad>/leftStick", new Vector2(0.3f, -0.4f));
        var reports = f.Take("UI/Navigate");
        Assert.Equal(new[] { "Performed (0.3, -0.4)" }, reports);
    }

    [Fact]
    public void JumpPassesThroughEveryChangeOfItsButtons()
    {
        using var f = new InputFixture();
        f.FrameHolding("<Keyboard>/space");
        f.Runner.Frame();                               // still held: no report
        f.FrameHolding("<Gamepad>/buttonSouth");        // a second bound control changes
        f.Device.Release("<Keyboard>/space");
        // Both releases fall in the same frame and still give two reports, since a PassThrough
        // action reports each bound control that changed rather than one combined value.
        f.Device.Release("<Gamepad>/buttonSouth");
        f.Runner.Frame();
        Assert.Equal(new[] { "Performed 1", "Performed 1", "Performed 0", "Performed 0" }, f.Take("Player/jump"));
    }

    [Fact]
    public void JumpReportsNameTheControlThatChanged()
    {
        using var f = new InputFixture();
        f.FrameHolding("<Gamepad>/buttonSouth");
        // Single also fails if the press is reported twice. The control matters because jump has
        // several bindings.
        Assert.Equal("<Gamepad>/buttonSouth", f.Reports.Single(r => r.Action.Name == "jump").Control);
    }

    [Fact]
    public void AButtonIsPerformedOnPressOnlyAndCancelledOnRelease()
    {
        using var f = new InputFixture();
        f.FrameHolding("<Keyboard>/enter");
        var submit = f.Action("UI/Submit");
        Assert.True(submit.WasPerformedThisFrame);
        f.Runner.Frame();
        Assert.False(submit.WasPerformedThisFrame);
        f.Device.Release("<Keyboard>/enter");
        f.Runner.Frame();
        Assert.Equal(new[] { "Started 1", "Performed 1", "Canceled 0" }, f.Take("UI/Submit"));
    }

    [Fact]
    public void QuietFramesBetweenChangesReportNothingAndLoseNothing()
    {
        using var f = new InputFixture();
        var submit = f.Action("UI/Submit");
        f.Runner.Frames(3);
        // The right arrow feeds both Move and Navigate, so one key must show up in the reports of
        // two actions.
        f.FrameHolding("<Keyboard>/enter", "<Keyboard>/rightArrow");
        Assert.True(submit.WasPressedThisFrame);
        f.Runner.Frames(5);
        Assert.Equal((false, true), (submit.WasPressedThisFrame, submit.IsPressed));
        f.Device.Release("<Keyboard>/enter");
        f.Runner.Frame();
        Assert.True(submit.WasReleasedThisFrame);
        f.Runner.Frames(4);
        f.Device.Release("<Keyboard>/rightArrow");
        f.Runner.Frame();
        Assert.Equal(new[] { "Started 1", "Performed 1", "Canceled 0" }, f.Take("UI/Submit"));
        Assert.Equal(new[] { "Started 1", "Performed 1", "Canceled 0" }, f.Take("Player/Move"));
        // Navigate's value is (1, 0) here, and Show prints only X when Y is 0. Being PassThrough,
        // it reports the return to zero as Performed, not Canceled.
        Assert.Equal(new[] { "Performed 1", "Performed 0" }, f.Take("UI/Navigate"));
        // Drops whatever the Takes above left behind, so the last check covers just the three idle
        // frames.
        f.Reports.Clear();
        f.Runner.Frames(3);
        Assert.Empty(f.Reports);
    }

    [Theory]
    [InlineData("<Keyboard>/escape")]
    [InlineData("<Gamepad>/buttonEast")]
    public void UsagePathsFindTheirControlsOnEveryDevice(string control)
    {
        using var f = new InputFixture();
        f.FrameHolding(control);
        // Cancel lists the two controls as separate bindings, and either one alone starts it.
        // Escape also triggers Player/pause, which Take filters out by action name.
        Assert.Equal(new[] { "Started 1", "Performed 1" }, f.Take("UI/Cancel"));
    }

    [Fact]
    public void ATouchWildcardPicksUpEachFinger()
    {
        using var f = new InputFixture();
        f.FrameWith("<Touchscreen>/touch1/position", new Vector2(300, 200));
        f.FrameWith("<Touchscreen>/touch0/position", new Vector2(10, 20));
        var points = f.Reports.Where(r => r.Action.Name == "Point").Select(r => $"{r.Control} {r.Value}").ToList();
        Assert.Equal(new[] { "<Touchscreen>/touch1/position <300, 200>", "<Touchscreen>/touch0/position <10, 20>" }, points);
    }

    [Fact]
    public void InitialStateCheckDecidesWhetherControlsHeldBeforeEnablingAreReported()
    {
        using var f = new InputFixture(enable: false);
        // These go down while the set is disabled, so after Enable they are already held and there
        // is no change to see. Of the three actions, only Click has the initial state check.
        f.FrameHolding("<Keyboard>/space", "<Mouse>/leftButton", "<Keyboard>/enter");
        f.Set.Enable();
        f.Runner.Frame();
        Assert.Empty(f.Take("Player/jump"));                       // no initial state check
        Assert.Empty(f.Take("UI/Submit"));                         // a held button waits for its release
        Assert.Equal(new[] { "Performed 1" }, f.Take("UI/Click")); // checks its initial state
        // Submit ignored the held Enter, so this release adds no report; only the fresh press that
        // follows starts it.
        f.Device.Release("<Keyboard>/enter");
        f.Runner.Frame();
        f.FrameHolding("<Keyboard>/enter");
        Assert.Equal(new[] { "Started 1", "Performed 1" }, f.Take("UI/Submit"));
    }

    [Fact]
    public void ADisabledMapCancelsWhatIsInProgressAndReportsNothingMore()
    {
        using var f = new InputFixture();
        f.FrameHolding("<Keyboard>/rightArrow");
        // Forgets the Started and Performed of the key press, leaving just what disabling causes.
        f.Reports.Clear();
        f.Set.FindMap("Player")!.Disable();
        f.FrameHolding("<Keyboard>/space");
        Assert.Equal(new[] { "Canceled 0" }, f.Take("Player/Move"));
        Assert.Empty(f.Take("Player/jump"));
        // The right arrow is still down, yet an action of a disabled map reads 0.
        Assert.Equal(0f, f.Action("Player/Move").ReadFloat());
        Assert.True(f.Set.FindMap("UI")!.Enabled);
    }

    /// <summary>
    /// The mask is compared with a binding's groups: buttonSouth is in Gamepad, space in
    /// Keyboard&amp;Mouse. The device list goes by the device part of the path. A null for either
    /// leaves that filter off, and both can change while the set is enabled.
    /// </summary>
    [Theory]
    [InlineData("Gamepad", null, "<Keyboard>/space", false)]
    [InlineData("Gamepad", null, "<Gamepad>/buttonSouth", true)]
    [InlineData(null, "<Keyboard>", "<Gamepad>/buttonSouth", false)]
    [InlineData(null, "<Keyboard>", "<Keyboard>/space", true)]
    public void TheBindingMaskAndDeviceListChooseTheBindingsInUse(string? mask, string? device, string pressed, bool jumps)
    {
        using var f = new InputFixture();
        f.Set.BindingMask = mask;
        f.Set.Devices = device is null ? null : [device];
        f.FrameHolding(pressed);
        Assert.Equal(jumps, f.Take("Player/jump").Count == 1);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var f = new InputFixture();
        var jump = f.Action("Player/jump");
        // A plain multicast call would stop at the first exception, so the count below shows that
        // the handlers are run one by one. The exception ends up in the log and does not leave the
        // frame.
        jump.Performed += _ => throw new InvalidOperationException("boom");
        int after = 0;
        jump.Performed += _ => after++;
        f.FrameHolding("<Keyboard>/space");
        Assert.Equal(1, after);
        Assert.Contains(f.Runner.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }

    [Fact]
    public void ActionsAndSchemesAreFoundByNameOrId()
    {
        using var f = new InputFixture();
        var move = f.Action("Player/Move");
        // A bare action name or an id finds the same instance as the "Map/Action" form.
        Assert.Same(move, f.Set.FindAction("Move"));
        Assert.Same(move, f.Set.FindAction(move.Id.ToString()));
        Assert.Null(f.Set.FindAction("Player/fly"));
        // The index follows the order in the asset: Keyboard&Mouse 0, Gamepad 1, Touch 2.
        Assert.Equal(2, f.Set.FindControlSchemeIndex("Touch"));
        Assert.Equal(-1, f.Set.FindControlSchemeIndex("Wheel"));
        // S occurs only as the down part of Navigate's composite named Keyboard, and the search
        // returns that whole composite rather than the part.
        var binding = f.Set.FindBinding("<Keyboard>/s", out var owner);
        Assert.Equal("Keyboard", binding?.Name);
        Assert.Equal("Navigate", owner?.Name);
    }
}

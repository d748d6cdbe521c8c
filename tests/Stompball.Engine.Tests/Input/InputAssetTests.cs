/*
 * Checks how an input action asset is read and validated. The shipped asset is flattened into
 * short texts and compared in full, so a deliberate change to its maps, bindings or schemes must
 * be repeated here. Small JSON texts then cover the two grades of trouble: a malformed asset makes
 * Parse throw InputAssetException with its Problems, while a well-formed binding that reaches no
 * control still loads and adds to Warnings. Loading by name through the InputSystem turns a
 * failure into a logged error and an empty set.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Input;

public class InputAssetTests
{
    /// <summary>
    /// Goes straight to the file in the content folder's input directory and not through the
    /// InputSystem, so these tests need no runner.
    /// </summary>
    private static InputActionAsset Shipped()
        => InputActionAsset.Load(ContentFolder.Locate().PathOf("input", "stompball.inputactions.json"));

    [Fact]
    public void ShippedAssetHasTheGameMapsActionsAndTypes()
    {
        var asset = Shipped();
        // Gives one text per map, with each action as name, type, control type and an optional
        // "check". TrimEnd removes the space left over when an action has neither of the last two,
        // as in "New action Button".
        var actions = asset.Maps.Select(m => m.Name + ": " + string.Join(", ", m.Actions.Select(a => $"{a.Name} {a.Type} {a.ExpectedControlType}{(a.InitialStateCheck ? " check" : "")}".TrimEnd())));
        // The comparison is ordered, so moving a map or an action within the asset fails the test
        // too.
        Assert.Equal(new[]
        {
            "Player: Move Value Axis check, jump PassThrough Button, pause Button Button",
            "UI: Navigate PassThrough Vector2, Submit Button Button, Cancel Button Button, Point PassThrough Vector2 check, " +
                "Click PassThrough Button check, ScrollWheel PassThrough Vector2, MiddleClick PassThrough Button, RightClick PassThrough Button, " +
                "TrackedDevicePosition PassThrough Vector3, TrackedDeviceOrientation PassThrough Quaternion",
            "New action map: New action Button",
        }, actions);
    }

    /// <summary>
    /// The expected texts are in the form Describe builds, joined with " | " in asset order. Groups
    /// are kept as written, so a leading semicolon as in (;Gamepad) is part of the data. A
    /// composite may name the same part more than once, as Navigate does to serve both sticks, and
    /// an action without bindings gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("Player", "Move", "1D Axis[negative=<Gamepad>/dpad/left positive=<Gamepad>/dpad/right] | 1D Axis[negative=<Keyboard>/leftArrow positive=<Keyboard>/rightArrow] | 1D Axis[negative=<Keyboard>/a positive=<Keyboard>/d]")]
    [InlineData("Player", "jump", "<Gamepad>/buttonSouth (Gamepad) | <Keyboard>/space (Keyboard&Mouse) | <Keyboard>/w (Keyboard&Mouse) | <Keyboard>/upArrow (Keyboard&Mouse)")]
    [InlineData("UI", "Navigate", "2DVector Gamepad[up=<Gamepad>/leftStick/up up=<Gamepad>/rightStick/up down=<Gamepad>/leftStick/down down=<Gamepad>/rightStick/down left=<Gamepad>/leftStick/left left=<Gamepad>/rightStick/left right=<Gamepad>/leftStick/right right=<Gamepad>/rightStick/right] (;Gamepad)"
        + " | 2DVector Dpad[up=<Gamepad>/dpad/up down=<Gamepad>/dpad/down left=<Gamepad>/dpad/left right=<Gamepad>/dpad/right] (;Gamepad) | 2DVector Joystick[up=<Joystick>/stick/up down=<Joystick>/stick/down left=<Joystick>/stick/left right=<Joystick>/stick/right] (Joystick)"
        + " | 2DVector Keyboard[up=<Keyboard>/w up=<Keyboard>/upArrow down=<Keyboard>/s down=<Keyboard>/downArrow left=<Keyboard>/a left=<Keyboard>/leftArrow right=<Keyboard>/d right=<Keyboard>/rightArrow] (Keyboard&Mouse)")]
    [InlineData("Player", "pause", "<Keyboard>/escape (Keyboard&Mouse) | <Gamepad>/start (Gamepad)")]
    [InlineData("UI", "Submit", "<Keyboard>/enter (Keyboard&Mouse) | <Keyboard>/numpadEnter (Keyboard&Mouse) | <Gamepad>/buttonSouth (Gamepad)")]
    [InlineData("UI", "Cancel", "<Keyboard>/escape (Keyboard&Mouse) | <Gamepad>/buttonEast (Gamepad)")]
    [InlineData("UI", "Point", "<Mouse>/position (Keyboard&Mouse) | <Pen>/position (Keyboard&Mouse) | <Touchscreen>/touch*/position (Touch)")]
    [InlineData("UI", "Click", "<Mouse>/leftButton (;Keyboard&Mouse) | <Pen>/tip (;Keyboard&Mouse) | <Touchscreen>/touch*/press (Touch) | <XRController>/trigger (XR)")]
    [InlineData("UI", "ScrollWheel", "<Mouse>/scroll (;Keyboard&Mouse)")]
    [InlineData("UI", "MiddleClick", "<Mouse>/middleButton (;Keyboard&Mouse)")]
    [InlineData("UI", "RightClick", "<Mouse>/rightButton (;Keyboard&Mouse)")]
    [InlineData("UI", "TrackedDevicePosition", "<XRController>/devicePosition (XR)")]
    [InlineData("UI", "TrackedDeviceOrientation", "<XRController>/deviceRotation (XR)")]
    [InlineData("New action map", "New action", "")]
    public void ShippedAssetHasTheBindings(string map, string action, string expected)
    {
        // Single fails on a missing name and also on a doubled one, so map names, and action names
        // within a map, must be unique here.
        var a = Shipped().Maps.Single(m => m.Name == map).Actions.Single(x => x.Name == action);
        Assert.Equal(expected, string.Join(" | ", a.Bindings.Select(Describe)));
    }

    [Fact]
    public void ShippedAssetHasTheControlSchemesWithTheirRequiredDevices()
    {
        // The order is checked as well, because scheme lookups by name return a position in this
        // list.
        var schemes = Shipped().ControlSchemes.Select(s => $"{s.Name}: {string.Join(" ", s.RequiredDevices)}");
        Assert.Equal(new[] { "Keyboard&Mouse: <Keyboard> <Mouse>", "Gamepad: <Gamepad>", "Touch: <Touchscreen>", "Joystick: <Joystick>", "XR: <XRController>" }, schemes);
    }

    /// <summary>
    /// Turns a binding into one line. A simple one is its path and groups, such as
    /// "&lt;Keyboard&gt;/space (Keyboard&amp;Mouse)". A composite is its kind, optional name, parts
    /// and groups, such as "1D Axis[negative=&lt;Keyboard&gt;/a positive=&lt;Keyboard&gt;/d]",
    /// where name and groups are empty and leave no stray space or brackets.
    /// </summary>
    private static string Describe(InputBinding b)
    {
        string groups = b.Groups.Length > 0 ? $" ({b.Groups})" : "";
        // Leaves before the name is read, so the name of a simple binding does not show in the
        // expected texts.
        if (!b.IsComposite) return b.Path + groups;
        string name = b.Name.Length > 0 ? " " + b.Name : "";
        return $"{b.Composite}{name}[{string.Join(" ", b.Parts.Select(p => p.Part + "=" + p.Path))}]{groups}";
    }

    /// <summary>
    /// A valid action to set beside a broken one. Used twice in one map, it makes the duplicate
    /// name.
    /// </summary>
    private const string Ok = """{"name":"a","type":"Button"}""";

    /// <summary>
    /// Each row pairs a broken text with one full problem: the place, a colon, and what was
    /// expected. Indexes count from 0, so a bad second action is actions[1], and a duplicate name
    /// is reported at the later action. Faults of the whole text are placed at "(document)". In the
    /// last row the text ends after 10 characters, so the column is 11; the rest of that message is
    /// the wording of System.Text.Json and could change with the library.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { """{"maps":[{"name":"P","actions":[ """ + Ok + """, {"name":"b","type":"Hold"}]}]}""", "maps[0].actions[1].type: expected one of Value, Button, PassThrough" },
        { """{"maps":{}}""", "maps: expected a list of maps" },
        { """[]""", "(document): expected an object with \"maps\"" },
        { """{"maps":[{"actions":[]}]}""", "maps[0].name: expected a text that is not empty" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","bindings":[{"path":"space"}]}]}]}""",
            "maps[0].actions[0].bindings[0].path: expected a control path such as \"<Keyboard>/space\" or \"*/{Submit}\"" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","bindings":[{"composite":"3DVector","parts":[{"part":"up","path":"<Keyboard>/w"}]}]}]}]}""",
            "maps[0].actions[0].bindings[0].composite: expected one of 1D Axis, 2DVector" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","bindings":[{"composite":"1D Axis","parts":[{"part":"up","path":"<Keyboard>/w"}]}]}]}]}""",
            "maps[0].actions[0].bindings[0].parts[0].part: expected one of negative, positive (parts of a 1D Axis)" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","bindings":[{"composite":"2DVector"}]}]}]}""",
            "maps[0].actions[0].bindings[0].parts: expected a list of parts (up, down, left, right)" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","bindings":[{"path":"<Keyboard>/a","composite":"1D Axis"}]}]}]}""",
            "maps[0].actions[0].bindings[0]: has both \"path\" and \"composite\"; a binding is one or the other" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","bindings":[{"groups":"Gamepad"}]}]}]}""",
            "maps[0].actions[0].bindings[0]: expected \"path\" or \"composite\"" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","typ":"Value"}]}]}""",
            "maps[0].actions[0].typ: unknown property (expected one of name, id, type, expectedControlType, initialStateCheck, bindings)" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","initialStateCheck":"yes"}]}]}""",
            "maps[0].actions[0].initialStateCheck: expected true or false" },
        { """{"maps":[{"name":"P","actions":[{"name":"a","type":"Value","expectedControlType":"Stick"}]}]}""",
            "maps[0].actions[0].expectedControlType: expected one of Axis, Button, Vector2, Vector3, Quaternion" },
        { """{"maps":[{"name":"P","actions":[ """ + Ok + "," + Ok + """]}]}""", "maps[0].actions[1].name: 'a' names an earlier action of the map already" },
        { """{"maps":[{"name":"P","id":"nope","actions":[]}]}""", "maps[0].id: expected a GUID such as \"6f1c2a4e-0b7d-4c1e-9a55-2f3e8d1b7c90\"" },
        { """{"maps":[],"controlSchemes":[{"name":"K","devices":[{"path":"Keyboard"}]}]}""", "controlSchemes[0].devices[0].path: expected a device such as \"<Keyboard>\"" },
        { """{"maps":[],"controlSchemes":[{"name":"K"}]}""", "controlSchemes[0].devices: expected a list of devices" },
        { """{"maps": [""", "(document): line 1, column 11: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedAssetNamesThePlaceOfTheProblem(string json, string expected)
    {
        var ex = Assert.Throws<InputAssetException>(() => InputActionAsset.Parse(json));
        // Problems is a collection, so the expected text must equal a whole entry. Further entries
        // would not fail the test.
        Assert.Contains(expected, ex.Problems);
    }

    /// <summary>
    /// Covers all bindings of the shipped asset at once, so a mistyped path added to it shows up
    /// here.
    /// </summary>
    [Fact]
    public void TheShippedAssetBindsOnlyControlsThatExist() => Assert.Empty(Shipped().Warnings);

    /// <summary>
    /// The misspelling sits in turn in the key, the device, the usage in braces, the wildcard name
    /// and a composite part. The expected texts are fragments of the warning. For a composite the
    /// place goes down to the part, so the valid negative part is not blamed. In the row of stars,
    /// the closing "zz" is what keeps the pattern from matching a key.
    /// </summary>
    public static TheoryData<string, string> UnknownControls => new()
    {
        { """{"name":"b","path":"<Keyboard>/spcae"}""", "maps[0].actions[0].bindings[0].path: the binding '<Keyboard>/spcae' of the action 'Player/Jump' names no control of a known device" },
        { """{"name":"b","path":"<Gamepda>/buttonSouth"}""", "the binding '<Gamepda>/buttonSouth' of the action 'Player/Jump'" },
        { """{"name":"b","path":"*/{Sbumit}"}""", "the binding '*/{Sbumit}'" },
        { """{"name":"b","path":"<Touchscreen>/finger*/press"}""", "the binding '<Touchscreen>/finger*/press'" },
        // Many stars once took time exponential in their number to match.
        { $$"""{"name":"b","path":"<Keyboard>/{{new string('*', 80)}}zz"}""", "names no control of a known device" },
        { """{"name":"m","composite":"1D Axis","parts":[{"part":"negative","path":"<Keyboard>/a"},{"part":"positive","path":"<Keyboard>/dd"}]}""", "bindings[0].parts[1].path: the binding '<Keyboard>/dd' of the action 'Player/Jump'" },
    };

    [Theory, MemberData(nameof(UnknownControls))]
    public void ABindingThatNamesNoControlLoadsWithAWarningNamingTheActionAndTheBinding(string binding, string warning)
    {
        // The doubled braces insert the row's binding, while single ones stay JSON. The valid
        // space binding beside it must add no warning, which Single confirms.
        var asset = InputActionAsset.Parse($$"""{"maps":[{"name":"Player","actions":[{"name":"Jump","type":"Button","bindings":[{{binding}}, {"path":"<Keyboard>/space"}]}]}]}""");
        // Single returns the warning text itself, so this looks for a fragment, unlike the
        // whole-entry check on Problems.
        Assert.Contains(warning, Assert.Single(asset.Warnings));
        // The binding that reaches nothing stays in the list: a warning does not remove it.
        Assert.Equal(2, asset.Maps[0].Actions[0].Bindings.Count);
    }

    /// <summary>
    /// A star may stand for no characters at all, so "s*p*a*c*e" matches space, and "***e" matches
    /// any key name that ends in e. A star in the device place reaches across devices, and a
    /// direction of a stick counts as a control of its own.
    /// </summary>
    [Theory]
    [InlineData("*/{Submit}")]
    [InlineData("<Touchscreen>/touch*/position")]
    [InlineData("*/position")]
    [InlineData("<Gamepad>/leftStick/up")]
    [InlineData("<Keyboard>/s*p*a*c*e")]
    [InlineData("<Keyboard>/***e")]
    public void PatternsThatReachAControlAreNoWarning(string path)
        => Assert.Empty(InputActionAsset.Parse($$"""{"maps":[{"name":"P","actions":[{"name":"A","type":"Value","bindings":[{"path":"{{path}}"}]}]}]}""").Warnings);

    [Fact]
    public void EveryProblemOfAnAssetIsReportedAtOnce()
    {
        // Two unrelated faults in different actions: an unknown type, and a path without a device.
        // The parser must go on after the first, and the exact count also shows that neither fault
        // sets off a follow-up problem.
        const string json = """{"maps":[{"name":"P","actions":[{"name":"a","type":"Hold"},{"name":"b","type":"Value","bindings":[{"path":"jump"}]}]}]}""";
        var ex = Assert.Throws<InputAssetException>(() => InputActionAsset.Parse(json));
        Assert.Equal(2, ex.Problems.Count);
    }

    [Fact]
    public void ABrokenAssetIsLoggedAndGivesAnEmptySet()
    {
        using var runner = new SceneRunner();
        // Unlike Parse, this call does not throw for the caller to handle. It returns a set
        // without maps, and the name that failed is found only in the error log.
        var set = runner.Runtime.Input.LoadActionSet("missing");
        Assert.Empty(set.Maps);
        Assert.Contains(runner.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'missing'"));
    }
}

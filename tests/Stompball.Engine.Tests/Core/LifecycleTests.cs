/*
 * Checks when components receive their lifecycle calls, when destruction takes hold, how tags are
 * searched, how a long frame is limited and how child poses are computed. The call-order tests
 * load a small JSON scene holding Probe components, run frames, and read back through Calls what
 * the probes wrote to their shared static journal. Nothing here clears that journal, so each of
 * these tests needs a label of its own.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

[Collection("journal")]
public class LifecycleTests
{
    /// <summary>
    /// Picks one probe's entries in the order written and strips the label and colon: "lc1:create"
    /// with label "lc1" drops 4 characters and gives "create". The lock matches the one in Probe,
    /// and ToList finishes the query while it is held.
    /// </summary>
    private static List<string> Calls(string label) { lock (Probe.Journal) return Probe.Journal.Where(e => e.StartsWith(label + ":")).Select(e => e[(label.Length + 1)..]).ToList(); }

    [Fact]
    public void Loaded_object_is_created_enabled_and_started_before_its_first_step_and_frame()
    {
        using var run = Fixture.Runner();
        run.LoadJson("s", """{"objects":[{"name":"A","components":[{"type":"Probe","fields":{"label":"lc1"}}]}]}""");
        Assert.Equal(new[] { "create", "enable" }, Calls("lc1"));
        // A frame of 0.02 s is long enough to include one physics step, so the journal shows the
        // step before the frame call.
        run.FrameTime = 0.02;
        run.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "step", "frame" }, Calls("lc1"));
    }

    [Fact]
    public void Inactive_object_is_created_only_when_first_activated_and_never_twice()
    {
        using var run = Fixture.Runner();
        run.LoadJson("s", """{"objects":[{"name":"A","active":false,"children":[{"name":"B","components":[{"type":"Probe","fields":{"label":"lc2"}}]}]}]}""");
        run.Frames(2);
        Assert.Empty(Calls("lc2"));
        var a = run.Find("A")!;
        a.SetActive(true);
        a.SetActive(false);
        a.SetActive(true);
        Assert.Equal(new[] { "create", "enable", "disable", "enable" }, Calls("lc2"));
        run.Frame();
        // Two activations have happened by now, yet "start" must appear exactly once.
        Assert.Single(Calls("lc2"), "start");
    }

    [Fact]
    public void Disabled_component_is_created_but_starts_only_once_enabled()
    {
        using var run = Fixture.Runner();
        run.LoadJson("s", """{"objects":[{"name":"A","components":[{"type":"Probe","enabled":false,"fields":{"label":"lc3"}}]}]}""");
        run.Frames(3);
        Assert.Equal(new[] { "create" }, Calls("lc3"));
        run.Get<Probe>("A").Enabled = true;
        run.Frame();
        // Only the first three calls are compared, since the same frame may go on to add step and
        // frame calls.
        Assert.Equal(new[] { "create", "enable", "start" }, Calls("lc3").Take(3));
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_once_for_the_whole_subtree()
    {
        using var run = Fixture.Runner();
        run.LoadJson("s", """
            {"objects":[{"name":"A","tag":"t","components":[{"type":"Probe","fields":{"label":"lc4a"}}],
                         "children":[{"name":"B","components":[{"type":"Probe","fields":{"label":"lc4b"}}]}]}]}
            """);
        run.Frame();
        var a = run.Find("A")!;
        var b = run.Find("A/B")!;
        var probe = a.GetComponent<Probe>();
        run.Runtime.Destroy(a);
        run.Runtime.Destroy(a);
        // The comparison with null is meaningful on a live reference: it turns true once the
        // engine has destroyed the object, as the checks after the frame show. Until then the
        // object is still found by its tag.
        Assert.False(a == null);
        Assert.Same(a, run.FindWithTag("t"));
        run.Frame();
        Assert.True(a == null);
        Assert.True(b == null);
        Assert.True(probe == null);
        Assert.Null(run.FindWithTag("t"));
        Assert.Equal(1, Calls("lc4a").Count(c => c == "destroyed"));
        Assert.Equal(1, Calls("lc4b").Count(c => c == "destroyed"));
        // Destroying an object that is already gone must neither throw nor send a second
        // "destroyed" call.
        run.Runtime.Destroy(a);
        run.Frame();
        Assert.Equal(1, Calls("lc4a").Count(c => c == "destroyed"));
    }

    [Fact]
    public void Find_with_tag_returns_the_first_active_object()
    {
        using var run = Fixture.Runner();
        run.LoadJson("s", """{"objects":[{"name":"A","tag":"p","active":false},{"name":"B","tag":"p"},{"name":"C","tag":"p"}]}""");
        Assert.Equal("B", run.FindWithTag("p")!.Name);
        Assert.Equal(new[] { "B", "C" }, run.Runtime.Scene.FindAllWithTag("p").Select(o => o.Name));
    }

    [Fact]
    public void A_long_stall_runs_a_bounded_number_of_physics_steps()
    {
        using var run = Fixture.Runner();
        run.LoadJson("s", """{"objects":[{"name":"A","components":[{"type":"Probe","fields":{"label":"lc6"}}]}]}""");
        run.FrameTime = 5.0;
        run.Frame();
        int steps = Calls("lc6").Count(c => c == "step");
        Assert.InRange(steps, 1, Clock.MaxStepsPerFrame);
        // The 5 s frame is cut down before it reaches the clock, so real time advances by
        // MaxFrameSeconds only.
        Assert.Equal(Clock.MaxFrameSeconds, run.Clock.RealTime, 6);
    }

    [Fact]
    public void A_child_keeps_its_local_pose_under_a_moved_and_turned_parent()
    {
        using var run = Fixture.Runner();
        run.LoadJson("s", """{"objects":[{"name":"A","position":[10,0],"rotation":90,"children":[{"name":"B","position":[1,0]}]}]}""");
        var b = run.Find("A/B")!;
        // Turning the local offset (1, 0) by 90 degrees gives (0, 1); adding the parent's (10, 0)
        // gives (10, 1).
        Assert.Equal(10f, b.Position.X, 4);
        Assert.Equal(1f, b.Position.Y, 4);
        b.Position = new System.Numerics.Vector2(10, 2);
        // Setting the world position works backwards: (10, 2) minus (10, 0) is (0, 2), which
        // turned back by 90 degrees is (2, 0) locally.
        Assert.Equal(2f, b.LocalPosition.X, 4);
    }
}

/// <summary>
/// Keeps the collection from running in parallel with other tests. The name must equal the one in
/// the Collection attribute on LifecycleTests, or the setting does not apply to it.
/// </summary>
[CollectionDefinition("journal", DisableParallelization = true)]
public class JournalCollection;

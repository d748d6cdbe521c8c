/*
 * Shared helpers for the physics tests. PhysicsScene wraps a SceneRunner whose frame time equals
 * the fixed step, so that Steps(n) means n physics steps, and it builds objects, balls and boxes
 * in its Runtime. CallRecorder is a component that turns each contact or trigger call into a line
 * of text with its step number, which the tests then count and search. A test owns its
 * PhysicsScene and must dispose it.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

/// <summary>A runtime without content, one physics step per frame, with helpers to place bodies and shapes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Runner = new SceneRunner { FrameTime = Clock.FixedStep };
    }

    public SceneRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public PhysicsWorld Physics => Runtime.Physics;
    public Log Log => Runtime.Log;

    /// <summary>Runs frames of one physics step each.</summary>
    public void Steps(int count) => Runner.Frames(count);

    /// <summary>
    /// The object gets its position and layer before Ball or Box add any shape to it, so the shape
    /// starts out in the right place and on the right layer.
    /// </summary>
    public GameObject Object(string name, Vector2 position, int layer = 0)
    {
        var obj = Runtime.CreateObject(name);
        obj.Position = position;
        obj.Layer = layer;
        return obj;
    }

    /// <summary>
    /// Returns the Body; the circle is reached through GetComponent. Unless told otherwise the ball
    /// has radius 0.5, mass 1, full gravity and layer 0.
    /// </summary>
    public Body Ball(string name, Vector2 position, float radius = 0.5f, float mass = 1f, float gravityScale = 1f, int layer = 0)
    {
        var obj = Object(name, position, layer);
        var shape = obj.AddComponent<CircleShape>();
        shape.Radius = radius;
        var body = obj.AddComponent<Body>();
        body.Mass = mass;
        body.GravityScale = gravityScale;
        return body;
    }

    /// <summary>A box without a body: it sits on the implicit static body of its object.</summary>
    public BoxShape Box(string name, Vector2 position, Vector2 size, bool trigger = false, int layer = 0)
    {
        var obj = Object(name, position, layer);
        var box = obj.AddComponent<BoxShape>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Fails on any log line that is not Info and puts those lines in the failure message. A test
    /// that expects a warning or an error cannot use it.
    /// </summary>
    public void AssertNoProblems()
    {
        var bad = Log.Lines.Where(l => l.Level != LogLevel.Info).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    public void Dispose() => Runner.Dispose();
}

/// <summary>Writes every contact and trigger call it hears, with the physics step it came in.</summary>
public sealed class CallRecorder : Component
{
    /// <summary>
    /// Calls and Last grow together, so the same index in both means the same call. Last holds the
    /// Contact of each call, not just the latest.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<Contact> Last = new();

    private void Note(string what, Contact c)
    {
        Calls.Add($"{what} {c.Other.Name} @{Clock.PhysicsStepCount}");
        Last.Add(c);
    }

    /// <summary>
    /// The added space makes the whole call name match, not just the start of a longer one.
    /// </summary>
    public int Count(string what) => Calls.Count(c => c.StartsWith(what + " ", StringComparison.Ordinal));
    /// <summary>
    /// The number is read from after the first @, so object names used with this recorder must not
    /// contain that sign. Steps come back in the order the calls arrived.
    /// </summary>
    public List<long> StepsOf(string what) => Calls.Where(c => c.StartsWith(what + " ", StringComparison.Ordinal)).Select(c => long.Parse(c[(c.IndexOf('@') + 1)..])).ToList();

    protected internal override void OnContactBegin(Contact c) => Note("contact-begin", c);
    protected internal override void OnContactStay(Contact c) => Note("contact-stay", c);
    protected internal override void OnContactEnd(Contact c) => Note("contact-end", c);
    protected internal override void OnTriggerBegin(Contact c) => Note("trigger-begin", c);
    protected internal override void OnTriggerStay(Contact c) => Note("trigger-stay", c);
    protected internal override void OnTriggerEnd(Contact c) => Note("trigger-end", c);
}

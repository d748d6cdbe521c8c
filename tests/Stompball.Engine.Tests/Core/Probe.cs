/*
 * Supplies the components and set-up helpers that the engine tests share. Scenes name these
 * components by type and fill their public fields from JSON; Probe then logs its lifecycle calls,
 * Bindings exposes the bound values, and Timeline records when its sequence steps ran. Fixture
 * builds the runner that can resolve these types, and content folders for tests that need layers
 * or templates.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

/// <summary>A component that writes every call it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Static, so probes of every runner write to one list. Hold its lock for reading as well as
    /// writing.
    /// </summary>
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Bound from the scene before OnCreate runs, so even the "create" entry carries it.
    /// </summary>
    public string label = "";

    private void Note(string call) { lock (Journal) Journal.Add($"{label}:{call}"); }

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnPhysicsStep() => Note("step");
    protected internal override void OnDestroyed() => Note("destroyed");
}

/// <summary>Fields of every kind the scene format binds.</summary>
public sealed class Bindings : Component
{
    /// <summary>
    /// Scene JSON refers to these fields by their exact names, and error texts in the tests quote
    /// them, so renaming one breaks both.
    /// </summary>
    public int count;
    public float speed;
    public bool flag;
    public string title = "";
    public System.Numerics.Vector2 offset;
    public Color tint;
    public LayerMask ground;
    public WaitKind mode;
    public GameObject? target;
    public Probe? probe;
    public GameObject[] group = Array.Empty<GameObject>();
    public List<int> numbers = new();
    public Template? spawn;
}

/// <summary>Runs a sequence that notes each step with the game and real time.</summary>
public sealed class Timeline : Component
{
    public readonly List<(string step, double game, double real)> Steps = new();

    /// <summary>
    /// The waits add up: "a" is noted when the sequence starts, "b" after 0.3 s of game time and
    /// "c" after about 0.8 s.
    /// </summary>
    public IEnumerable<Wait> Run()
    {
        Note("a");
        yield return Wait.Seconds(0.3);
        Note("b");
        yield return Wait.Seconds(0.5);
        Note("c");
    }

    public IEnumerable<Wait> RunReal()
    {
        yield return Wait.RealSeconds(1);
        Note("real");
    }

    private void Note(string step) => Steps.Add((step, Clock.GameTime, Clock.RealTime));
}

internal static class Fixture
{
    /// <summary>
    /// Passing this assembly lets scene entries such as "type": "Probe" be resolved to the classes
    /// above.
    /// </summary>
    public static SceneRunner Runner(ContentFolder? content = null, KeyValueStore? store = null)
        => new(content, store, null, typeof(Probe).Assembly);

    /// <summary>A content folder in a fresh temporary directory with the given layer names and template files.</summary>
    public static ContentFolder TempContent(params (string name, string json)[] templates)
    {
        string root = Directory.CreateTempSubdirectory("stompball-content-").FullName;
        Directory.CreateDirectory(System.IO.Path.Combine(root, "scenes"));
        Directory.CreateDirectory(System.IO.Path.Combine(root, "templates"));
        File.WriteAllText(System.IO.Path.Combine(root, "scenes", "build.json"), """{"scenes": []}""");
        // A layer's index is its place in this list: Default 0, Ground 1, Player 2. Tests rely on
        // both the indices and the names.
        File.WriteAllText(System.IO.Path.Combine(root, "layers.json"), """{"layers": ["Default", "Ground", "Player"]}""");
        foreach (var (name, json) in templates) File.WriteAllText(System.IO.Path.Combine(root, "templates", name + ".json"), json);
        return new ContentFolder(root);
    }
}

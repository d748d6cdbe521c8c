namespace Stompball.Engine;

/// <summary>
/// One running game: its objects, clock, physics, store, scenes and log, advanced one frame at a time.
/// Each frame: handed-over work, then the physics steps that game time owes (behaviours' step calls,
/// the world step, contact calls, sequences waiting on physics), then the frame calls and the timed
/// sequences whose wait has ended, then the pending scene load and the destruction of objects.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();

    public Runtime(RuntimeOptions options)
    {
        Content = options.Content;
        Log = options.Log ?? new Log(options.LogWriter);
        Store = options.Store ?? new KeyValueStore();
        Settings = options.Settings ?? new PlayerSettings();
        Components = new ComponentRegistry(options.ComponentAssemblies);
        Layers = Content?.ReadLayers() ?? new LayerNames();
        Content?.DescribeAssets(Assets);
        TerrainStyles = ReadTerrainStyles();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Physics = new PhysicsWorld(this);
        Templates = new Templates(this, Content?.JsonFilesIn("templates") ?? new());
        Scenes = new SceneManager(this, Content?.SceneFiles() ?? new(), Content?.ReadBuildList() ?? new());
        Input = new InputSystem(Clock, Log, Content, options.InputDevices) { Overrides = Settings.Bindings };
        FrameStarting += Input.Update;
        Audio = new AudioSystem(options.AudioOut ?? new RecordingAudioOut(Clock), Log) { Volumes = Settings.Volumes };
        Animations = new AnimationLibrary(this);
        Ui = new UiSystem(this);
        Ui.Input.Overrides = Settings.Bindings;
        Links = new LinkService(options.LinkOpener ?? new RecordingLinkOpener(), Log, LinkService.ReadConfig(Content, Log));
        Ads = new AdsStandIn(this, options.AdsSettings ?? AdsStandInSettings.Load(Content, Log));
    }

    public ContentFolder? Content { get; }
    public Log Log { get; }
    public KeyValueStore Store { get; }
    /// <summary>The player's settings: volumes, switches and control rebindings, kept apart from the progress.</summary>
    public PlayerSettings Settings { get; }
    public Clock Clock { get; } = new();
    public SceneGraph Scene { get; } = new();
    public SceneManager Scenes { get; }
    public Templates Templates { get; }
    public SequenceRunner Sequences { get; }
    public PhysicsWorld Physics { get; }
    public ComponentRegistry Components { get; }
    public LayerNames Layers { get; }
    public AssetCatalog Assets { get; } = new();
    /// <summary>The looks terrain pieces can name (content/terrain.json).</summary>
    public TerrainStyleBook TerrainStyles { get; private set; }
    public MainThreadQueue MainThread { get; } = new();
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public LinkService Links { get; }
    /// <summary>The advertising SDK: the house-advert stand-in, whose overlay the host draws last and offers presses first.</summary>
    public IAdsSdk Ads { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The state of every input control, written by the device backend, a replay or a test (the input system's).</summary>
    public InputControls Controls => Input.Controls;
    /// <summary>Drawn above the UI and offered pointer and cancel presses first, the last one first.</summary>
    public List<IOverlay> Overlays { get; } = new();
    /// <summary>Buttons, selection and navigation of the UI canvases.</summary>
    public UiSystem Ui { get; }
    /// <summary>The animation controllers of content/animations, by name.</summary>
    public AnimationLibrary Animations { get; }

    /// <summary>Whether components that draw helper pictures for level makers (<see cref="IGizmo"/>) are drawn.</summary>
    public bool ShowGizmos { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Lists the content's scene and template files again and forgets what was read of them, so the
    /// next load sees the files as they are on disk now; the asset names and terrain styles are read again too. A damaged
    /// art catalogue throws a <see cref="ContentException"/> naming it.
    /// </summary>
    public void RereadContent()
    {
        if (Content is null) return;
        Scenes.Relist(Content.SceneFiles());
        Templates.Reread(Content.JsonFilesIn("templates"));
        Content.DescribeAssets(Assets);
        Assets.Register(typeof(Template), Templates.Names.ToList());
        TerrainStyles = ReadTerrainStyles();
    }

    private TerrainStyleBook ReadTerrainStyles()
    {
        var styles = TerrainStyleBook.Load(Content, Log, Assets);
        if (Content is not null) Assets.Register(typeof(TerrainStyleRef), styles.Names);
        return styles;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void Frame(double frameSeconds)
    {
        int steps = Clock.BeginFrame(frameSeconds);
        MainThread.RunPending(Log);
        FrameStarting?.Invoke();

        for (int s = 0; s < steps; s++) PhysicsStep();

        Lifecycle.RunPendingStarts();
        BeforeFrameCalls?.Invoke();
        CallLive(physicsStep: false);
        Sequences.Tick(physicsStep: false);
        AfterFrameCalls?.Invoke();

        Scenes.ApplyPending();
        ApplyDestruction();
        Lifecycle.CompactLive();
        Store.SaveIfDue(Clock.RealTime);
        Settings.SaveIfDue(Clock.RealTime);
    }

    private void PhysicsStep()
    {
        Lifecycle.RunPendingStarts();
        Clock.InPhysicsStep = true;
        CallLive(physicsStep: true);
        Physics.Step(Clock.FixedStep);
        Physics.DispatchContacts();
        Clock.CountStep();
        Sequences.Tick(physicsStep: true);
        Clock.InPhysicsStep = false;
    }

    /// <summary>The frame or physics-step call of every live behaviour listed when the pass begins.</summary>
    private void CallLive(bool physicsStep)
    {
        var live = Lifecycle.Live;
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (!c.Listed || !c.WantsUpdates) continue;
            try
            {
                if (physicsStep) c.OnPhysicsStep();
                else c.OnFrame();
            }
            catch (Exception ex) { Log.ComponentFailed(c, physicsStep ? "physics step" : "frame call", ex); }
        }
    }

    /// <summary>Engine services hook in here: read devices at the start of a frame.</summary>
    public event Action? FrameStarting;
    /// <summary>Engine services hook in here: work that must precede the behaviours' frame calls (UI presses).</summary>
    public event Action? BeforeFrameCalls;
    /// <summary>Engine services hook in here: work that follows the frame calls (camera follow, animation).</summary>
    public event Action? AfterFrameCalls;

    // ---- objects ----

    /// <summary>Creates an empty object in the scene, active unless asked otherwise.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null, bool active = true)
    {
        var obj = new GameObject(name);
        if (!active) obj.SetActive(false);
        if (parent is not null) obj.SetParent(parent, keepWorldPose: false);
        AddObject(obj, activate: true);
        return obj;
    }

    /// <summary>Adds an object built outside the runtime (with its subtree); it becomes live when active.</summary>
    internal void AddObject(GameObject obj, bool activate)
    {
        SetRuntime(obj);
        if (obj.Parent is null) Scene.AttachRoot(obj);
        if (activate) ActivateNew(obj);
    }

    internal void ActivateNew(GameObject obj)
    {
        if (obj.ActiveInHierarchy) Lifecycle.ActivationChanged(obj, true);
    }

    private void SetRuntime(GameObject obj)
    {
        obj.Runtime = this;
        foreach (var child in obj.Children) SetRuntime(child);
    }

    /// <summary>Marks an object for destruction at the end of the frame. Repeating it, or passing an absent object, is harmless.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || _componentDestroyQueue.Contains(component)) return;
        _componentDestroyQueue.Add(component);
    }

    private void ApplyDestruction()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++) Lifecycle.DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.IsDestroyed) continue;
            obj.Parent?.RemoveChildOnDestroy(obj);
            Lifecycle.DestroyNow(obj);
        }
        _destroyQueue.Clear();
    }

    /// <summary>Destroys every object that does not survive scene changes, at once.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in Scene.Roots.ToArray())
            if (!root.SurvivesSceneChange) Lifecycle.DestroyNow(root);
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
        Sequences.DropDead();
        Lifecycle.CompactLive();
    }

    /// <summary>Saves the store and destroys every object, as when the game closes.</summary>
    public void Dispose()
    {
        foreach (var root in Scene.Roots.ToArray()) Lifecycle.DestroyNow(root);
        Sequences.DropDead();
        Store.Flush();
        Settings.Flush();
    }
}

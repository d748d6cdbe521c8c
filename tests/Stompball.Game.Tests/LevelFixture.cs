using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests;

/// <summary>
/// A small level built from JSON: the level manager with its hearts, labels, star bar, panels,
/// camera, fade and six characters. The characters float (no gravity) so that a test decides
/// whether the ball is on the ground: a ground trigger around it, switched on or off.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const string SceneName = "testlevel";

    /// <summary>Animation controllers of the test level: the ball's "pstate" and the fade's "fadeout".</summary>
    public const string BallAnimation = """
        { "parameters": { "pstate": { "type": "int", "default": 1 } },
          "start": "normal",
          "clips": { "normal": { "frames": [] } },
          "states": { "normal": {} },
          "transitions": [] }
        """;

    public const string FadeAnimation = """
        { "parameters": { "fadeout": "trigger" },
          "start": "clear",
          "clips": { "clear": { "frames": [] }, "out": { "frames": [] } },
          "states": { "clear": {}, "out": {} },
          "transitions": [ { "from": "clear", "to": "out", "when": "fadeout" } ] }
        """;

    public LevelFixture(Action<KeyValueStore>? beforeLoad = null, bool withAds = true, bool grounded = true, float mass = 2f, string? extraObjects = null)
    {
        Store = new KeyValueStore();
        beforeLoad?.Invoke(Store);
        Run = new SceneRunner(ContentFolder.Locate(), Store, null, typeof(GameAssembly).Assembly) { FrameTime = 0.02 };
        Run.Runtime.Animations.Define("ball", BallAnimation);
        Run.Runtime.Animations.Define("fade", FadeAnimation);
        Run.Runtime.Scenes.Define("menusence", """{"objects":[{"name":"LevelSelect"}]}""", addToBuildList: true);
        Run.Runtime.Scenes.Define("2", """{"objects":[{"name":"LevelTwo"}]}""", addToBuildList: true);
        Run.Runtime.Scenes.Define(SceneName, SceneJson(withAds, grounded, mass, extraObjects), addToBuildList: true);
        Loaded = Run.Load(SceneName);
    }

    public SceneRunner Run { get; }
    public KeyValueStore Store { get; }
    public bool Loaded { get; }
    public Log Log => Run.Log;

    public GameManger Manager => Run.Get<GameManger>("Manager");
    public GameObject Ball => Run.FindWithTag("p") ?? throw new InvalidOperationException("No ball is active.");
    public CatControl Cat => Ball.GetComponent<CatControl>()!;
    public Body Body => Ball.GetComponent<Body>()!;
    public int PState => Ball.GetComponent<Animator>()!.GetInteger("pstate");
    public int Life => Store.GetInt("life1");
    public GameObject Ground => Run.Find("Ground")!;

    /// <summary>How many of the three hearts are shown.</summary>
    public int HeartsShown => new[] { "Hud/h1", "Hud/h2", "Hud/h3" }.Count(p => Run.Find(p)!.ActiveSelf);

    /// <summary>True while the ball can neither be driven nor spun.</summary>
    public bool Frozen => Cat.stopit == 0 && Cat.movespeed1 == 0;

    /// <summary>Runs until the opening sequence has found the ball and hidden the banners (0.4 s).</summary>
    public LevelFixture Started()
    {
        Run.GameSeconds(0.5);
        return this;
    }

    /// <summary>Sets the hits left and shows the hearts that go with them, as earlier hits would have.</summary>
    public void SetLife(int life)
    {
        Store.SetInt("life1", life);
        Run.Find("Hud/h3")!.SetActive(life >= 3);
        Run.Find("Hud/h2")!.SetActive(life >= 2);
        Run.Find("Hud/h1")!.SetActive(life >= 1);
    }

    /// <summary>Puts the ball on the ground or in the air and runs one physics step so its ground test sees it.</summary>
    public void SetGrounded(bool grounded)
    {
        Ground.SetActive(grounded);
        Run.Frame();
    }

    public double Now => Run.Clock.GameTime;

    /// <summary>Runs until the given game seconds have passed since <paramref name="since"/>.</summary>
    public void RunTo(double since, double seconds) => Run.GameSeconds(since + seconds - Now);

    public IEnumerable<string> Lines(LogLevel level) => Log.Lines.Where(l => l.Level == level).Select(l => l.Message);

    public IEnumerable<string> Played => Run.Sound.Played.Select(p => p.Clip);

    public void Dispose() => Run.Dispose();

    private static string Character(int k, float mass) => $$"""
        { "name": "p{{k}}", "tag": "p", "layer": "Player", "active": false, "position": [0, 0],
          "components": [
            { "type": "Body", "fields": { "Mass": {{mass}}, "GravityScale": 0 } },
            { "type": "CircleShape", "fields": { "Radius": 0.5 } },
            { "type": "SoundSource" },
            { "type": "Animator", "fields": { "Controller": "ball" } },
            { "type": "beactive", "enabled": false, "fields": { "blasteffect": "./Blast" } },
            { "type": "CatControl", "fields": { "groundcheckpoint": "./GroundCheck", "groundLayer": "Ground", "groundcheckradius": 0.6, "myclip": "jump" } }
          ],
          "children": [
            { "name": "Blast", "active": false },
            { "name": "GroundCheck", "position": [0, 0] }
          ] }
        """;

    private static string SceneJson(bool withAds, bool grounded, float mass, string? extraObjects)
    {
        string characters = string.Join(",\n", Enumerable.Range(1, 6).Select(k => Character(k, mass)));
        string ads = withAds ? """{ "name": "Ads", "components": [ { "type": "AdsManager" } ] },""" : "";
        string extra = extraObjects is null ? "" : extraObjects + ",";
        return $$"""
        { "objects": [
          {{ads}}
          {{extra}}
          { "name": "Manager", "tag": "GameManger",
            "components": [
              { "type": "SoundSource" },
              { "type": "GameManger", "fields": {
                  "p1": "Characters/p1", "p2": "Characters/p2", "p3": "Characters/p3",
                  "p4": "Characters/p4", "p5": "Characters/p5", "p6": "Characters/p6",
                  "cam1": "Cam1", "h1": "Hud/h1", "h2": "Hud/h2", "h3": "Hud/h3",
                  "starfill": "Hud/StarBar", "levelnumbertext": "Hud/Level", "totallivestext": "Hud/Lives",
                  "camdisable": "CamStop", "levelnumber": "skipped1",
                  "push": "hit", "die": "die", "jump": "jump", "star": "star", "complete": "complete", "checkpointfx": "checkpoint" } }
            ] },
          { "name": "Panels", "components": [ { "type": "hundlerforboth", "fields": { "levelfailpanel": "Panels/Fail", "levelcompletepanel": "Panels/Complete" } } ],
            "children": [ { "name": "Fail", "active": false }, { "name": "Complete", "active": false } ] },
          { "name": "CamStop", "active": false, "components": [ { "type": "camdisable" } ] },
          { "name": "Camera", "tag": "MainCamera", "components": [ { "type": "Camera" }, { "type": "CameraTracker" } ] },
          { "name": "Cam1" },
          { "name": "Fade", "tag": "fadecontroller", "components": [ { "type": "Animator", "fields": { "Controller": "fade" } } ] },
          { "name": "Hud", "children": [
              { "name": "h1" }, { "name": "h2" }, { "name": "h3" },
              { "name": "StarBar", "components": [ { "type": "UiImage" } ] },
              { "name": "Level", "components": [ { "type": "UiText" } ] },
              { "name": "Lives", "components": [ { "type": "UiText" } ] } ] },
          { "name": "Ground", "layer": "Ground", "active": {{(grounded ? "true" : "false")}},
            "components": [ { "type": "BoxShape", "fields": { "Size": [3, 3], "IsTrigger": true } } ] },
          { "name": "Characters", "children": [
          {{characters}}
          ] }
        ] }
        """;
    }
}

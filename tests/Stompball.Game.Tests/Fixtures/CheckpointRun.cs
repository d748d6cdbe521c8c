using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>
/// A level laid out along the floor: start at x 0, the first flag at 6, the second at 14, a pit at 20,
/// the goal at 30, with the restart points "T1", "T2" just past the flags and the content "cc1", "cc2" shown on resuming.
/// </summary>
internal sealed class CheckpointRun : IDisposable
{
    public const string SceneName = "checkpoints";

    public CheckpointRun(KeyValueStore? store = null, bool secondFlag = true, bool scoreBar = false, bool started = true)
    {
        Store = store ?? new KeyValueStore();
        if (store is null) Store.SetInt("totallives", 5);
        Run = Scenes.Runner(Store);
        Run.Runtime.Scenes.Define("menusence", """{"objects":[{"name":"LevelSelect"}]}""", addToBuildList: true);
        var pieces = new List<string>
        {
            Flag("Flag1", "myflag", 6), """{"name":"Restart1","tag":"T1","position":[7.5,0.5]}""", """{"name":"Extra1","tag":"cc1"}""",
            Pieces.Zone("Pit", "DPE", 20, 1, 1, 2),
            Pieces.Zone("Goal", "mylevelcontrol", 30, 1, 1, 2),
        };
        if (secondFlag) pieces.AddRange([Flag("Flag2", "myflag1", 14), """{"name":"Restart2","tag":"T2","position":[15.5,0.5]}""", """{"name":"Extra2","tag":"cc2"}"""]);
        if (scoreBar) pieces.Add(ScoreBar);
        Scenes.Define(Run, SceneName, LevelPieces.Level(0, 0.5f, pieces.ToArray()));
        Assert.True(Run.Load(SceneName), string.Join("\n", Run.Log.Lines));
        if (started) Run.GameSeconds(0.2);
    }

    public SceneRunner Run { get; }
    public KeyValueStore Store { get; }
    public GameObject Ball => Run.FindWithTag("p")!;
    public int Stars => Store.GetInt("star");
    public (int Checkpoint, int Saved1, int Saved2, int Stars) Keys
        => (Store.GetInt("checkpointvalue"), Store.GetInt("counterc1"), Store.GetInt("counterc2"), Store.GetInt("star"));
    public int PState => Ball.GetComponent<Animator>()!.GetInteger("pstate");
    public int FlagState(string flag) => Run.Get<Animator>(flag).GetInteger("fstate");

    /// <summary>Puts the ball just before a zone on the floor and lets it roll in.</summary>
    public void RollInto(float zoneX)
    {
        Ball.Position = new Vector2(zoneX - 1.2f, 0.5f);
        Ball.GetComponent<Body>()!.Velocity = new Vector2(3, 0);
        Run.GameSeconds(0.6);
    }

    /// <summary>Dies in the pit, waits for the failed panel and its retry button, presses it and lets the new attempt start.</summary>
    public void DieAndRetry()
    {
        RollInto(20);
        Assert.True(Run.RunUntil(() => Run.Find("Panels/Fail/Retry") is { ActiveInHierarchy: true }, 8), "the retry button never appeared");
        int loads = Run.Runtime.Scenes.LoadCount;
        Assert.True(Run.Get<UiButton>("Panels/Fail/Retry").Press());
        Run.Frame();
        Assert.Equal(loads + 1, Run.Runtime.Scenes.LoadCount);
        LoadedAt = Run.Clock.GameTime;
        Run.GameSeconds(0.2);
    }

    /// <summary>Game time of the latest scene load.</summary>
    public double LoadedAt { get; private set; }

    private static string Flag(string name, string kind, float x) => $$$"""
        {"name":"{{{ name }}}","layer":"Trigger","position":[{{{ Pieces.N(x) }}},1],"components":[
          {"type":"BoxShape","fields":{"Size":[1,2],"IsTrigger":true}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Flag }}}"}},
          {"type":"{{{ kind }}}"}]}
        """;

    private static string ScoreBar => """
        {"name":"ScoreBar","components":[{"type":"forscorebar","fields":{
          "s1":"ScoreBar/1","s2":"ScoreBar/2","s3":"ScoreBar/3","s4":"ScoreBar/4","s5":"ScoreBar/5","s6":"ScoreBar/6","s7":"ScoreBar/7",
          "s8":"ScoreBar/8","s9":"ScoreBar/9","s10":"ScoreBar/10","s11":"ScoreBar/11","s12":"ScoreBar/12","s13":"ScoreBar/13","s14":"ScoreBar/14","s15":"ScoreBar/15"}}],
         "children":[{"name":"1"},{"name":"2"},{"name":"3"},{"name":"4"},{"name":"5"},{"name":"6"},{"name":"7"},{"name":"8"},
                     {"name":"9"},{"name":"10"},{"name":"11"},{"name":"12"},{"name":"13"},{"name":"14"},{"name":"15"}]}
        """;

    public void Dispose() => Run.Dispose();
}

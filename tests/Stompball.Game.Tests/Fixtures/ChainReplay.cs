using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>
/// A shipped replay played as the game plays it headless: from the first scene of the build, on a
/// fresh store, through the real scene chain, 1/60 s a frame. Every scene load along the way is kept.
/// </summary>
internal sealed class ChainReplay : IDisposable
{
    /// <summary>A headless replay runs on this long after its last event, as the command line does.</summary>
    private const double TailSeconds = 2.0;

    private int _loads;

    public ChainReplay(string file)
    {
        Run = GameRun.Shipped(new KeyValueStore());
        Script = ReplayScript.Load(Run.Runtime.Content!.PathOf("replays", file));
        Run.Runtime.Input.Devices = ReplayPlayer.For(Run.Runtime, Script);
        Run.Load(Run.Runtime.Scenes.BuildList[0]);
        _loads = Run.Runtime.Scenes.LoadCount;
        Visited.Add(Run.ActiveScene);
    }

    public GameRun Run { get; }
    public ReplayScript Script { get; }
    public KeyValueStore Store => Run.Store;
    public string Scene => Run.ActiveScene;

    /// <summary>The scenes in the order they were loaded, a reload counting again.</summary>
    public List<string> Visited { get; } = new();

    /// <summary>Plays frame by frame until the condition holds or the replay and its tail are over; whether it held.</summary>
    public bool PlayUntil(Func<bool> condition)
    {
        double end = Script.Duration + TailSeconds;
        while (Run.Clock.RealTime + 1e-9 < end)
        {
            if (condition()) return true;
            Run.Frame();
            if (Run.Runtime.Scenes.LoadCount != _loads)
            {
                _loads = Run.Runtime.Scenes.LoadCount;
                Visited.Add(Run.ActiveScene);
            }
        }
        return condition();
    }

    /// <summary>Plays on to the end of the replay and its tail.</summary>
    public void PlayToEnd() => PlayUntil(() => false);

    /// <summary>Plays on for the given seconds of game time (or to the end).</summary>
    public void PlayGameSeconds(double seconds)
    {
        double until = Run.Clock.GameTime + seconds - 1e-9;
        PlayUntil(() => Run.Clock.GameTime >= until);
    }

    /// <summary>The scene loads so far of the named scene.</summary>
    public int Loads(string scene) => Visited.Count(s => s == scene);

    /// <summary>The ball of the level being played.</summary>
    public GameObject Ball => Run.Runner.FindWithTag(GameManger.PlayerTag) ?? throw new InvalidOperationException($"No ball in '{Scene}'.");

    /// <summary>Log lines at warning level or above, as "Level: message".</summary>
    public List<string> Problems => Run.Log.Where(l => l.Level >= LogLevel.Warning).Select(l => $"{l.Level}: {l.Message}").ToList();

    /// <summary>The level buttons of the level select's first chapter, by level number: whether each can be pressed, shows its number, says "soon".</summary>
    public (bool Usable, bool Number, bool Soon) LevelButton(int level)
    {
        var button = Run.Find("Canvas/Pages/Chapter1/Levels/Level" + level);
        return (button.GetComponent<UiButton>()!.Usable, button.FindChild("Number")!.ActiveSelf, button.FindChild("Soon")!.ActiveSelf);
    }

    public void Dispose() => Run.Dispose();
}

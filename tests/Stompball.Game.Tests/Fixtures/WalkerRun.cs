using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>A level with one walker zombie and the ball, and the moves a test makes the ball do.</summary>
internal sealed class WalkerRun : IDisposable
{
    public WalkerRun(string kind, float zombieX = 0, float ballX = 0, float ballY = 9, float moveforce = 0, string fields = "", Action<SceneRunner>? setup = null, string components = "", params string[] more)
    {
        Store = new KeyValueStore();
        Store.SetInt("totallives", 5);
        Run = Scenes.Runner(Store);
        setup?.Invoke(Run);
        Scenes.Define(Run, "walkers", LevelPieces.Level(ballX, ballY, more.Prepend(Pieces.Zombie(kind, zombieX, moveforce, fields, components: components)).ToArray()));
        Assert.True(Run.Load("walkers"), string.Join("\n", Run.Log.Lines));
    }

    public SceneRunner Run { get; }
    public KeyValueStore Store { get; }
    public double Now => Run.Clock.GameTime;
    public GameObject? Zombie => Run.Find("Zombie");
    public T Walker<T>() where T : class => Zombie!.GetComponent<T>()!;
    public Body Ball => Run.Get<Body>("Ball");
    public int ZombieState(string parameter = "zstate") => Zombie!.GetComponent<Animator>()!.GetInteger(parameter);
    public bool ShapeOn => Zombie!.GetComponent<PolygonShape>()!.Enabled;

    /// <summary>Runs until the zombie has begun to die (at most the given seconds); returns the game time it began.</summary>
    public double UntilDying(double maxSeconds = 5)
    {
        var walker = Zombie!.GetComponent<WalkerZombie>()!;
        Assert.True(Run.RunUntil(() => walker.IsDying, maxSeconds), "The zombie never began to die.");
        return Now;
    }

    /// <summary>Runs until the given seconds have passed since <paramref name="since"/>.</summary>
    public void At(double since, double seconds) => Run.GameSeconds(since + seconds - Now);

    /// <summary>Puts the ball on the ground next to the zombie, rolling into it.</summary>
    public void RollBallInto(float fromX, float speed)
    {
        Run.Find("Ball")!.Position = new Vector2(fromX, 0.5f);
        Ball.Velocity = new Vector2(speed, 0);
    }

    public List<double> Kicks(Vector2 force) => Run.TimesBallGot(force);

    /// <summary>Asserts that the force reached the ball once, in the physics step after the contact.</summary>
    public void AssertOneKickJustAfter(Vector2 force, double contact)
    {
        Run.GameSeconds(Math.Max(0, contact + 0.06 - Now));
        double t = Assert.Single(Kicks(force));
        Assert.InRange(t, contact, contact + Clock.FixedStep * 1.5);
    }

    public int Played(string clip) => Run.Sound.Played.Count(p => p.Clip == clip);

    public void Dispose()
    {
        Run.Dispose();
    }
}

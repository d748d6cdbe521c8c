using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>A level with the manager, the ball and the pieces a test places, and what a player would see of deaths and stars.</summary>
internal sealed class HazardRun : IDisposable
{
    public HazardRun(float ballX, float ballY, params string[] pieces)
    {
        Store = new KeyValueStore();
        Store.SetInt("totallives", 5);
        Run = Scenes.Load(LevelPieces.Level(ballX, ballY, pieces), Store);
    }

    public SceneRunner Run { get; }
    public KeyValueStore Store { get; }
    public double Now => Run.Clock.GameTime;
    public GameObject BallObject => Run.Find("Ball")!;
    public Body Ball => Run.Get<Body>("Ball");
    public GameObject? Find(string path) => Run.Find(path);
    public T Get<T>(string path) where T : class => Run.Get<T>(path);

    /// <summary>The game times at which the ball's death began (the manager's death sound).</summary>
    public List<double> Deaths => Run.Sound.Played.Where(p => p.Clip == "die").Select(p => p.GameTime).ToList();

    public int Star => Store.GetInt("star");

    public int Played(string clip) => Run.Sound.Played.Count(p => p.Clip == clip);

    public void Seconds(double s) => Run.GameSeconds(s);

    /// <summary>Puts the ball at a place at rest, as if it had rolled there.</summary>
    public void PutBall(float x, float y, Vector2 velocity = default)
    {
        BallObject.Position = new Vector2(x, y);
        Ball.Velocity = velocity;
    }

    public void Dispose() => Run.Dispose();
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Stompball.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Stompball.Bench;

/// <summary>
/// Balls (50 to 1000) falling through 50 fixed boxes into a tray, stepped 250 times: once through the engine
/// (objects, components, contact calls, pose write-back) and once as the same bodies in a bare world.
/// Each run starts from the same scene after some steps of warm-up: 100 (the balls still falling,
/// contacts forming all the time) or 1500 (most of them at rest in the tray).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class PhysicsStepBenchmark
{
    public const int Steps = 250;
    private const int Boxes = 50;
    private const float BallRadius = 0.2f;

    [Params(50, 200, 500, 1000)]
    public int Balls { get; set; }

    [Params(100, 1500)]
    public int WarmUpSteps { get; set; }

    private Runtime? _runtime;
    private AWorld? _bare;

    /// <summary>Where the balls start and where the boxes stand; the same for both worlds.</summary>
    private static Vector2 BallAt(int i) => new(-9.5f + i % 40 * 0.5f, 12 + i / 40 * 0.6f);
    private static Vector2 BoxAt(int i) => i < 48 ? new Vector2(-10 + i % 12 * 1.8f, 2 + i / 12 * 2.2f) : new Vector2(i == 48 ? -12 : 12, 4);
    private static Vector2 BoxSize(int i) => i < 48 ? new Vector2(0.9f, 0.3f) : new Vector2(0.5f, 20);
    private static float BoxAngle(int i) => i < 48 ? (i % 2 == 0 ? 20f : -20f) : 0f;

    [IterationSetup(Target = nameof(Engine))]
    public void SetUpEngine()
    {
        _runtime?.Dispose();
        _runtime = new Runtime(new RuntimeOptions());
        var floor = _runtime.CreateObject("Floor");
        floor.Position = new Vector2(0, -1);
        floor.AddComponent<BoxShape>().Size = new Vector2(30, 1);
        for (int i = 0; i < Boxes; i++)
        {
            var box = _runtime.CreateObject("Box" + i);
            box.Position = BoxAt(i);
            box.Rotation = BoxAngle(i);
            box.AddComponent<BoxShape>().Size = BoxSize(i);
        }
        for (int i = 0; i < Balls; i++)
        {
            var ball = _runtime.CreateObject("Ball" + i);
            ball.Position = BallAt(i);
            ball.AddComponent<CircleShape>().Radius = BallRadius;
            ball.AddComponent<Body>();
        }
        for (int i = 0; i < WarmUpSteps; i++) _runtime.Frame(Clock.FixedStep);
    }

    [IterationSetup(Target = nameof(Bare))]
    public void SetUpBare()
    {
        _bare = new AWorld(new AVec(0, -9.81f));
        _bare.CreateRectangle(30, 1, 1, new AVec(0, -1), 0, ABodyType.Static).FixtureList[0].Friction = 0.4f;
        for (int i = 0; i < Boxes; i++)
        {
            Vector2 p = BoxAt(i), s = BoxSize(i);
            var box = _bare.CreateRectangle(s.X, s.Y, 1, new AVec(p.X, p.Y), BoxAngle(i) * MathF.PI / 180f, ABodyType.Static);
            box.FixtureList[0].Friction = 0.4f;
        }
        for (int i = 0; i < Balls; i++)
        {
            Vector2 p = BallAt(i);
            var body = _bare.CreateCircle(BallRadius, 1, new AVec(p.X, p.Y), ABodyType.Dynamic);
            body.FixtureList[0].Friction = 0.4f;
            // As the engine does: a mass of 1 with the shape's spread of mass.
            float inertia = body.Inertia, computed = body.Mass;
            body.Mass = 1f;
            body.Inertia = inertia / computed;
            body.AngularDamping = 0.05f;
        }
        for (int i = 0; i < WarmUpSteps; i++) _bare.Step(Clock.FixedStep);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void Bare()
    {
        var world = _bare!;
        for (int i = 0; i < Steps; i++) world.Step(Clock.FixedStep);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void Engine()
    {
        var runtime = _runtime!;
        for (int i = 0; i < Steps; i++) runtime.Frame(Clock.FixedStep);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Bench;

/// <summary>
/// The physics steps of a bomb's blast: a big bomb goes off among 100 crates and 20 shards (6 it throws,
/// 14 already flying), its field reaching all of them, for the five steps its field is on; against the
/// same scene stepping with the bomb still on its fuse.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 40)]
public class BlastStepBenchmark
{
    private const int BlastSteps = 5;
    private const int Crates = 100;
    private const int Shards = 20;
    private const int ThrownByBomb = 6;

    [Params(false, true)]
    public bool Blast { get; set; }

    private Runtime? _runtime;

    [IterationSetup]
    public void SetUp()
    {
        _runtime?.Dispose();
        _runtime = BombScene.NewRuntime();
        BombScene.Floor(_runtime);
        for (int i = 0; i < Crates; i++)
            BombScene.Crate(_runtime, new Vector2(-4.5f + i % 10 * 1f, 0.3f + i / 10 * 0.42f), new Vector2(0.4f, 0.4f), 1);
        int flying = Blast ? Shards - ThrownByBomb : Shards;
        for (int i = 0; i < flying; i++)
            BombScene.Crate(_runtime, new Vector2(-2 + i % 7 * 0.6f, 5 + i / 7 * 0.5f), new Vector2(0.2f, 0.2f), 0.2f);
        var bomb = BombScene.BigBomb(_runtime, new Vector2(0, 4.5f), fuse: Blast ? 0 : 1000);
        _runtime.Frame(Clock.FixedStep);
        if (Blast && !bomb.Blasting) throw new InvalidOperationException("The bomb did not go off.");
    }

    [Benchmark(OperationsPerInvoke = BlastSteps)]
    public void Step()
    {
        var runtime = _runtime!;
        for (int i = 0; i < BlastSteps; i++) runtime.Frame(Clock.FixedStep);
    }
}

/// <summary>
/// Ten bombs resting on the floor beside 50 crates, lit and waiting on their fuses, against the same ten
/// bodies carrying no bomb: what a burning fuse costs a physics step, and that it allocates nothing while it waits.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 30)]
public class LitFuseStepBenchmark
{
    private const int Steps = 200;
    private const int Bombs = 10;

    [Params(false, true)]
    public bool Lit { get; set; }

    private Runtime? _runtime;

    [IterationSetup]
    public void SetUp()
    {
        _runtime?.Dispose();
        _runtime = BombScene.NewRuntime();
        BombScene.Floor(_runtime);
        for (int i = 0; i < 50; i++)
            BombScene.Crate(_runtime, new Vector2(8 + i % 10 * 1f, 0.3f + i / 10 * 0.42f), new Vector2(0.4f, 0.4f), 1);
        for (int i = 0; i < Bombs; i++)
        {
            var at = new Vector2(-25 + i * 2.2f, 0.5f);
            if (Lit) BombScene.BigBomb(_runtime, at, fuse: 1000);
            else BombScene.Crate(_runtime, at, new Vector2(1, 1), 1);
        }
        for (int i = 0; i < 100; i++) _runtime.Frame(Clock.FixedStep);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void Step()
    {
        var runtime = _runtime!;
        for (int i = 0; i < Steps; i++) runtime.Frame(Clock.FixedStep);
    }
}

/// <summary>The pieces of the bomb benchmarks, built in code.</summary>
internal static class BombScene
{
    public static Runtime NewRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions { ComponentAssemblies = [typeof(GameAssembly).Assembly] });
        runtime.Templates.Define("shard", """
            {"objects":[{"name":"shard","components":[{"type":"Body","fields":{"Mass":0.2}},{"type":"BoxShape","fields":{"Size":[0.2,0.2]}}]}]}
            """);
        return runtime;
    }

    public static void Floor(Runtime runtime)
    {
        var floor = runtime.CreateObject("Floor");
        floor.Position = new Vector2(0, -0.5f);
        floor.AddComponent<BoxShape>().Size = new Vector2(60, 1);
    }

    public static void Crate(Runtime runtime, Vector2 at, Vector2 size, float mass)
    {
        var crate = runtime.CreateObject("Crate", active: false);
        crate.Position = at;
        crate.AddComponent<BoxShape>().Size = size;
        crate.AddComponent<Body>().Mass = mass;
        crate.SetActive(true);
    }

    /// <summary>A big fuse bomb lit as it appears, throwing six shards, with a field reaching 4.5 units.</summary>
    public static expscript1 BigBomb(Runtime runtime, Vector2 at, float fuse)
    {
        var bomb = runtime.CreateObject("Bomb", active: false);
        bomb.Position = at;
        bomb.AddComponent<CircleShape>().Radius = 0.5f;
        bomb.AddComponent<Body>();
        bomb.AddComponent<SoundSource>();
        var field = bomb.AddComponent<RadialForceField>();
        (field.Radius, field.Magnitude, field.Falloff) = (4.5f, 800f, ForceFalloff.Linear);
        var script = bomb.AddComponent<expscript1>();
        script.mydealy = fuse;
        var shard = new Template("shard");
        (script.b1, script.b2, script.b3, script.b4, script.b5, script.b6) = (shard, shard, shard, shard, shard, shard);
        var points = new GameObject?[6];
        for (int i = 0; i < 6; i++)
        {
            points[i] = runtime.CreateObject("t" + (i + 1), bomb);
            points[i]!.LocalPosition = new Vector2(MathF.Cos(i * 1.05f) * 0.8f, MathF.Sin(i * 1.05f) * 0.8f);
        }
        (script.t1, script.t2, script.t3, script.t4, script.t5, script.t6) = (points[0], points[1], points[2], points[3], points[4], points[5]);
        bomb.SetActive(true);
        return script;
    }
}

using BenchmarkDotNet.Attributes;
using Stompball.Engine;

namespace Stompball.Bench;

/// <summary>A behaviour that reads the five keys the enemies poll in every physics step.</summary>
public sealed class KeyReader : Component
{
    public int sum;

    protected internal override void OnPhysicsStep()
    {
        sum = Store.GetInt("life1") + Store.GetInt("star") + Store.GetInt("isground")
            + Store.GetInt("leftforce") + Store.GetInt("rightforce");
    }
}

/// <summary>One physics step of a scene of 500 objects that each read five store keys.</summary>
[MemoryDiagnoser]
public class StoreReadStep
{
    private SceneRunner _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new SceneRunner(null, null, null, typeof(KeyReader).Assembly);
        var objects = string.Join(",", Enumerable.Range(0, 500).Select(i => $$"""{"name":"o{{i}}","components":[{"type":"KeyReader"}]}"""));
        _run.LoadJson("bench", $$"""{"objects":[{{objects}}]}""");
        _run.Store.SetInt("life1", 3);
        _run.Store.SetInt("star", 4);
        _run.FrameTime = Clock.FixedStep;
        _run.Frames(10);
    }

    [Benchmark]
    public void OnePhysicsStep() => _run.Frame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}

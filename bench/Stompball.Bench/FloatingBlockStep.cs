using BenchmarkDotNet.Attributes;
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Bench;

/// <summary>
/// One physics step of 200 floating blocks, each pushing itself up and asking for a delayed sideways
/// kick every step (about ten pending per block), with no shapes so only the blocks' own work and the
/// engine's step are measured.
/// </summary>
[MemoryDiagnoser]
public class FloatingBlockStep
{
    private SceneRunner _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new SceneRunner(null, null, null, typeof(updownforce).Assembly);
        var blocks = string.Join(",", Enumerable.Range(0, 200).Select(i => $$$"""
            {"name":"b{{{i}}}","position":[{{{i * 2}}},0],"components":[{"type":"Body","fields":{"GravityScale":0,"Mass":1}},{"type":"updownforce","fields":{"myforce":1}}]}
            """));
        _run.LoadJson("bench", $$"""{"objects":[{{blocks}}]}""");
        _run.FrameTime = Clock.FixedStep;
        _run.Frames(30);
    }

    [Benchmark]
    public void OnePhysicsStep() => _run.Frame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}

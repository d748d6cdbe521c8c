using BenchmarkDotNet.Attributes;
using Stompball.Engine;

namespace Stompball.Bench;

/// <summary>The input update of a frame in level 1 when nothing is pressed: the ball's and the UI's actions enabled.</summary>
[MemoryDiagnoser]
public class InputUpdateBenchmark
{
    private SceneRunner _run = null!;

    [GlobalSetup]
    public void Setup() => _run = Levels.Started("1");

    [Benchmark]
    public void NothingPressed() => _run.Runtime.Input.Update();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}

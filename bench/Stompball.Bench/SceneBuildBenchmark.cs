using BenchmarkDotNet.Attributes;
using Stompball.Engine;

namespace Stompball.Bench;

/// <summary>Building level 2 from its file: reading it, making every object and component, binding every field.</summary>
[MemoryDiagnoser]
public class SceneBuildBenchmark
{
    private SceneRunner _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = Levels.Runner();
        if (!_run.Load("2")) throw new InvalidOperationException(string.Join("\n", _run.Log.Lines));
    }

    [Benchmark]
    public bool BuildLevel2() => _run.Runtime.Scenes.LoadNow("2");

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}

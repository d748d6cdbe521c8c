using BenchmarkDotNet.Attributes;
using Stompball.Engine;

namespace Stompball.Bench;

/// <summary>
/// One frame of a level at 1/60 s: the update alone (as a headless run), and the update with the drawing
/// into the recording renderer. Each iteration starts the levels afresh and measures their next 10 s, so
/// every iteration sees the same frames (a level left running for minutes would be a different scene).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(600)]
public class LevelFrameBenchmark
{
    private SceneRunner _level1 = null!, _level2 = null!;
    private readonly RecordingRenderer _renderer = new();

    [GlobalSetup]
    public void Report()
    {
        using var level2 = Levels.Started("2");
        Presenter.Draw(level2.Runtime, _renderer);
        Console.WriteLine($"// Level 2 draws sent per frame: {DrawsSent(_renderer)} ({_renderer.Sprites.Count} sprites)");
    }

    [IterationSetup]
    public void Setup()
    {
        _level1?.Dispose();
        _level2?.Dispose();
        _level1 = Levels.Started("1");
        _level2 = Levels.Started("2");
    }

    /// <summary>Every call the renderer got but the frame's begin and end.</summary>
    public static int DrawsSent(RecordingRenderer r) => r.Calls.Count(c => c.Kind is not (DrawKind.BeginWorld or DrawKind.EndWorld));

    [Benchmark]
    public void Level1Update() => _level1.Frame();

    [Benchmark]
    public int Level2UpdateAndDraw()
    {
        _level2.Frame();
        Presenter.Draw(_level2.Runtime, _renderer);
        return _renderer.Calls.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _level1.Dispose();
        _level2.Dispose();
    }
}

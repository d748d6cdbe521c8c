/*
 * Plays one frame of the kitdemo scene with and without --watch and looks for lines in the
 * recorded drawing. A line of any kind counts as the helper picture, so the check holds only while
 * the scene draws no other lines.
 */
using Stompball.Desktop.Hosting;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Hosting;

/// <summary>Helper pictures such as a platform's path are drawn only for a level maker watching the level.</summary>
public sealed class GizmoSwitchTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(new[] { "--scene", "kitdemo" }, false)]
    [InlineData(new[] { "--scene", "kitdemo", "--watch" }, true)]
    public void The_kit_demo_shows_its_path_line_only_with_watch(string[] args, bool shown)
    {
        // The data folder is set after parsing, which keeps the rows down to the arguments under
        // test.
        var options = CommandLine.Parse(args) with { DataDir = _dir.Path };
        using var runtime = GameSetup.CreateRuntime(options, new Log(TextWriter.Null), new KeyValueStore());
        GameSetup.LoadFirstScene(runtime, options);
        runtime.Frame(1.0 / 60);
        var drawn = new RecordingRenderer();
        Presenter.Draw(runtime, drawn);
        Assert.Equal(shown, drawn.Lines.Count > 0);
    }
}

using Stompball.Desktop.Backends;
using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>Runs the game without a window at a fixed frame time, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const double FrameTime = 1.0 / 60.0;

    public static int Run(LaunchOptions options)
    {
        // No devices and no sound card: a replay is the only input, and sounds are recorded, not heard.
        using var session = GameSession.Create(options, new Log(Console.Out), devices: null, audio: null, RaylibInput.ButtonPaths);
        var runtime = session.Runtime;
        GameSetup.LoadFirstScene(runtime, options);
        if (options.Frames is { } frames) { Measure(runtime, frames); return 0; }
        double limit = session.EndTime(headless: true);
        while (!runtime.QuitRequested && runtime.Clock.RealTime + 1e-9 < limit)
            runtime.Frame(FrameTime);
        return 0;
    }

    /// <summary>Runs the frames back to back, each drawn into a recording renderer so the drawing is measured too.</summary>
    private static void Measure(Runtime runtime, int frames)
    {
        var stats = new FrameStats();
        var renderer = new RecordingRenderer();
        for (int i = 0; i < frames && !runtime.QuitRequested; i++)
        {
            stats.BeginUpdate();
            runtime.Frame(FrameTime);
            stats.EndUpdateBeginDraw();
            Presenter.Draw(runtime, renderer);
            stats.EndDraw(renderer.Calls.Count(c => c.Kind is not (DrawKind.BeginWorld or DrawKind.EndWorld)));
        }
        foreach (var line in stats.Summary()) Console.Out.WriteLine(line);
    }
}

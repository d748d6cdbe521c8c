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
        double limit = session.EndTime(headless: true);
        while (!runtime.QuitRequested && runtime.Clock.RealTime + 1e-9 < limit)
            runtime.Frame(FrameTime);
        return 0;
    }
}

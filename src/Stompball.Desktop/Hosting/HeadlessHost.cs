using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>Runs the game without a window at a fixed frame time, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const double FrameTime = 1.0 / 60.0;

    public static int Run(LaunchOptions options)
    {
        using var runtime = GameSetup.CreateRuntime(options, Console.Out);
        if (!GameSetup.LoadFirstScene(runtime, options)) return 1;
        double limit = options.Seconds ?? double.PositiveInfinity;
        while (!runtime.QuitRequested && runtime.Clock.RealTime + 1e-9 < limit)
            runtime.Frame(FrameTime);
        return 0;
    }
}

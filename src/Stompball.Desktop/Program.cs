/*
 * Parses the arguments, then hands control to the headless or the window host, whose return value
 * becomes the exit code.
 */
using Stompball.Desktop.Hosting;
using Stompball.Desktop.Window;

namespace Stompball.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException ex) { return Usage(ex); }
        if (options.ShowHelp) { Console.WriteLine(CommandLine.Usage); return 0; }
        // Starting a run can throw it too: GameSession.Create does for an unreadable replay file.
        try
        {
            return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
        }
        catch (UsageException ex) { return Usage(ex); }
    }

    private static int Usage(UsageException ex)
    {
        Console.Error.WriteLine($"stompball: {ex.Message}");
        return 2;
    }
}

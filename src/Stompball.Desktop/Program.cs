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
        try
        {
            if (options.Check) return ContentChecker.Run(Stompball.Engine.ContentFolder.Locate(), Console.Out);
            return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
        }
        catch (UsageException ex) { return Usage(ex); }
        catch (InvalidDataException ex)
        {
            // A damaged content file the game cannot start without (the build list, the layers).
            Console.Error.WriteLine($"stompball: {ex.Message}");
            return 1;
        }
    }

    private static int Usage(UsageException ex)
    {
        Console.Error.WriteLine($"stompball: {ex.Message}");
        return 2;
    }
}

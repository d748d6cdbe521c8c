using Stompball.Desktop.Hosting;

namespace Stompball.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException ex)
        {
            Console.Error.WriteLine($"stompball: {ex.Message}");
            return 2;
        }
        if (options.ShowHelp) { Console.WriteLine(CommandLine.Usage); return 0; }
        if (!options.Headless)
        {
            Console.Error.WriteLine("stompball: the window is not available in this build yet; use --headless.");
            return 1;
        }
        return HeadlessHost.Run(options);
    }
}

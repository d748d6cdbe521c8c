/*
 * Turns the command line into help, a content check, or a headless or windowed run, whose result
 * becomes the exit code. A UsageException ends in 2 and a ContentException in 1, both reported on
 * stderr; other exceptions pass through.
 */
using Stompball.Desktop.Hosting;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException ex) { return Usage(ex); }
        // Answered before content is located, so help works even when the game's files are
        // missing.
        if (options.ShowHelp) { Console.WriteLine(CommandLine.Usage); return 0; }
        try
        {
            if (options.Check) return ContentChecker.Run(Stompball.Engine.ContentFolder.Locate(), Console.Out);
            // Runs ahead of both hosts, so a problem it throws becomes an exit code before any
            // window opens.
            GameSetup.CheckBeforeStart(options);
            return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
        }
        catch (UsageException ex) { return Usage(ex); }
        catch (ContentException ex) { return CannotStart(ex); }
    }

    /// <summary>A file the game cannot start without is missing or damaged: one line naming it, exit code 1.</summary>
    private static int CannotStart(ContentException ex)
    {
        Console.Error.WriteLine($"stompball: the game cannot start: {ex.Message}");
        return 1;
    }

    private static int Usage(UsageException ex)
    {
        Console.Error.WriteLine($"stompball: {ex.Message}");
        return 2;
    }
}

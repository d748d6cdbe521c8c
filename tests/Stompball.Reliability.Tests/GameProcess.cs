using System.Diagnostics;

namespace Stompball.Reliability.Tests;

/// <summary>The real game started as a player's shell would, from the build beside these tests.</summary>
internal static class GameProcess
{
    /// <summary>The program beside the test binaries (a project reference puts it there).</summary>
    public static string Program { get; } = Path.Combine(AppContext.BaseDirectory, "Stompball.Desktop.dll");

    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string Content { get; } = FindContent();

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "scenes", "build.json"))) return candidate;
        }
        throw new DirectoryNotFoundException($"no content folder above {AppContext.BaseDirectory}");
    }

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("STOMPBALL_CONTENT");
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;
        return System.Diagnostics.Process.Start(info)!;
    }

    /// <summary>Runs the game to its end (at most a minute) and hands back its exit code and output.</summary>
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var p = Start(args, environment);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within a minute");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}

using Stompball.Desktop.Art;
using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>
/// What --check does: checks the game's content as the game would read it (every scene, template and
/// animation controller, bound to the game's components; the art catalogue and its files), printing
/// one line per problem. It opens no window and keeps progress in memory only, so no data folder is touched.
/// </summary>
public static class ContentChecker
{
    /// <summary>Prints the problems and a summary; 1 when there was any problem, 0 otherwise.</summary>
    public static int Run(ContentFolder content, TextWriter output)
    {
        var problems = Check(content);
        foreach (string line in problems) output.WriteLine(line);
        output.WriteLine(problems.Count == 0
            ? $"Content check of {content.Root}: no problems."
            : $"Content check of {content.Root}: {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Every problem of the content, one line each: "file: object path: component.field: what is wrong".</summary>
    public static List<string> Check(ContentFolder content)
    {
        var lines = new List<string>();
        var log = new Log(TextWriter.Null);
        Runtime runtime;
        try
        {
            runtime = new Runtime(new RuntimeOptions
            {
                Content = content,
                Store = new KeyValueStore(),
                Log = log,
                ComponentAssemblies = [typeof(Stompball.Game.GameAssembly).Assembly],
            });
        }
        catch (ContentException ex)
        {
            lines.Add(content.Describe(ex));
            return lines;
        }
        using (runtime)
        {
            // Setting up reads the input actions, links and advert settings; what they complained of counts too.
            lines.AddRange(log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
            lines.AddRange(ContentCheck.Run(runtime).Select(ContentCheck.Describe));
        }
        lines.AddRange(CheckArt(content));
        return lines;
    }

    /// <summary>The art catalogue's own problems and the art files it names that do not exist.</summary>
    private static List<string> CheckArt(ContentFolder content)
    {
        string catalogue = content.PathOf("art", "sprites.json");
        if (!File.Exists(catalogue)) return [];
        SpriteCatalog sprites;
        try { sprites = SpriteCatalog.Load(catalogue); }
        catch (ArtLoadException ex) { return ["art/sprites.json: " + ex.Message[(ex.File.Length + 2)..]]; }
        return sprites.Entries
            .Where(entry => !File.Exists(sprites.PathOf(entry)))
            .Select(entry => $"art/sprites.json: {entry.Name}: file: '{entry.File}' does not exist")
            .ToList();
    }
}

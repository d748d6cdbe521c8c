namespace Stompball.Engine;

/// <summary>
/// The animation controllers of the content (content/animations/NAME.json), read once each when
/// first used. A controller with problems is reported once, every problem with its file and place,
/// and gives no controller.
/// </summary>
public sealed class AnimationLibrary
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, string> _files;
    private readonly Dictionary<string, string> _inline = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationController?> _loaded = new(StringComparer.Ordinal);

    internal AnimationLibrary(Runtime runtime)
    {
        _runtime = runtime;
        _files = runtime.Content?.JsonFilesIn("animations") ?? new();
        if (runtime.Content is not null && Directory.Exists(runtime.Content.PathOf("animations"))) Register();
    }

    public IEnumerable<string> Names => _files.Keys.Concat(_inline.Keys).Distinct();

    /// <summary>Adds (or replaces) a controller from JSON text, for tests and tools.</summary>
    public void Define(string name, string json)
    {
        _inline[name] = json;
        _loaded.Remove(name);
        Register();
    }

    /// <summary>The controller of that name, or null (with its problems logged as errors, once).</summary>
    public AnimationController? Get(string name)
    {
        if (_loaded.TryGetValue(name, out var cached)) return cached;
        var controller = Read(name, out var problems);
        foreach (var p in problems) _runtime.Log.Error(p.ToString());
        _loaded[name] = controller;
        return controller;
    }

    /// <summary>Every problem of a controller file, without logging them (none for a good one).</summary>
    public List<AnimationProblem> Check(string name)
    {
        Read(name, out var problems);
        return problems;
    }

    private AnimationController? Read(string name, out List<AnimationProblem> problems)
    {
        string? text = null;
        problems = new List<AnimationProblem>();
        try
        {
            if (_inline.TryGetValue(name, out var inline)) text = inline;
            else if (_files.TryGetValue(name, out var file)) text = System.Text.Encoding.UTF8.GetString(GuardedFile.Read(file, ContentJson.MaxBytes));
        }
        catch (UnreadableFileException ex)
        {
            problems.Add(new AnimationProblem(name + ".json", "", $"could not be read: {ex.Reason}"));
            return null;
        }
        if (text is null)
        {
            problems.Add(new AnimationProblem(name + ".json", "", $"there is no animation controller named '{name}'"));
            return null;
        }
        var parser = new AnimationParser(name);
        var controller = parser.Parse(text);
        problems.AddRange(parser.Problems);
        return controller;
    }

    private void Register() => _runtime.Assets.Register(typeof(ControllerRef), Names.ToList());
}

namespace Stompball.Engine;

/// <summary>
/// Checks the scene data of a content folder without loading anything: builds every scene of the
/// build list, every other scene file, every template and every animation controller, binding every
/// component field and following every template placement. Each problem is reported once.
/// </summary>
public static class ContentCheck
{
    public static List<SceneProblem> Run(Runtime runtime)
    {
        var problems = new Problems();
        var scenes = runtime.Scenes;
        foreach (string name in scenes.BuildList)
        {
            if (!scenes.Exists(name))
                problems.Add(new SceneProblem("scenes/" + ContentFolder.BuildListFile, "", "", "scenes", $"names the scene '{name}', which has no file"));
        }
        var checkedScenes = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in scenes.BuildList.Concat(scenes.FileNames.Order(StringComparer.Ordinal)))
            if (scenes.Exists(name) && checkedScenes.Add(name)) problems.AddRange(scenes.Check(name));
        foreach (string name in runtime.Templates.Names.Distinct().Order(StringComparer.Ordinal))
            problems.AddRange(runtime.Templates.Build(name, [name], checkingAlone: true).Problems);
        foreach (string name in runtime.Animations.Names.Order(StringComparer.Ordinal))
            foreach (var p in runtime.Animations.Check(name))
                problems.Add(new SceneProblem("animations/" + p.File, "", "", p.Place, p.Message));
        return problems.List;
    }

    /// <summary>One line per problem: "file: object path: component.field: what is wrong", leaving out the parts a problem has not.</summary>
    public static string Describe(SceneProblem p)
    {
        string place = p.Component.Length > 0 && p.Field.Length > 0 ? $"{p.Component}.{p.Field}" : p.Component + p.Field;
        var parts = new[] { p.File, p.ObjectPath, place, p.Message }.Where(s => s.Length > 0);
        return string.Join(": ", parts);
    }

    /// <summary>
    /// The problems found so far. A template's problem shows up wherever the template is placed, and
    /// a template that contains itself from wherever its loop is entered; each is kept once.
    /// </summary>
    private sealed class Problems
    {
        private readonly HashSet<string> _lines = new(StringComparer.Ordinal);
        private readonly HashSet<string> _cycles = new(StringComparer.Ordinal);

        public List<SceneProblem> List { get; } = new();

        public void Add(SceneProblem p)
        {
            if (p.TemplateCycle is { } cycle && !_cycles.Add(string.Join(" ", cycle.Distinct().Order(StringComparer.Ordinal)))) return;
            if (_lines.Add(Describe(p))) List.Add(p);
        }

        public void AddRange(IEnumerable<SceneProblem> problems)
        {
            foreach (var p in problems) Add(p);
        }
    }
}

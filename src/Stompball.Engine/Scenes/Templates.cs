using System.Numerics;
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>Object templates (content/templates/NAME.json, one root object each), created by name at run time.</summary>
public sealed class Templates
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, string> _files;
    private readonly Dictionary<string, JsonDocument> _parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonDocument> _inline = new(StringComparer.Ordinal);

    internal Templates(Runtime runtime, Dictionary<string, string> files)
    {
        _runtime = runtime;
        _files = files;
    }

    public IEnumerable<string> Names => _files.Keys.Concat(_inline.Keys);

    /// <summary>Adds a template from JSON text (tests and tools build templates in code this way).</summary>
    public void Define(string name, string json)
    {
        _inline[name] = ContentJson.Parse(json, $"template '{name}'");
        _runtime.Assets.Register(typeof(Template), Names.ToList());
    }

    internal readonly record struct BuildResult(GameObject? Root, List<SceneProblem> Problems);

    /// <param name="chain">The templates being expanded around this one, outermost first.</param>
    internal BuildResult Build(string name, IReadOnlyList<string> chain)
    {
        var problems = new List<SceneProblem>();
        var doc = Document(name, problems);
        if (doc is null) return new BuildResult(null, problems);
        var builder = new SceneBuilder(_runtime, $"template '{name}'", [.. chain, name]);
        var roots = builder.BuildDocument(doc.RootElement);
        problems.AddRange(builder.Problems);
        if (roots is null) return new BuildResult(null, problems);
        if (roots.Count != 1)
        {
            problems.Add(new SceneProblem($"template '{name}'", "", "", "", $"a template holds exactly one root object, this one holds {roots.Count}"));
            return new BuildResult(null, problems);
        }
        return new BuildResult(roots[0], problems);
    }

    /// <summary>
    /// Creates an object from a template at a world position. Problems are logged as errors and
    /// nothing is created (null is returned).
    /// </summary>
    public GameObject? Create(string name, Vector2 position, float rotation = 0f, GameObject? parent = null)
    {
        var result = Build(name, []);
        if (result.Root is null)
        {
            if (result.Problems.Count == 0) _runtime.Log.Error($"There is no template named '{name}'.");
            foreach (var p in result.Problems) _runtime.Log.Error(p.ToString());
            return null;
        }
        var obj = result.Root;
        if (parent is not null) obj.SetParent(parent, keepWorldPose: false);
        _runtime.AddObject(obj, activate: false);
        obj.Position = position;
        obj.Rotation = rotation;
        _runtime.ActivateNew(obj);
        return obj;
    }

    public GameObject? Create(Template? template, Vector2 position, float rotation = 0f, GameObject? parent = null)
    {
        if (template is null) { _runtime.Log.Error("No template was given to create."); return null; }
        return Create(template.Name, position, rotation, parent);
    }

    private JsonDocument? Document(string name, List<SceneProblem> problems)
    {
        if (_inline.TryGetValue(name, out var inline)) return inline;
        if (_parsed.TryGetValue(name, out var cached)) return cached;
        if (!_files.TryGetValue(name, out var file)) return null;
        string label = System.IO.Path.GetFileName(file);
        try
        {
            var doc = ContentJson.Read(file, label);
            _parsed[name] = doc;
            return doc;
        }
        catch (ContentException ex)
        {
            problems.Add(new SceneProblem(label, "", "", "", ex.Place.Length == 0 ? ex.What : $"{ex.Place}: {ex.What}"));
            return null;
        }
    }
}

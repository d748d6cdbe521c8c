using System.Numerics;
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>Object templates (content/templates/NAME.json, one root object each), created by name at run time.</summary>
public sealed class Templates
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, string> _files;
    /// <summary>
    /// Documents read from files, kept for reuse. A failed read isn't stored, so the next request
    /// tries the file again.
    /// </summary>
    private readonly Dictionary<string, JsonDocument> _parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonDocument> _inline = new(StringComparer.Ordinal);

    internal Templates(Runtime runtime, Dictionary<string, string> files)
    {
        _runtime = runtime;
        _files = files;
    }

    public IEnumerable<string> Names => _files.Keys.Concat(_inline.Keys);

    /// <summary>How problems name a template's file: its place in the content folder.</summary>
    public static string LabelOf(string name) => $"templates/{name}.json";

    /// <summary>The file a template is read from; null for one defined from text or one that does not exist.</summary>
    public string? FileOf(string name) => _inline.ContainsKey(name) ? null : _files.GetValueOrDefault(name);

    /// <summary>Takes the template files present now and reads each afresh the next time it is used (after they changed on disk).</summary>
    internal void Reread(Dictionary<string, string> files)
    {
        foreach (var doc in _parsed.Values) doc.Dispose();
        _parsed.Clear();
        _files.Clear();
        foreach (var (name, file) in files) _files[name] = file;
    }

    /// <summary>Adds a template from JSON text (tests and tools build templates in code this way).</summary>
    public void Define(string name, string json)
    {
        _inline[name] = ContentJson.Parse(json, $"template '{name}'");
        _runtime.Assets.Register(typeof(Template), Names.ToList());
    }

    internal readonly record struct BuildResult(GameObject? Root, List<SceneProblem> Problems);

    /// <param name="chain">The templates being expanded, outermost first, ending with this one.</param>
    /// <param name="placingScene">The builder of the scene the template is placed in, if any.</param>
    /// <param name="checkingAlone">Checked on its own, outside any scene: paths into a placing scene are left unchecked.</param>
    internal BuildResult Build(string name, IReadOnlyList<string> chain, SceneBuilder? placingScene = null, bool checkingAlone = false)
    {
        var problems = new List<SceneProblem>();
        var doc = Document(name, problems);
        if (doc is null) return new BuildResult(null, problems);
        var builder = new SceneBuilder(_runtime, LabelOf(name), chain, placingScene, checkingAlone);
        var roots = builder.BuildDocument(doc.RootElement);
        problems.AddRange(builder.Problems);
        if (roots is null) return new BuildResult(null, problems);
        if (roots.Count != 1)
        {
            problems.Add(new SceneProblem(LabelOf(name), "", "", "", $"a template holds exactly one root object, this one holds {roots.Count}"));
            return new BuildResult(null, problems);
        }
        return new BuildResult(roots[0], problems);
    }

    /// <summary>
    /// Creates an object from a template at a world position. Problems are logged as errors and
    /// nothing is created (null is returned).
    /// </summary>
    public GameObject? Create(string name, Vector2 position, float rotation = 0f, GameObject? parent = null)
        => Create(name, (position, rotation), parent);

    /// <summary>Creates an object from a template where the template itself places it (its own position and rotation).</summary>
    public GameObject? Create(Template? template)
    {
        if (template is null) { _runtime.Log.Error("No template was given to create."); return null; }
        return Create(template.Name, null, null);
    }

    private GameObject? Create(string name, (Vector2 Position, float Rotation)? pose, GameObject? parent)
    {
        var obj = BuildLogged(name);
        if (obj is null) return null;
        if (parent is not null) obj.SetParent(parent, keepWorldPose: false);
        _runtime.AddObject(obj, activate: false);
        if (pose is { } place)
        {
            obj.Position = place.Position;
            obj.Rotation = place.Rotation;
        }
        _runtime.ActivateNew(obj);
        return obj;
    }

    public GameObject? Create(Template? template, Vector2 position, float rotation = 0f, GameObject? parent = null)
    {
        if (template is null) { _runtime.Log.Error("No template was given to create."); return null; }
        return Create(template.Name, position, rotation, parent);
    }

    /// <summary>Creates an object from a template where the template itself places it (its own position and rotation).</summary>
    public GameObject? CreateInPlace(Template? template)
    {
        if (template is null) { _runtime.Log.Error("No template was given to create."); return null; }
        var obj = BuildLogged(template.Name);
        if (obj is null) return null;
        _runtime.AddObject(obj, activate: false);
        _runtime.ActivateNew(obj);
        return obj;
    }

    /// <summary>Builds a template's root for creation; problems are logged as errors and null is returned.</summary>
    private GameObject? BuildLogged(string name)
    {
        var result = Build(name, [name]);
        if (result.Root is not null) return result.Root;
        if (result.Problems.Count == 0) _runtime.Log.Error($"There is no template named '{name}'.");
        foreach (var p in result.Problems) _runtime.Log.Error(p.ToString());
        return null;
    }

    private JsonDocument? Document(string name, List<SceneProblem> problems)
    {
        if (_inline.TryGetValue(name, out var inline)) return inline;
        if (_parsed.TryGetValue(name, out var cached)) return cached;
        if (!_files.TryGetValue(name, out var file)) return null;
        string label = LabelOf(name);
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

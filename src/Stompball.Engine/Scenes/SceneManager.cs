using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// Loads scenes by name or by build index. A load asked for during a frame happens at its end; several
/// in one frame collapse to the last. Names are looked up among the scene files the content ships,
/// never used as paths.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, string> _files;
    private readonly List<string> _buildList;
    private readonly Dictionary<string, string> _inline = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Runtime runtime, Dictionary<string, string> files, List<string> buildList)
    {
        _runtime = runtime;
        _files = files;
        _buildList = buildList;
    }

    /// <summary>Takes the scene files present now (files added or removed since the start).</summary>
    internal void Relist(Dictionary<string, string> files)
    {
        _files.Clear();
        foreach (var (name, file) in files) _files[name] = file;
    }

    public IReadOnlyList<string> BuildList => _buildList;
    public string ActiveName { get; private set; } = "";

    /// <summary>The active scene's place in the build list, or -1 for a scene outside it.</summary>
    public int ActiveBuildIndex => _buildList.IndexOf(ActiveName);

    public bool HasPendingLoad => _pending is not null;
    public string? PendingName => _pending;

    /// <summary>How many scene loads have taken effect; a test can wait for the next one.</summary>
    public int LoadCount { get; private set; }

    public bool Exists(string name) => _files.ContainsKey(name) || _inline.ContainsKey(name);

    /// <summary>Adds a scene from JSON text, for tests and tools.</summary>
    public void Define(string name, string json, bool addToBuildList = false)
    {
        _inline[name] = json;
        if (addToBuildList && !_buildList.Contains(name)) _buildList.Add(name);
    }

    public void Load(string name)
    {
        if (!Exists(name)) { _runtime.Log.Error($"There is no scene named '{name}'; nothing was loaded."); return; }
        _pending = name;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count) { _runtime.Log.Error($"There is no scene at build index {buildIndex}; nothing was loaded."); return; }
        Load(_buildList[buildIndex]);
    }

    /// <summary>Loads the active scene again from its data.</summary>
    public void Reload()
    {
        if (ActiveName.Length == 0) { _runtime.Log.Error("No scene is active to reload."); return; }
        Load(ActiveName);
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        string name = _pending;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the current scene at once. Returns false (and keeps the current scene) on any problem.</summary>
    public bool LoadNow(string name) => LoadNow(name, new List<SceneProblem>());

    /// <summary>Replaces the current scene at once; on any problem keeps the current scene, adds the problems and returns false.</summary>
    public bool LoadNow(string name, List<SceneProblem> problems)
    {
        var roots = Build(name, problems);
        if (roots is null)
        {
            // A template placed many times shows its problem once.
            var distinct = problems.Distinct().ToList();
            _runtime.Log.Error($"Scene '{name}' was not loaded: {distinct.Count} problem(s).");
            foreach (var p in distinct) _runtime.Log.Error(p.ToString());
            return false;
        }

        _runtime.UnloadSceneObjects();
        ActiveName = name;
        LoadCount++;
        foreach (var root in roots) _runtime.AddObject(root, activate: false);
        foreach (var root in roots) _runtime.ActivateNew(root);
        return true;
    }

    /// <summary>How problems name a scene's file: its place in the content folder.</summary>
    public static string LabelOf(string name) => $"scenes/{name}.json";

    /// <summary>The file a scene is read from; null for a scene defined from text or one that does not exist.</summary>
    public string? FileOf(string name) => _inline.ContainsKey(name) ? null : _files.GetValueOrDefault(name);

    /// <summary>The names of every scene file the content ships.</summary>
    public IEnumerable<string> FileNames => _files.Keys;

    /// <summary>Checks a scene's data without loading it: every problem, or none.</summary>
    public List<SceneProblem> Check(string name)
    {
        var problems = new List<SceneProblem>();
        Build(name, problems);
        return problems;
    }

    /// <summary>Builds a scene's objects outside the runtime, adding every problem; null when it cannot be used.</summary>
    private List<GameObject>? Build(string name, List<SceneProblem> problems)
    {
        string label = LabelOf(name);
        try
        {
            using var doc = _inline.TryGetValue(name, out var inline) ? ContentJson.Parse(inline, label)
                : _files.TryGetValue(name, out var file) ? ContentJson.Read(file, label)
                : throw new ContentException(label, "", "the scene file is missing");
            var builder = new SceneBuilder(_runtime, label);
            var roots = builder.BuildDocument(doc.RootElement);
            problems.AddRange(builder.Problems);
            return roots;
        }
        catch (ContentException ex) { problems.Add(new SceneProblem(label, "", "", "", ex.Place.Length == 0 ? ex.What : $"{ex.Place}: {ex.What}")); }
        return null;
    }
}

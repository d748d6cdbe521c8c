using System.Numerics;
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// Live reload for level makers. Every <see cref="CheckSeconds"/> it looks at the files the running
/// scene is made from: the scene file, the templates it places (and those they place in turn) and
/// the art catalogue with the art files it names, and the terrain styles. When one changed, the scene is loaded again and the
/// camera is put back where it was. A file that fails to load leaves the running scene as it is; its
/// problems are logged and kept in <see cref="Problems"/> until a load succeeds.
/// </summary>
public sealed class LiveReload
{
    public const double CheckSeconds = 0.5;
    public const string ArtCatalogue = "art/sprites.json";

    private readonly Runtime _runtime;
    private Dictionary<string, (DateTime Written, long Length)> _stamps = new(StringComparer.Ordinal);
    private HashSet<string> _artFiles = new(StringComparer.Ordinal);
    private string _scene = "";
    private int _loadCount = -1;
    private double _nextCheck;
    private Vector2? _cameraToRestore;

    public LiveReload(Runtime runtime)
    {
        _runtime = runtime;
        _runtime.BeforeFrameCalls += RestoreCamera;
    }

    /// <summary>The problems of the last failed reload, one line each; empty once a load succeeds.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = Array.Empty<string>();

    /// <summary>Called after a reload for which the art catalogue or an art file had changed, before the scene loads.</summary>
    public event Action? ArtChanged;

    /// <summary>The files being watched now (full paths).</summary>
    public IReadOnlyCollection<string> WatchedFiles => _stamps.Keys;

    /// <summary>Called every frame with the time in seconds; looks at the files every half second.</summary>
    public void Update(double now)
    {
        if (SceneMovedOn()) { Watch(); _nextCheck = now + CheckSeconds; return; }
        if (now < _nextCheck) return;
        _nextCheck = now + CheckSeconds;
        var changed = Changed();
        if (changed.Count > 0) Reload(changed.Any(_artFiles.Contains));
    }

    /// <summary>Loads the running scene again at once (F5). True when it loaded.</summary>
    public bool ReloadNow()
    {
        if (SceneMovedOn()) Watch();
        return Reload(Changed().Any(_artFiles.Contains));
    }

    /// <summary>A scene the game moved on to is watched afresh; it is not reloaded.</summary>
    private bool SceneMovedOn()
    {
        if (_runtime.Scenes.ActiveName == _scene && _runtime.Scenes.LoadCount == _loadCount) return false;
        Problems = Array.Empty<string>();
        return true;
    }

    private bool Reload(bool artChanged)
    {
        string name = _runtime.Scenes.ActiveName;
        if (name.Length == 0) return false;
        var camera = Camera.Main(_runtime)?.GameObject.Position;
        var problems = new List<SceneProblem>();
        bool loaded = false;
        try
        {
            _runtime.RereadContent();
            if (artChanged) ArtChanged?.Invoke();
            loaded = _runtime.Scenes.LoadNow(name, problems);
        }
        catch (ContentException ex)
        {
            string problem = _runtime.Content?.Describe(ex) ?? ex.Message;
            problems.Add(new SceneProblem("", "", "", "", problem));
            _runtime.Log.Error($"Scene '{name}' was not reloaded: {problem}");
        }
        if (loaded)
        {
            Problems = Array.Empty<string>();
            _cameraToRestore = camera;
            _runtime.Log.Info($"Reloaded the scene '{name}'.");
        }
        else Problems = problems.Select(ContentCheck.Describe).Distinct().ToList();
        Watch();
        return loaded;
    }

    /// <summary>After the new scene's start calls (which may put the camera on the ball), the camera goes back where it was.</summary>
    private void RestoreCamera()
    {
        if (_cameraToRestore is not { } at) return;
        _cameraToRestore = null;
        if (Camera.Main(_runtime) is not { } camera) return;
        if (camera.GetComponent<CameraTracker>() is { } tracker) tracker.PlaceAt(at);
        else camera.GameObject.Position = at;
    }

    /// <summary>Notes the files the running scene is made from as they are now.</summary>
    private void Watch()
    {
        _scene = _runtime.Scenes.ActiveName;
        _loadCount = _runtime.Scenes.LoadCount;
        var files = new HashSet<string>(StringComparer.Ordinal);
        if (_runtime.Scenes.FileOf(_scene) is { } sceneFile)
        {
            files.Add(sceneFile);
            AddPlacedTemplates(sceneFile, files);
        }
        if (_runtime.Content is not null) files.Add(_runtime.Content.PathOf(TerrainStyleBook.FileName));
        _artFiles = ArtFiles();
        files.UnionWith(_artFiles);
        _stamps = files.ToDictionary(f => f, Stamp, StringComparer.Ordinal);
    }

    private List<string> Changed() => _stamps.Where(p => Stamp(p.Key) != p.Value).Select(p => p.Key).ToList();

    private static (DateTime, long) Stamp(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
    }

    /// <summary>Adds the files of the templates a scene or template file places, following each placement once.</summary>
    private void AddPlacedTemplates(string file, HashSet<string> files)
    {
        foreach (string name in PlacedTemplates(file))
            if (_runtime.Templates.FileOf(name) is { } templateFile && files.Add(templateFile))
                AddPlacedTemplates(templateFile, files);
    }

    private static List<string> PlacedTemplates(string file)
    {
        var names = new List<string>();
        try
        {
            using var doc = ContentJson.Read(file);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("objects", out var objects)) Collect(objects, names);
        }
        catch (ContentException) { }
        return names;
    }

    private static void Collect(JsonElement entries, List<string> names)
    {
        if (entries.ValueKind != JsonValueKind.Array) return;
        foreach (var entry in entries.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object) continue;
            if (entry.TryGetProperty("template", out var t) && t.ValueKind == JsonValueKind.String) names.Add(t.GetString()!);
            if (entry.TryGetProperty("children", out var children)) Collect(children, names);
        }
    }

    /// <summary>The art catalogue and the art files it names.</summary>
    private HashSet<string> ArtFiles()
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        if (_runtime.Content is null) return files;
        string catalogue = _runtime.Content.PathOf(ArtCatalogue.Split('/'));
        files.Add(catalogue);
        try
        {
            using var doc = ContentJson.Read(catalogue);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return files;
            string folder = Path.GetDirectoryName(catalogue)!;
            foreach (var sprite in doc.RootElement.EnumerateObject())
                if (sprite.Value.ValueKind == JsonValueKind.Object && sprite.Value.TryGetProperty("file", out var f) && f.ValueKind == JsonValueKind.String)
                    files.Add(Path.GetFullPath(Path.Combine(folder, f.GetString()!)));
        }
        catch (Exception ex) when (ex is ContentException or ArgumentException) { }
        return files;
    }
}

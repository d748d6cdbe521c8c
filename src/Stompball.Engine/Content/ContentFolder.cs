using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// The game's data folder: scenes and their build list, templates, layers, art, sounds and more.
/// Designers change the game here without recompiling it.
/// </summary>
public sealed class ContentFolder
{
    public ContentFolder(string root)
    {
        Root = System.IO.Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>A content problem as the level tools show it: the file by its place in this folder.</summary>
    public string Describe(ContentException ex)
    {
        string file = System.IO.Path.IsPathRooted(ex.File) ? System.IO.Path.GetRelativePath(Root, ex.File).Replace('\\', '/') : ex.File;
        return ex.Place.Length == 0 ? $"{file}: {ex.What}" : $"{file}: {ex.Place}: {ex.What}";
    }
    public string ScenesDir => System.IO.Path.Combine(Root, "scenes");
    public string TemplatesDir => System.IO.Path.Combine(Root, "templates");

    /// <summary>Finds content/ by walking up from the program's folder (or takes STOMPBALL_CONTENT).</summary>
    /// <exception cref="ContentException">No content folder with a build list was found.</exception>
    public static ContentFolder Locate()
    {
        string? env = Environment.GetEnvironmentVariable("STOMPBALL_CONTENT");
        if (!string.IsNullOrEmpty(env))
        {
            string build = System.IO.Path.Combine(env, "scenes", "build.json");
            if (FileProbe.Of(build).Kind != PathKind.Regular)
                throw new ContentException(build, "", "STOMPBALL_CONTENT names a folder without this build list");
            return new ContentFolder(env);
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (File.Exists(System.IO.Path.Combine(candidate, "scenes", "build.json"))) return new ContentFolder(candidate);
        }
        throw new ContentException(System.IO.Path.Combine(AppContext.BaseDirectory, "content"), "", "the game's content folder was not found next to the program or above it");
    }

    public string PathOf(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    /// <summary>Names of the JSON files in a subfolder (file names without ".json"), mapped to their paths.</summary>
    public Dictionary<string, string> JsonFilesIn(string subfolder)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        string dir = System.IO.Path.Combine(Root, subfolder);
        if (!Directory.Exists(dir)) return map;
        foreach (var file in Directory.EnumerateFiles(dir, "*.json"))
            map[System.IO.Path.GetFileNameWithoutExtension(file)] = file;
        return map;
    }

    /// <summary>The file of the build list, beside the scenes it orders.</summary>
    public const string BuildListFile = "build.json";

    /// <summary>The scene files by scene name: every JSON file of scenes/ but the build list.</summary>
    public Dictionary<string, string> SceneFiles()
    {
        var files = JsonFilesIn("scenes");
        files.Remove(System.IO.Path.GetFileNameWithoutExtension(BuildListFile));
        return files;
    }

    /// <summary>The ordered scene names of the build list (content/scenes/build.json: {"scenes": [...]}).</summary>
    /// <exception cref="ContentException">The list is damaged.</exception>
    public List<string> ReadBuildList()
    {
        string path = System.IO.Path.Combine(ScenesDir, BuildListFile);
        if (FileProbe.Of(path).Kind == PathKind.Missing) return new List<string>();
        using var doc = ContentJson.Read(path);
        var list = ContentJson.Property(doc.RootElement, "scenes", JsonValueKind.Array, path, "expected a list \"scenes\" of scene names");
        return ContentJson.Texts(list, "scenes", path);
    }

    /// <summary>The layer names (content/layers.json: {"layers": [...]}); only "Default" when absent.</summary>
    /// <exception cref="ContentException">The file is damaged.</exception>
    public LayerNames ReadLayers()
    {
        string path = PathOf("layers.json");
        if (FileProbe.Of(path).Kind == PathKind.Missing) return new LayerNames();
        using var doc = ContentJson.Read(path);
        var list = ContentJson.Property(doc.RootElement, "layers", JsonValueKind.Array, path, "expected a list \"layers\" of layer names");
        var names = ContentJson.Texts(list, "layers", path);
        if (names.Count > 32) throw new ContentException(path, "layers", $"at most 32 layers fit a layer mask, not {names.Count}");
        return new LayerNames(names);
    }

    /// <summary>Fills a catalogue with the asset names this folder offers.</summary>
    public void DescribeAssets(AssetCatalog catalog)
    {
        catalog.Register(typeof(Template), JsonFilesIn("templates").Keys);
        if (Directory.Exists(PathOf("sounds")))
            catalog.Register(typeof(SoundClip), JsonFilesIn("sounds").Keys);
        string sprites = PathOf("art", "sprites.json");
        if (FileProbe.Of(sprites).Kind != PathKind.Missing)
        {
            using var doc = ContentJson.Read(sprites);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException(sprites, "(top level)", "expected an object of sprite names");
            catalog.Register(typeof(SpriteRef), doc.RootElement.EnumerateObject().Select(p => p.Name).ToList());
            catalog.RegisterFlashes(doc.RootElement.EnumerateObject()
                .Where(p => p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("flash", out var f) && f.ValueKind == JsonValueKind.True)
                .Select(p => p.Name).ToList());
        }
    }
}

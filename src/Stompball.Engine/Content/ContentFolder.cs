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

    /// <summary>How the game's JSON files are read: comments and trailing commas are allowed.</summary>
    internal static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string Root { get; }
    public string ScenesDir => System.IO.Path.Combine(Root, "scenes");
    public string TemplatesDir => System.IO.Path.Combine(Root, "templates");

    /// <summary>Finds content/ by walking up from the program's folder (or takes STOMPBALL_CONTENT).</summary>
    public static ContentFolder Locate()
    {
        string? env = Environment.GetEnvironmentVariable("STOMPBALL_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return new ContentFolder(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (File.Exists(System.IO.Path.Combine(candidate, "scenes", "build.json"))) return new ContentFolder(candidate);
        }
        throw new DirectoryNotFoundException("The game's content folder was not found next to the program or above it.");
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

    /// <summary>
    /// The ordered scene names of the build list (content/scenes/build.json: {"scenes": [...]}).
    /// A damaged file throws an <see cref="InvalidDataException"/> naming it.
    /// </summary>
    public List<string> ReadBuildList()
    {
        string path = System.IO.Path.Combine(ScenesDir, BuildListFile);
        if (!File.Exists(path)) return new List<string>();
        return ReadNames(path, "scenes/" + BuildListFile, "scenes");
    }

    /// <summary>The layer names (content/layers.json: {"layers": [...]}); only "Default" when absent.</summary>
    public LayerNames ReadLayers()
    {
        string path = PathOf("layers.json");
        if (!File.Exists(path)) return new LayerNames();
        return new LayerNames(ReadNames(path, "layers.json", "layers"));
    }

    /// <summary>A file of the form {"KEY": ["name", ...]}; anything else throws an <see cref="InvalidDataException"/> naming the file and place.</summary>
    private static List<string> ReadNames(string path, string label, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), JsonOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(key, out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{label}: expected an object with a list \"{key}\"");
            var names = new List<string>();
            int index = 0;
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.String || e.GetString()!.Length == 0)
                    throw new InvalidDataException($"{label}: {key}[{index}]: expected a name, got {e.GetRawText()}");
                names.Add(e.GetString()!);
                index++;
            }
            return names;
        }
        catch (JsonException ex) { throw new InvalidDataException($"{label}: is not valid JSON: {ex.Message}", ex); }
        catch (IOException ex) { throw new InvalidDataException($"{label}: could not be read: {ex.Message}", ex); }
    }

    /// <summary>Fills a catalogue with the asset names this folder offers.</summary>
    public void DescribeAssets(AssetCatalog catalog)
    {
        catalog.Register(typeof(Template), JsonFilesIn("templates").Keys);
        if (Directory.Exists(PathOf("sounds")))
            catalog.Register(typeof(SoundClip), JsonFilesIn("sounds").Keys);
        string sprites = PathOf("art", "sprites.json");
        if (File.Exists(sprites))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(sprites));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("art/sprites.json: expected an object of sprites by name");
                catalog.Register(typeof(SpriteRef), doc.RootElement.EnumerateObject().Select(p => p.Name).ToList());
                catalog.RegisterFlashes(doc.RootElement.EnumerateObject()
                    .Where(p => p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("flash", out var f) && f.ValueKind == JsonValueKind.True)
                    .Select(p => p.Name).ToList());
            }
            catch (JsonException ex) { throw new InvalidDataException($"art/sprites.json: is not valid JSON: {ex.Message}", ex); }
            catch (IOException ex) { throw new InvalidDataException($"art/sprites.json: could not be read: {ex.Message}", ex); }
        }
    }
}

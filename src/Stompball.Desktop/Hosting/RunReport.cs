using System.Numerics;
using System.Text;
using System.Text.Json;
using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>
/// What --report writes at exit: the active scene, the unscaled and game time, and every active
/// object that carries a tag other than "Untagged", with its position and, when it has a body, its velocity.
/// <code>
/// { "scene": "1", "realTime": 12.5, "gameTime": 12.5,
///   "objects": [ { "path": "World/Ball", "tag": "p", "position": [0, 2], "velocity": [1.5, 0] } ] }
/// </code>
/// </summary>
public static class RunReport
{
    /// <param name="velocityOf">The velocity of an object's body, or null for an object without one.</param>
    public static string Build(Runtime runtime, Func<GameObject, Vector2?> velocityOf)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("scene", runtime.Scenes.ActiveName);
            WriteNumber(json, "realTime", Math.Round(runtime.Clock.RealTime, 6));
            WriteNumber(json, "gameTime", Math.Round(runtime.Clock.GameTime, 6));
            json.WriteStartArray("objects");
            foreach (var obj in runtime.Scene.All(activeOnly: true))
            {
                if (obj.Tag == "Untagged" || !obj.ActiveInHierarchy) continue;
                json.WriteStartObject();
                json.WriteString("path", obj.Path);
                json.WriteString("tag", obj.Tag);
                WriteVector(json, "position", obj.Position);
                if (velocityOf(obj) is { } v) WriteVector(json, "velocity", v);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void Write(string path, Runtime runtime, Func<GameObject, Vector2?> velocityOf)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, Build(runtime, velocityOf) + "\n");
    }

    private static void WriteVector(Utf8JsonWriter json, string name, Vector2 v)
    {
        json.WriteStartArray(name);
        WriteNumberValue(json, Math.Round(v.X, 4));
        WriteNumberValue(json, Math.Round(v.Y, 4));
        json.WriteEndArray();
    }

    // JSON has no NaN or infinity: a body that blew up is reported as null, not as a broken file.
    private static void WriteNumber(Utf8JsonWriter json, string name, double v)
    {
        if (double.IsFinite(v)) json.WriteNumber(name, v);
        else json.WriteNull(name);
    }

    private static void WriteNumberValue(Utf8JsonWriter json, double v)
    {
        if (double.IsFinite(v)) json.WriteNumberValue(v);
        else json.WriteNullValue();
    }
}

using System.Numerics;

namespace Stompball.Engine;

public enum DrawKind { BeginWorld, Sprite, Mesh, Circle, Line, WorldText, EndWorld, UiImage, UiText, Overlay }

/// <summary>One recorded call: its kind and its place in the list of that kind.</summary>
public readonly record struct DrawCall(DrawKind Kind, int Index);

public readonly record struct CircleDraw(Vector2 Center, float Radius, Color Color);
public readonly record struct LineDraw(Vector2 From, Vector2 To, float Width, Color Color);

/// <summary>
/// A renderer that keeps every call of the last frame drawn (each BeginWorld starts a new frame),
/// for tests and headless runs.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<DrawCall> Calls { get; } = new();
    public List<SpriteDraw> Sprites { get; } = new();
    public List<MeshDraw> Meshes { get; } = new();
    public List<CircleDraw> Circles { get; } = new();
    public List<LineDraw> Lines { get; } = new();
    public List<UiImageDraw> Images { get; } = new();
    public List<UiTextDraw> Texts { get; } = new();
    public List<WorldTextDraw> WorldTexts { get; } = new();
    /// <summary>Marks that overlays may add through <see cref="Mark"/>, in order.</summary>
    public List<string> Marks { get; } = new();
    public CameraView Camera { get; private set; }
    public int FramesDrawn { get; private set; }

    public void BeginWorld(CameraView camera)
    {
        Calls.Clear();
        Sprites.Clear();
        Meshes.Clear();
        Circles.Clear();
        Lines.Clear();
        Images.Clear();
        Texts.Clear();
        WorldTexts.Clear();
        Marks.Clear();
        Camera = camera;
        FramesDrawn++;
        Calls.Add(new DrawCall(DrawKind.BeginWorld, 0));
    }

    public void Sprite(in SpriteDraw sprite) => Add(DrawKind.Sprite, Sprites, sprite);
    public void TexturedMesh(in MeshDraw mesh) => Add(DrawKind.Mesh, Meshes, mesh);
    public void Circle(Vector2 center, float radius, Color color) => Add(DrawKind.Circle, Circles, new CircleDraw(center, radius, color));
    public void Line(Vector2 from, Vector2 to, float width, Color color) => Add(DrawKind.Line, Lines, new LineDraw(from, to, width, color));
    public void WorldText(in WorldTextDraw text) => Add(DrawKind.WorldText, WorldTexts, text);
    public void EndWorld() => Calls.Add(new DrawCall(DrawKind.EndWorld, 0));
    public void UiImage(in UiImageDraw image) => Add(DrawKind.UiImage, Images, image);
    public void UiText(in UiTextDraw text) => Add(DrawKind.UiText, Texts, text);

    /// <summary>Records something drawn outside the renderer's own calls (an overlay's name, say).</summary>
    public void Mark(string what) => Add(DrawKind.Overlay, Marks, what);

    /// <summary>The calls as short texts ("sprite ball1", "mesh terrain_grass", "circle", "image heart", "text LeveL 3", ...), in order.</summary>
    public List<string> Describe()
    {
        var list = new List<string>(Calls.Count);
        foreach (var c in Calls)
            list.Add(c.Kind switch
            {
                DrawKind.BeginWorld => "begin world",
                DrawKind.EndWorld => "end world",
                DrawKind.Sprite => "sprite " + Sprites[c.Index].Sprite,
                DrawKind.Mesh => "mesh " + Meshes[c.Index].Sprite,
                DrawKind.Circle => "circle",
                DrawKind.Line => "line",
                DrawKind.WorldText => "world text " + WorldTexts[c.Index].Text,
                DrawKind.UiImage => "image " + (Images[c.Index].Sprite ?? "(plain)"),
                DrawKind.UiText => "text " + Texts[c.Index].Text,
                _ => "overlay " + Marks[c.Index],
            });
        return list;
    }

    private void Add<T>(DrawKind kind, List<T> list, T item)
    {
        Calls.Add(new DrawCall(kind, list.Count));
        list.Add(item);
    }
}

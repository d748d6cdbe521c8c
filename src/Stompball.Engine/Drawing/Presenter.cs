namespace Stompball.Engine;

/// <summary>
/// Draws a runtime's frame: the world through the main camera (sprites and terrain pieces by
/// <see cref="DrawOrder"/>; then particles; then trails; then world texts), the UI canvases from the
/// lowest sorting order up (each object's image, then its text, in hierarchy order), then the overlays.
/// Nothing of the world wholly outside the camera's view is sent (see <see cref="ViewCulling"/>) but the
/// few world texts. Gizmos come last in the world, only while the runtime shows them. With
/// <c>softenFlashes</c> (the player asked for reduced flashing) the sprites the art catalogue marks as
/// flashes are drawn fainter and smaller.
/// </summary>
public static class Presenter
{
    /// <summary>How much of its opacity and of its size a flash keeps when flashes are softened.</summary>
    public const float SoftenedAlpha = 0.35f, SoftenedSize = 0.75f;

    /// <summary>
    /// One set of lists per thread, reused between frames. It is created in Draw because an
    /// initialiser on a thread-static field runs for one thread only.
    /// </summary>
    [ThreadStatic] private static Lists? t_lists;

    public static void Draw(Runtime runtime, IRenderer renderer, bool softenFlashes = false)
    {
        var lists = t_lists ??= new Lists();
        lists.Clear();
        var roots = runtime.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], lists);
        var camera = Camera.ViewOf(runtime);
        var view = ViewCulling.Visible(camera);
        ViewCulling.KeepVisible(lists.World, view);
        lists.World.Sort(static (a, b) => a.Key.CompareTo(b.Key));

        renderer.BeginWorld(camera);
        var flashes = softenFlashes ? runtime.Assets : null;
        foreach (var item in lists.World) item.Draw(renderer, flashes);
        foreach (var e in lists.Emitters) e.DrawTo(renderer, view);
        foreach (var t in lists.Trails) t.DrawTo(renderer, view);
        foreach (var w in lists.WorldTexts)
            if (w.TryDescribe(out var text)) renderer.WorldText(text);
        if (runtime.ShowGizmos)
            foreach (var g in lists.Gizmos) g.DrawGizmo(renderer);
        renderer.EndWorld();

        UiTree.Canvases(runtime, lists.Canvases);
        foreach (var canvas in lists.Canvases)
        {
            UiTree.Objects(canvas, lists.UiObjects);
            foreach (var obj in lists.UiObjects) DrawUi(obj, renderer);
        }

        var overlays = runtime.Overlays;
        for (int i = 0; i < overlays.Count; i++) overlays[i].Draw(renderer);
    }

    internal static SpriteDraw Softened(in SpriteDraw draw)
        => draw with { Size = draw.Size * SoftenedSize, Tint = draw.Tint.WithAlpha(draw.Tint.A * SoftenedAlpha) };

    private static void DrawUi(GameObject obj, IRenderer renderer)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiImage { Enabled: true, IsDestroyed: false } image && image.TryDescribe(out var draw)) renderer.UiImage(draw);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiText { Enabled: true, IsDestroyed: false } text || text.Text.Length == 0 || text.Color.A <= 0) continue;
            var space = UiLayout.SpaceOf(obj);
            var rect = space.ToCanvas();
            float scale = MathF.Abs(space.Scale.Y);
            float size = text.FontSize * scale;
            if (text.Outline.A > 0 && text.OutlineWidth > 0) DrawOutline(text, rect, size, text.OutlineWidth * scale, renderer);
            renderer.UiText(new UiTextDraw(text.Text, rect, size, text.Color, text.Align));
        }
    }

    private static readonly (float X, float Y)[] OutlineDirections =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f)];

    /// <summary>The outline: the text in the outline colour, moved out in eight directions behind the face.</summary>
    private static void DrawOutline(UiText text, UiRect rect, float size, float width, IRenderer renderer)
    {
        foreach (var (x, y) in OutlineDirections)
            renderer.UiText(new UiTextDraw(text.Text, rect with { X = rect.X + x * width, Y = rect.Y + y * width }, size, text.Outline, text.Align));
    }

    private static void Collect(GameObject obj, Lists lists)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case SpriteRenderer s: lists.World.Add(new WorldPicture(s)); break;
                case TerrainPiece p: lists.World.Add(new WorldPicture(p)); break;
                case ParticleEmitter e: lists.Emitters.Add(e); break;
                case Trail t: lists.Trails.Add(t); break;
                case WorldText w: lists.WorldTexts.Add(w); break;
            }
            if (c is IGizmo g) lists.Gizmos.Add(g);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], lists);
    }

    private sealed class Lists
    {
        public readonly List<WorldPicture> World = new();
        public readonly List<ParticleEmitter> Emitters = new();
        public readonly List<Trail> Trails = new();
        public readonly List<IGizmo> Gizmos = new();
        public readonly List<WorldText> WorldTexts = new();
        public readonly List<Canvas> Canvases = new();
        public readonly List<GameObject> UiObjects = new();

        public void Clear()
        {
            World.Clear();
            Emitters.Clear();
            Trails.Clear();
            Gizmos.Clear();
            WorldTexts.Clear();
        }
    }
}

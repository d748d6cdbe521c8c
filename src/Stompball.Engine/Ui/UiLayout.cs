using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// A rectangle in a layout space, with the mapping of that space to canvas pixels
/// (canvas = Origin + Scale × point).
/// </summary>
internal readonly record struct UiSpace(Vector2 Origin, Vector2 Scale, float X, float Y, float Width, float Height)
{
    public static readonly UiSpace Whole = new(Vector2.Zero, Vector2.One, 0, 0, Canvas.Width, Canvas.Height);

    public UiRect ToCanvas()
    {
        Vector2 a = Origin + Scale * new Vector2(X, Y);
        Vector2 b = Origin + Scale * new Vector2(X + Width, Y + Height);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

/// <summary>Lays out UI objects: each object's rectangle on the canvas, through its chain of boxes.</summary>
public static class UiLayout
{
    public static readonly UiRect CanvasRect = new(0, 0, Canvas.Width, Canvas.Height);

    /// <summary>
    /// The object's rectangle in canvas pixels: its own <see cref="UiBox"/>, or, without one, the
    /// rectangle it sits in. A canvas covers the whole canvas.
    /// </summary>
    public static UiRect RectOf(GameObject obj) => SpaceOf(obj).ToCanvas();

    /// <summary>How much the chain above (and including) the object scales it: for font sizes.</summary>
    public static Vector2 ScaleOf(GameObject obj) => SpaceOf(obj).Scale;

    internal static UiSpace SpaceOf(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is not null) return UiSpace.Whole;
        var parent = obj.Parent is null ? UiSpace.Whole : SpaceOf(obj.Parent);
        var box = obj.GetComponent<UiBox>();
        return box is null ? parent : box.Place(parent);
    }
}

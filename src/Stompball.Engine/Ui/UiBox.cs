using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// An anchored rectangle of the UI, laid out in its parent's rectangle (the canvas for a top box).
/// Coordinates are canvas pixels with y pointing down: anchor (0, 0) is the parent's top left corner,
/// (1, 1) its bottom right. With both anchors equal, <see cref="Size"/> is the size; with anchors
/// apart, it is added to the span between them. <see cref="AnchoredPosition"/> moves the pivot from
/// its place between the anchors. The object's scale (and the animator's) scales the box and
/// everything inside it about the pivot.
/// </summary>
public sealed class UiBox : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 Size = new(100f, 100f);

    /// <summary>Scale factor written by the animator (pop-in).</summary>
    public Vector2 AnimScale { get; internal set; } = Vector2.One;
    /// <summary>Canvas pixels added to the position by the animator.</summary>
    public Vector2 AnimOffset { get; internal set; }

    /// <summary>The box on the canvas, in canvas pixels, after the scales of the chain.</summary>
    public UiRect Rect => UiLayout.RectOf(GameObject);

    /// <summary>Width and height as laid out in the parent, before any scale.</summary>
    public Vector2 LayoutSize
    {
        get
        {
            var s = UiLayout.SpaceOf(GameObject);
            return new Vector2(s.Width, s.Height);
        }
    }

    protected internal override bool WantsUpdates => false;

    internal UiSpace Place(in UiSpace parent)
    {
        float ax0 = parent.X + AnchorMin.X * parent.Width, ax1 = parent.X + AnchorMax.X * parent.Width;
        float ay0 = parent.Y + AnchorMin.Y * parent.Height, ay1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + Size.X, h = ay1 - ay0 + Size.Y;
        Vector2 pos = AnchoredPosition + AnimOffset;
        var pivot = new Vector2(ax0 + (ax1 - ax0) * Pivot.X + pos.X, ay0 + (ay1 - ay0) * Pivot.Y + pos.Y);
        Vector2 s = GameObject.LocalScale * AnimScale;
        // Children map through this box: q -> parent(pivot + s * (q - pivot)).
        Vector2 origin = parent.Origin + parent.Scale * (pivot * (Vector2.One - s));
        return new UiSpace(origin, parent.Scale * s, pivot.X - w * Pivot.X, pivot.Y - h * Pivot.Y, w, h);
    }
}

using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Draws one sprite centred on its object (plus <see cref="Offset"/>), <see cref="Size"/> world units
/// large before the object's scale. An <see cref="Animator"/> on the same object writes the sprite
/// frame and its squash, wobble, fade and offset on top of the values set here.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public SpriteRenderer() { CreationIndex = DrawOrder.NextCreation(); }

    public SpriteRef? Sprite;
    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size = Vector2.One;
    public Color Tint = Color.White;
    public bool FlipX;
    public bool FlipY;
    public bool Visible = true;
    /// <summary>Drawn in layers from low to high, then by <see cref="SortingOrder"/>, then in creation order.</summary>
    public int SortingLayer;
    public int SortingOrder;
    /// <summary>Local offset from the object's position, turned and scaled with the object.</summary>
    public Vector2 Offset;

    /// <summary>Scale factor written by the animator (squash and stretch).</summary>
    public Vector2 AnimScale { get; internal set; } = Vector2.One;
    /// <summary>Degrees added by the animator (wobble, spin).</summary>
    public float AnimRotation { get; internal set; }
    /// <summary>Alpha factor written by the animator (fades).</summary>
    public float AnimAlpha { get; internal set; } = 1f;
    /// <summary>Local offset added by the animator (bobbing).</summary>
    public Vector2 AnimOffset { get; internal set; }
    /// <summary>Mirroring asked for by the animator, on top of <see cref="FlipX"/>.</summary>
    public bool AnimFlipX { get; internal set; }

    /// <summary>Order of construction, the last tie-breaker of the draw order.</summary>
    public long CreationIndex { get; }

    public DrawOrder DrawKey => new(SortingLayer, SortingOrder, CreationIndex);

    /// <summary>A box holding the drawn sprite at any turn of the object.</summary>
    public (Vector2 Min, Vector2 Max) TurnedBounds
    {
        get
        {
            Vector2 c = DrawnCenter, size = DrawnSize;
            float turn = (GameObject.Rotation + AnimRotation) * MathF.PI / 180f;
            float cos = MathF.Abs(MathF.Cos(turn)), sin = MathF.Abs(MathF.Sin(turn));
            var half = new Vector2(cos * size.X + sin * size.Y, sin * size.X + cos * size.Y) / 2;
            return (c - half, c + half);
        }
    }

    /// <summary>Width and height as drawn in the world (size, object scale and squash).</summary>
    public Vector2 DrawnSize
    {
        get
        {
            Vector2 s = GameObject is null ? Vector2.One : GameObject.Scale;
            return Vector2.Abs(Size * s * AnimScale);
        }
    }

    /// <summary>Where the sprite's centre is drawn in the world.</summary>
    public Vector2 DrawnCenter => GameObject.TransformPoint(Offset + AnimOffset);

    /// <summary>The corners of the drawn sprite, ignoring rotation.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Vector2 c = DrawnCenter, half = DrawnSize / 2;
            return (c - half, c + half);
        }
    }

    protected internal override bool WantsUpdates => false;

    /// <summary>The draw call for this frame; false when nothing is to be drawn.</summary>
    public bool TryDescribe(out SpriteDraw draw)
    {
        draw = default;
        if (!Visible || Sprite is null || Sprite.Name.Length == 0) return false;
        float alpha = Tint.A * AnimAlpha;
        if (alpha <= 0f) return false;
        Vector2 scale = GameObject.Scale;
        bool flipX = FlipX ^ AnimFlipX ^ (scale.X < 0);
        bool flipY = FlipY ^ (scale.Y < 0);
        draw = new SpriteDraw(Sprite.Name, DrawnCenter, GameObject.Rotation + AnimRotation, DrawnSize, Tint.WithAlpha(alpha), flipX, flipY);
        return true;
    }
}

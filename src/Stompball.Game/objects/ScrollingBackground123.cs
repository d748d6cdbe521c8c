/*
 * Each frame, every live sprite is tested against the camera's view, moved behind the opposite end
 * of the strip if it has wholly left on the side it drifts towards, and then advanced by one step.
 * Extreme finds that end from the sprites' current bounds, so the list need not be in position
 * order. The view's size is read once at creation, while the camera's position is read every
 * frame.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Which way an endless backdrop strip drifts.</summary>
public enum Direction { Up = 0, Down = 1, Left = 2, Right = 3 }

/// <summary>
/// An endless strip of sprites (clouds, dunes) that drifts one way and moves each sprite that leaves
/// the view to the far end of the strip.
/// </summary>
public sealed class ScrollingBackground123 : Component
{
    public float Speed = 1;
    public List<SpriteRenderer> sprites = new();
    public Direction Dir = Direction.Right;

    private float heightCamera;
    private float widthCamera;
    private Camera? _camera;

    protected override void OnCreate()
    {
        _camera = Camera.Main(Runtime);
        heightCamera = 2 * (_camera?.HalfHeight ?? Camera.DefaultView.HalfHeight);
        widthCamera = heightCamera * Camera.Aspect;
    }

    protected override void OnFrame()
    {
        // With no live camera the view is taken as centred on the world origin.
        var eye = (_camera is { IsDestroyed: false } c ? c.GameObject.Position : Vector2.Zero);
        float step = Speed * Clock.FrameDelta;
        foreach (var sprite in sprites)
        {
            if (sprite is null || sprite.IsDestroyed) continue;
            var (min, max) = sprite.Bounds;
            var node = sprite.GameObject;
            switch (Dir)
            {
                case Direction.Up:
                    // The bottom edge is tested, so a sprite jumps only when all of it is above
                    // the view. Negating the score makes the largest mean the lowest: a bottom at
                    // -12 scores 12 and beats one at -4. With the lowest sprite at y -10 and both
                    // heights 4, the new y is -10 - 2 - 2 = -14.
                    if (min.Y > eye.Y + heightCamera / 2 && Extreme(s => -s.Bounds.Min.Y) is { } lowest)
                        node.Position = new Vector2(lowest.GameObject.Position.X, lowest.GameObject.Position.Y - Height(lowest) / 2 - Height(sprite) / 2);
                    node.Position += new Vector2(0, step);
                    break;
                case Direction.Down:
                    if (max.Y < eye.Y - heightCamera / 2 && Extreme(s => s.Bounds.Max.Y) is { } highest)
                        node.Position = new Vector2(highest.GameObject.Position.X, highest.GameObject.Position.Y + Height(highest) / 2 + Height(sprite) / 2);
                    node.Position += new Vector2(0, -step);
                    break;
                case Direction.Left:
                    // Sideways drift keeps the sprite's own Y, whereas the vertical cases also
                    // take the end sprite's X.
                    if (max.X < eye.X - widthCamera / 2 && Extreme(s => s.Bounds.Max.X) is { } rightmost)
                        node.Position = new Vector2(rightmost.GameObject.Position.X + Width(rightmost) / 2 + Width(sprite) / 2, node.Position.Y);
                    node.Position += new Vector2(-step, 0);
                    break;
                case Direction.Right:
                    if (min.X > eye.X + widthCamera / 2 && Extreme(s => -s.Bounds.Min.X) is { } leftmost)
                        node.Position = new Vector2(leftmost.GameObject.Position.X - Width(leftmost) / 2 - Width(sprite) / 2, node.Position.Y);
                    node.Position += new Vector2(step, 0);
                    break;
            }
        }
    }

    /// <summary>The sprite with the largest score; the first found wins a tie.</summary>
    private SpriteRenderer? Extreme(Func<SpriteRenderer, float> score)
    {
        // Stays null when no sprite is live, which the callers' patterns treat as no move. The
        // sprite being moved is a candidate too, so a lone one shifts back by its own full size.
        SpriteRenderer? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var s in sprites)
        {
            if (s is null || s.IsDestroyed) continue;
            float value = score(s);
            if (value > bestScore) { best = s; bestScore = value; }
        }
        return best;
    }

    private static float Width(SpriteRenderer s) => s.Bounds.Max.X - s.Bounds.Min.X;
    private static float Height(SpriteRenderer s) => s.Bounds.Max.Y - s.Bounds.Min.Y;
}

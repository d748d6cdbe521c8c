using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The box the box hero may move in before the camera moves.</summary>
public struct FocusArea
{
    public Vector2 centre;
    public Vector2 velocity;
    public float left, right;
    public float top, bottom;

    public FocusArea((Vector2 Min, Vector2 Max) bounds, Vector2 size)
    {
        left = (bounds.Min.X + bounds.Max.X) / 2 - size.X / 2;
        right = (bounds.Min.X + bounds.Max.X) / 2 + size.X / 2;
        bottom = bounds.Min.Y;
        top = bounds.Min.Y + size.Y;
        velocity = Vector2.Zero;
        centre = new Vector2((left + right) / 2, (top + bottom) / 2);
    }

    /// <summary>Moves the box just enough to hold the target's bounds again.</summary>
    public void Update((Vector2 Min, Vector2 Max) bounds)
    {
        float shiftX = bounds.Min.X < left ? bounds.Min.X - left : bounds.Max.X > right ? bounds.Max.X - right : 0;
        left += shiftX;
        right += shiftX;
        float shiftY = bounds.Min.Y < bottom ? bounds.Min.Y - bottom : bounds.Max.Y > top ? bounds.Max.Y - top : 0;
        top += shiftY;
        bottom += shiftY;
        centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        velocity = new Vector2(shiftX, shiftY);
    }
}

/// <summary>
/// The camera of the box hero: it keeps a box around the hero and moves only when the hero pushes
/// the box, looks ahead the way the hero runs (only a quarter of the rest of the way once the input
/// stops), and eases its height. It places the camera after every behaviour's frame call.
/// </summary>
public sealed class CameraFollow : Component
{
    public Controller2D? target;
    public float verticalOffset;
    public float lookAheadDstX;
    public float lookSmoothTimeX;
    public float verticalSmoothTime;
    public Vector2 focusAreaSize;
    public FocusArea focusArea;
    public float currentLookAheadX;
    public float targetLookAheadX;
    public float lookAheadDirX;
    public float smoothLookVelocityX;
    public float smoothVelocityY;
    public bool lookAheadStopped;

    private Action? _follow;
    private bool _subscribed;
    private bool _started;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        _follow ??= Follow;
        if (!_subscribed) { Runtime.AfterFrameCalls += _follow; _subscribed = true; }
    }

    protected override void OnDisable() => Unsubscribe();
    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed || _follow is null) return;
        GameObject.Runtime?.AfterFrameCalls -= _follow;
        _subscribed = false;
    }

    protected override void OnStart()
    {
        if (TargetBounds() is { } bounds) focusArea = new FocusArea(bounds, focusAreaSize);
        else Log.Warning("CameraFollow has no target with a box collision shape to follow.", GameObject);
        _started = true;
    }

    private (Vector2 Min, Vector2 Max)? TargetBounds()
    {
        if (target is null || target.IsDestroyed || target.collider is not { } box) return null;
        return box.Bounds;
    }

    private void Follow()
    {
        if (!_started || !IsActiveAndEnabled || TargetBounds() is not { } bounds) return;
        focusArea.Update(bounds);
        var focus = focusArea.centre + new Vector2(0, verticalOffset);

        if (focusArea.velocity.X != 0)
        {
            lookAheadDirX = MathF.Sign(focusArea.velocity.X);
            float input = target!.playerInput.X;
            if (input != 0 && MathF.Sign(input) == lookAheadDirX)
            {
                lookAheadStopped = false;
                targetLookAheadX = lookAheadDirX * lookAheadDstX;
            }
            else if (!lookAheadStopped)
            {
                lookAheadStopped = true;
                targetLookAheadX = currentLookAheadX + (lookAheadDirX * lookAheadDstX - currentLookAheadX) / 4f;
            }
        }

        float dt = Clock.FrameDelta;
        currentLookAheadX = Smoothing.Damp(currentLookAheadX, targetLookAheadX, ref smoothLookVelocityX, lookSmoothTimeX, dt);
        focus.Y = Smoothing.Damp(GameObject.Position.Y, focus.Y, ref smoothVelocityY, verticalSmoothTime, dt);
        focus.X += currentLookAheadX;
        GameObject.Position = focus;
    }
}

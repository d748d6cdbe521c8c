using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Keeps its object (the camera) on a target with smoothing, after every behaviour's frame call.
/// Disabling the component leaves the camera where it is. With bounds, the camera's view (or its
/// centre, without a <see cref="Camera"/> on the object) stays inside them.
/// </summary>
public sealed class CameraTracker : Component
{
    public GameObject? Target;
    /// <summary>Added to the target's position.</summary>
    public Vector2 Offset;
    /// <summary>Roughly the seconds the camera takes to catch up; 0 follows exactly.</summary>
    public float SmoothTime = 0.15f;
    public bool FollowX = true;
    public bool FollowY = true;
    /// <summary>Jump onto the target the first time it follows instead of gliding there.</summary>
    public bool SnapOnStart = true;
    public bool UseBounds;
    public Vector2 BoundsMin;
    public Vector2 BoundsMax;

    private Action? _follow;
    private Vector2 _velocity;
    private bool _placed;
    private bool _subscribed;

    protected internal override bool WantsUpdates => false;

    protected internal override void OnEnable()
    {
        _follow ??= Follow;
        if (!_subscribed) { Runtime.AfterFrameCalls += _follow; _subscribed = true; }
    }

    protected internal override void OnDisable() => Unsubscribe();
    protected internal override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed || _follow is null) return;
        GameObject.Runtime!.AfterFrameCalls -= _follow;
        _subscribed = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>Puts the camera at a point at once; following goes on from there, with no snap to the target.</summary>
    public void PlaceAt(Vector2 position)
    {
        GameObject.Position = position;
        _velocity = Vector2.Zero;
        _placed = true;
    }

    /// <summary>Puts the camera on the target at once.</summary>
    public void SnapToTarget()
    {
        if (!Target.IsAlive()) return;
        GameObject.Position = Clamp(Wanted(GameObject.Position));
        _velocity = Vector2.Zero;
        _placed = true;
    }

    private void Follow()
    {
        if (!IsActiveAndEnabled || !Target.IsAlive()) return;
        if (!_placed && SnapOnStart) { SnapToTarget(); return; }
        _placed = true;
        Vector2 current = GameObject.Position;
        Vector2 wanted = Clamp(Wanted(current));
        Vector2 next = SmoothTime <= 0f ? wanted : Smoothing.Damp(current, wanted, ref _velocity, SmoothTime, Clock.FrameDelta);
        if (next != current) GameObject.Position = next;
    }

    private Vector2 Wanted(Vector2 current)
    {
        Vector2 t = Target!.Position + Offset;
        return new Vector2(FollowX ? t.X : current.X, FollowY ? t.Y : current.Y);
    }

    private Vector2 Clamp(Vector2 p)
    {
        if (!UseBounds) return p;
        var cam = GameObject.GetComponent<Camera>();
        Vector2 half = cam is null ? Vector2.Zero : new Vector2(cam.HalfWidth, cam.HalfHeight);
        return new Vector2(ClampAxis(p.X, BoundsMin.X + half.X, BoundsMax.X - half.X), ClampAxis(p.Y, BoundsMin.Y + half.Y, BoundsMax.Y - half.Y));
    }

    private static float ClampAxis(float v, float lo, float hi) => lo > hi ? (lo + hi) / 2 : Math.Clamp(v, lo, hi);
}

using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Keeps its object (the camera) on a target with smoothing, after every behaviour's frame call.
/// Disabling the component leaves the camera where it is. With bounds, the camera's view (or its
/// centre, without a <see cref="Camera"/> on the object) stays inside them.
/// Optional framing for a side-scroller: a look-ahead in the direction the target's body travels,
/// a vertical dead zone the target can move in without the camera following, and ground kept in
/// view below a target that rises (so the landing spot stays on screen). A target that jumps further
/// than <see cref="CutDistance"/> in one frame is cut to, not glided after.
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

    /// <summary>A target moving further than this in one frame was put somewhere: the camera cuts to it. 0 never cuts.</summary>
    public float CutDistance;
    /// <summary>How far ahead of the target the camera looks at full speed; 0 for none.</summary>
    public float LookAhead;
    /// <summary>The target's horizontal speed at which the look-ahead is full.</summary>
    public float LookAheadSpeed = 6f;
    /// <summary>Seconds the look-ahead takes to swing round.</summary>
    public float LookAheadSmoothTime = 0.6f;
    /// <summary>How far the target may rise above the framed height before the camera follows; 0 follows at once.</summary>
    public float DeadZoneAbove;
    /// <summary>How far it may sink below it.</summary>
    public float DeadZoneBelow;
    /// <summary>Layers that count as ground for <see cref="GroundMargin"/>; none keeps no ground in view.</summary>
    public LayerMask GroundLayers;
    /// <summary>The ground under the target (and where it will be shortly) stays at least this far above the view's bottom edge.</summary>
    public float GroundMargin = 1f;
    /// <summary>How far below the target ground is looked for; with none that near (a pit) the camera follows the target down.</summary>
    public float GroundSearch = 12f;
    /// <summary>The target itself stays at least this far inside the view's top and bottom edges; it wins over the ground.</summary>
    public float TargetMargin = 1f;
    /// <summary>Seconds ahead the target's travel is projected to find where it will land.</summary>
    public float LandingLookTime = 0.4f;

    private Action? _follow;
    private Vector2 _velocity;
    private bool _placed;
    private bool _subscribed;
    private Vector2 _lastTarget;
    private float _framedY;
    private float _lead;
    private float _leadVelocity;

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
        _lastTarget = Target!.Position;
        _framedY = _lastTarget.Y + Offset.Y;
        _lead = 0f;
        _leadVelocity = 0f;
        GameObject.Position = Clamp(Wanted(GameObject.Position, 0f));
        _velocity = Vector2.Zero;
        _placed = true;
    }

    private void Follow()
    {
        if (!IsActiveAndEnabled || !Target.IsAlive()) return;
        if (!_placed && SnapOnStart) { SnapToTarget(); return; }
        if (_placed && CutDistance > 0f && Vector2.Distance(Target!.Position, _lastTarget) > CutDistance) { SnapToTarget(); return; }
        _placed = true;
        float dt = Clock.FrameDelta;
        _lastTarget = Target!.Position;
        UpdateLead(dt);
        Vector2 current = GameObject.Position;
        Vector2 wanted = Clamp(Wanted(current, _lead));
        Vector2 next = SmoothTime <= 0f ? wanted : Smoothing.Damp(current, wanted, ref _velocity, SmoothTime, dt);
        if (next != current) GameObject.Position = next;
    }

    private Vector2 TargetVelocity => Target!.GetComponent<Body>() is { } body && !body.IsDestroyed ? body.Velocity : Vector2.Zero;

    private void UpdateLead(float dt)
    {
        if (LookAhead <= 0f) { _lead = 0f; return; }
        float speed = TargetVelocity.X;
        float wantedLead = LookAhead * Math.Clamp(speed / MathF.Max(0.01f, LookAheadSpeed), -1f, 1f);
        _lead = Smoothing.Damp(_lead, wantedLead, ref _leadVelocity, LookAheadSmoothTime, dt);
    }

    private Vector2 Wanted(Vector2 current, float lead)
    {
        Vector2 t = Target!.Position + Offset;
        return new Vector2(FollowX ? t.X + lead : current.X, FollowY ? FramedY(t.Y) : current.Y);
    }

    private float FramedY(float targetY)
    {
        if (targetY > _framedY + DeadZoneAbove) _framedY = targetY - DeadZoneAbove;
        else if (targetY < _framedY - DeadZoneBelow) _framedY = targetY + DeadZoneBelow;
        float y = _framedY;
        var cam = GameObject.GetComponent<Camera>();
        if (cam is null) return y;
        float half = cam.HalfHeight;
        Vector2 at = Target!.Position;
        if (GroundLayers.Bits != 0 && LowestGroundNear(at) is { } ground) y = MathF.Min(y, ground + half - GroundMargin);
        // The target itself never leaves the view, whatever the ground asks.
        y = Math.Clamp(y, at.Y - half + TargetMargin, at.Y + half - TargetMargin);
        return y;
    }

    /// <summary>The lower of the ground under the target and under where it will be shortly; null over a pit.</summary>
    private float? LowestGroundNear(Vector2 at)
    {
        var physics = Runtime.Physics;
        var below = -Vector2.UnitY;
        var under = physics.Raycast(at, below, GroundSearch, GroundLayers);
        var ahead = physics.Raycast(at + new Vector2(TargetVelocity.X * LandingLookTime, 0f), below, GroundSearch, GroundLayers);
        if (!under.Hit && !ahead.Hit) return null;
        if (!under.Hit) return ahead.Point.Y;
        if (!ahead.Hit) return under.Point.Y;
        return MathF.Min(under.Point.Y, ahead.Point.Y);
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

/*
 * Answers circle and ray queries by storing the arguments in fields, running a library query and
 * letting a callback filter and collect the results. Circles go through RunCircle to QueryFixture;
 * rays go through BeginRay, then optionally StartInside with PointFixture, then RayFixture. All
 * callbacks share Accepts for the trigger and layer rules. Because the state lives in shared
 * fields, one query must finish before the next begins. Each query calls Flush first to see queued
 * changes, but during a locked world that call does nothing and the query sees the world without
 * them.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stompball.Engine;

// Circle overlaps and ray casts against layer masks. The callbacks and buffers are made once, so a
// query allocates nothing (the ball tests for ground every step).
public sealed partial class PhysicsWorld
{
    /// <summary>How far a ray without a length reaches.</summary>
    public const float InfiniteRayLength = 10000f;

    /// <summary>
    /// Any and First both stop at the first overlap; All goes on and fills the list.
    /// </summary>
    private enum QueryMode { Any, First, All }

    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _pointCallback;
    private readonly ACircle _probe = new(1f, 0f);
    private readonly ShapeOverlap _overlap = new();
    private readonly RayHitComparer _rayComparer = new();
    private Transform _probeTransform;
    private QueryMode _queryMode;
    private int _queryMask;
    private Shape? _queryFirst;
    private List<Shape>? _queryResults;
    private int _queryCount;
    private AVec _point;
    /// <summary>
    /// The direction has length 1 after BeginRay, so it can be scaled by _rayLength to reach the
    /// ray's end.
    /// </summary>
    private Vector2 _rayOrigin, _rayDirection;
    private float _rayLength;
    private RaycastHit _rayBest;
    private List<RaycastHit>? _rayResults;

    /// <summary>Does any shape on the layers of <paramref name="mask"/> overlap the circle?</summary>
    public bool OverlapCircle(Vector2 center, float radius, LayerMask mask)
    {
        RunCircle(center, radius, mask, QueryMode.Any, null);
        return _queryFirst is not null;
    }

    /// <summary>The first shape found on the mask's layers overlapping the circle, or null.</summary>
    public Shape? OverlapCircleShape(Vector2 center, float radius, LayerMask mask)
    {
        RunCircle(center, radius, mask, QueryMode.First, null);
        var found = _queryFirst;
        _queryFirst = null;
        return found;
    }

    /// <summary>Adds every shape on the mask's layers overlapping the circle to <paramref name="results"/> (not cleared first); returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, LayerMask mask, List<Shape> results)
    {
        RunCircle(center, radius, mask, QueryMode.All, results);
        return _queryCount;
    }

    private void RunCircle(Vector2 center, float radius, LayerMask mask, QueryMode mode, List<Shape>? results)
    {
        Flush();
        _queryFirst = null;
        _queryCount = 0;
        // Written as a negated test so that NaN is turned away along with zero and negative radii.
        // The result is then null or a count of 0, as both were reset above.
        if (!(radius > 0) || mask.Bits == 0) return;
        _queryMode = mode;
        _queryMask = mask.Bits;
        _queryResults = results;
        _probe.Radius = radius;
        _probeTransform = new Transform(center.ToA(), 0f);
        // The box only narrows the candidates: centre (2, 3) with radius 0.5 gives (1.5, 2.5) to
        // (2.5, 3.5). A shape in a corner of it may miss the circle, so QueryFixture tests
        // exactly.
        var aabb = new AABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        _world.QueryAABB(_queryCallback, ref aabb);
        _queryResults = null;
        if (mode == QueryMode.All) _queryFirst = null;
    }

    private bool Accepts(Fixture f, int mask, out Shape shape)
    {
        shape = (f.Tag as Shape)!;
        if (shape is null) return false;
        if (f.IsSensor && !QueriesHitTriggers) return false;
        int layer = shape.GameObject.Layer;
        // Layer 3 tests bit 8 of the mask. The range check comes first because C# wraps the shift
        // count, so layer 32 would otherwise pass as layer 0.
        return layer is >= 0 and < LayerNames.Count && (mask & (1 << layer)) != 0;
    }

    private bool QueryFixture(Fixture f)
    {
        if (!Accepts(f, _queryMask, out var shape)) return true;
        // A shape with several fixtures must be listed once. Only entries added by this call are
        // searched, so a shape already in the caller's list from before is still added and
        // counted.
        if (_queryMode == QueryMode.All && _queryResults!.Count > 0 && ContainsFromEnd(_queryResults, shape, _queryCount)) return true;
        f.Body.GetTransform(out var xf);
        bool overlaps = false;
        for (int i = 0; i < f.Shape.ChildCount && !overlaps; i++)
            overlaps = _overlap.Test(_probe, 0, ref _probeTransform, f.Shape, i, ref xf);
        if (!overlaps) return true;
        _queryFirst ??= shape;
        // False ends the library's query early, as one overlap answers Any and First.
        if (_queryMode != QueryMode.All) return false;
        _queryResults!.Add(shape);
        _queryCount++;
        return true;
    }

    private static bool ContainsFromEnd(List<Shape> list, Shape s, int added)
    {
        // With 5 entries of which 2 were added by this call, indexes 4 and 3 are checked.
        for (int i = list.Count - 1; i >= list.Count - added; i--) if (list[i] == s) return true;
        return false;
    }

    // ---- rays ----

    public RaycastHit Raycast(Vector2 origin, Vector2 direction) => Raycast(origin, direction, float.PositiveInfinity, LayerMask.All);
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float maxDistance) => Raycast(origin, direction, maxDistance, LayerMask.All);

    /// <summary>The nearest hit of a ray on the mask's layers within <paramref name="maxDistance"/> (infinity for no limit); a default hit when none.</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float maxDistance, LayerMask mask)
    {
        _rayResults = null;
        _rayBest = default;
        if (!BeginRay(origin, direction, maxDistance, mask)) return default;
        // Nothing can be nearer than distance 0, so the cast is skipped once a shape holds the
        // origin.
        if (QueriesStartInShapes && StartInside(mode: QueryMode.First)) return _rayBest;
        _world.RayCast(_rayCallback, origin.ToA(), (origin + _rayDirection * _rayLength).ToA());
        return _rayBest;
    }

    /// <summary>Adds every hit of the ray on the mask's layers to <paramref name="results"/> (cleared first), nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float maxDistance, LayerMask mask, List<RaycastHit> results)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, mask)) return 0;
        _rayResults = results;
        if (QueriesStartInShapes) StartInside(QueryMode.All);
        _world.RayCast(_rayCallback, origin.ToA(), (origin + _rayDirection * _rayLength).ToA());
        _rayResults = null;
        // The library reports hits in no order of distance, so sorting has to wait until all are
        // in.
        results.Sort(_rayComparer);
        return results.Count;
    }

    /// <summary>
    /// Returns false, leaving the caller to report no hit, for a zero or NaN direction, a negative
    /// or NaN distance or an empty mask.
    /// </summary>
    private bool BeginRay(Vector2 origin, Vector2 direction, float maxDistance, LayerMask mask)
    {
        Flush();
        float len = direction.Length();
        if (!(len > 0) || !(maxDistance >= 0) || mask.Bits == 0) return false;
        _rayOrigin = origin;
        // Direction (3, 4) has length 5 and becomes (0.6, 0.8), so distances come out in units
        // whatever length the caller passed.
        _rayDirection = direction / len;
        _rayLength = float.IsPositiveInfinity(maxDistance) ? InfiniteRayLength : maxDistance;
        _queryMask = mask.Bits;
        if (_rayLength == 0) _rayLength = 1e-6f;
        return true;
    }

    /// <summary>
    /// The return value steers the cast: -1 ignores the fixture, 1 goes on at full length, and the
    /// fraction cuts the ray at this hit. After a hit at 0.6 only nearer ones are reported, so one
    /// at 0.3 replaces it and the last stored hit is the nearest.
    /// </summary>
    private float RayFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f, _queryMask, out var shape)) return -1f;
        var hit = new RaycastHit(point.ToN(), normal.ToN(), fraction * _rayLength, shape);
        if (_rayResults is not null)
        {
            _rayResults.Add(hit);
            return 1f;
        }
        _rayBest = hit;
        return fraction;
    }

    /// <summary>Shapes that hold the ray's origin count as hit at distance 0, the normal facing back along the ray.</summary>
    private bool StartInside(QueryMode mode)
    {
        _point = _rayOrigin.ToA();
        _queryMode = mode;
        _queryFirst = null;
        var aabb = new AABB(_point, _point);
        _world.QueryAABB(_pointCallback, ref aabb);
        return _queryFirst is not null;
    }

    private bool PointFixture(Fixture f)
    {
        if (!Accepts(f, _queryMask, out var shape)) return true;
        // The box query matches bounds only; this asks whether the shape itself holds the point.
        if (!f.TestPoint(ref _point)) return true;
        var hit = new RaycastHit(_rayOrigin, -_rayDirection, 0f, shape);
        _queryFirst = shape;
        if (_queryMode == QueryMode.All)
        {
            // Several fixtures of one shape may hold the origin; the shape gets a single hit at
            // distance 0.
            foreach (var h in _rayResults!) if (h.Shape == shape) return true;
            _rayResults.Add(hit);
            return true;
        }
        _rayBest = hit;
        return false;
    }

    private sealed class RayHitComparer : IComparer<RaycastHit>
    {
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }
}

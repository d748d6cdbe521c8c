/*
 * Answers yes or no on whether two placed library shapes touch, without keeping contact points for
 * the caller. Test first turns a chain into one of its links, then picks the library routine for
 * that pair of kinds and reads only the number of contact points it found. The scratch edges and
 * the manifold are fields that each call overwrites, so one instance can run only one test at a
 * time.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;

namespace Stompball.Engine;

/// <summary>
/// Whether two library shapes touch, through the library's contact tests, with scratch edges for the
/// links of chains so that a test allocates nothing. Lines (edges, chains) never overlap each other.
/// </summary>
internal sealed class ShapeOverlap
{
    /// <summary>
    /// One scratch edge for each side: with a single one, two chain arguments would overwrite each
    /// other's link.
    /// </summary>
    private readonly AEdge _edgeA = new(new Vector2(0, 0), new Vector2(1, 0));
    private readonly AEdge _edgeB = new(new Vector2(0, 0), new Vector2(1, 0));
    private Manifold _manifold;

    public bool Test(AShape a, int childA, ref Transform xfA, AShape b, int childB, ref Transform xfB)
    {
        a = Link(a, childA, _edgeA);
        b = Link(b, childB, _edgeB);
        // The result is read from this count alone, so what the previous pair left is cleared
        // first.
        _manifold.PointCount = 0;
        switch (a, b)
        {
            case (ACircle ca, ACircle cb): Collision.CollideCircles(ref _manifold, ca, ref xfA, cb, ref xfB); break;
            case (APolygon pa, ACircle cb): Collision.CollidePolygonAndCircle(ref _manifold, pa, ref xfA, cb, ref xfB); break;
            // The library routine wants the polygon first, so shape and transform swap places
            // together. The swap is harmless to the answer, as only the point count is used and
            // not the direction of the contact.
            case (ACircle ca, APolygon pb): Collision.CollidePolygonAndCircle(ref _manifold, pb, ref xfB, ca, ref xfA); break;
            case (APolygon pa, APolygon pb): Collision.CollidePolygons(ref _manifold, pa, ref xfA, pb, ref xfB); break;
            case (AEdge ea, ACircle cb): Collision.CollideEdgeAndCircle(ref _manifold, ea, ref xfA, cb, ref xfB); break;
            case (ACircle ca, AEdge eb): Collision.CollideEdgeAndCircle(ref _manifold, eb, ref xfB, ca, ref xfA); break;
            case (AEdge ea, APolygon pb): Collision.CollideEdgeAndPolygon(ref _manifold, ea, ref xfA, pb, ref xfB); break;
            case (APolygon pa, AEdge eb): Collision.CollideEdgeAndPolygon(ref _manifold, eb, ref xfB, pa, ref xfA); break;
            default: return false;
        }
        return _manifold.PointCount > 0;
    }

    private static AShape Link(AShape shape, int child, AEdge scratch)
    {
        if (shape is not AChain chain) return shape;
        var v = chain.Vertices;
        // Link i runs from vertex i to the next, and the remainder wraps past the end: with 4
        // vertices, child 3 joins v[3] to v[0].
        scratch.Set(v[child], v[(child + 1) % v.Count]);
        // With no neighbouring vertices set, the link is tested as a segment on its own.
        scratch.HasVertex0 = false;
        scratch.HasVertex3 = false;
        return scratch;
    }
}

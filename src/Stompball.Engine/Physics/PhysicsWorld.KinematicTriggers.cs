/*
 * Searches the world around every fixture of the enabled kinematic bodies and keeps the
 * overlapping fixture pairs from one step to the next, so an overlap yields Begin, then Stay, then
 * End. FindKinematicTriggers raises the stamp and runs the box queries, and KinematicFixture
 * judges each candidate and stamps the pairs that truly overlap. Pairs left with an older stamp go
 * through EndManual into the pool. Detach calls EndManualPairsOf before it removes a shape's
 * fixtures, since the pairs are keyed by them.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Stompball.Engine;

// The physics library makes no contacts between two bodies that cannot be pushed (kinematic against
// static or kinematic), yet a moving platform must still hear the trigger zones it passes through.
// After each step the world looks for such overlaps itself, where one of the shapes is a trigger.
public sealed partial class PhysicsWorld
{
    private sealed class ManualPair : ShapePair
    {
        /// <summary>
        /// The pass that last saw the pair overlapping; an older value at the end of a pass means
        /// the overlap is over.
        /// </summary>
        public int Stamp;
    }

    private readonly Dictionary<(Fixture, Fixture), ManualPair> _manualPairs = new();
    private readonly Stack<ManualPair> _manualPool = new();
    private readonly List<(Fixture, Fixture)> _manualEnded = new();
    private readonly QueryReportFixtureDelegate _kinematicCallback;
    private Fixture? _kinematicFixture;
    private int _manualStamp;

    private void FindKinematicTriggers()
    {
        // Leftover pairs keep the search running after the last kinematic body is gone, or they
        // would never get their End.
        if (_kinematicCount == 0 && _manualPairs.Count == 0) return;
        _manualStamp++;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var native = _bodies[i].Native!;
            if (native.BodyType != ABodyType.Kinematic || !native.Enabled) continue;
            native.GetTransform(out var xf);
            for (int k = 0; k < native.FixtureList.Count; k++)
            {
                var f = native.FixtureList[k];
                _kinematicFixture = f;
                for (int c = 0; c < f.Shape.ChildCount; c++)
                {
                    // The fixture's own bounds lag behind a moved kinematic body; work them out from its pose.
                    f.Shape.ComputeAABB(out var aabb, ref xf, c);
                    _world.QueryAABB(_kinematicCallback, ref aabb);
                }
            }
        }
        _kinematicFixture = null;
        if (_manualPairs.Count == 0) return;
        // Keys are gathered first because EndManual removes entries from the dictionary being
        // walked.
        foreach (var (key, pair) in _manualPairs)
            if (pair.Stamp != _manualStamp) _manualEnded.Add(key);
        foreach (var key in _manualEnded) EndManual(key);
        _manualEnded.Clear();
    }

    private bool KinematicFixture(Fixture other)
    {
        var f = _kinematicFixture!;
        // Returning true only tells the query to go on. Pairs with a dynamic body get their
        // contacts from the library and would be reported twice here.
        if (other.Body == f.Body || other.Body.BodyType == ABodyType.Dynamic) return true;
        if (!f.IsSensor && !other.IsSensor) return true;
        // Two kinematic bodies find each other from both sides; the one with the lower ListIndex
        // reports. Bodies 2 and 5 are handled while 2 is searched and skipped while 5 is.
        if (other.Body.BodyType == ABodyType.Kinematic && ((Body)other.Body.Tag).ListIndex < ((Body)f.Body.Tag).ListIndex) return true;
        if ((f.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & f.CollisionCategories) == 0) return true;
        if (f.Tag is not Shape a || other.Tag is not Shape b) return true;
        var key = (f, other);
        // A fixture with several child shapes can meet the same neighbour repeatedly in a pass;
        // the stamp prevents a second event.
        if (_manualPairs.TryGetValue(key, out var existing) && existing.Stamp == _manualStamp) return true;
        f.Body.GetTransform(out var xfA);
        other.Body.GetTransform(out var xfB);
        bool overlaps = false;
        for (int i = 0; i < f.Shape.ChildCount && !overlaps; i++)
            for (int j = 0; j < other.Shape.ChildCount && !overlaps; j++)
                overlaps = _overlap.Test(f.Shape, i, ref xfA, other.Shape, j, ref xfB);
        if (!overlaps) return true;
        if (existing is not null)
        {
            existing.Stamp = _manualStamp;
            _events.Add(existing.Event(ContactPhase.Stay, trigger: true));
            return true;
        }
        var pair = _manualPool.Count > 0 ? _manualPool.Pop() : new ManualPair();
        pair.Bind(a, b);
        pair.Stamp = _manualStamp;
        _manualPairs[key] = pair;
        _events.Add(pair.Event(ContactPhase.Begin, trigger: true));
        return true;
    }

    private void EndManual((Fixture, Fixture) key)
    {
        if (!_manualPairs.Remove(key, out var pair)) return;
        // The event is made while the pair is still bound, because a pooled pair can be bound to
        // other shapes.
        _events.Add(pair.Event(ContactPhase.End, trigger: true));
        pair.Release();
        _manualPool.Push(pair);
    }

    /// <summary>Ends the overlaps found by hand of a shape that leaves the world.</summary>
    private void EndManualPairsOf(Shape s)
    {
        if (_manualPairs.Count == 0) return;
        foreach (var (key, pair) in _manualPairs)
            if (pair.A == s || pair.B == s) _manualEnded.Add(key);
        foreach (var key in _manualEnded) EndManual(key);
        _manualEnded.Clear();
    }
}

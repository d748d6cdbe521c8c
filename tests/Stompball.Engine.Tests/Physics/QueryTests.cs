/*
 * Checks the overlap and ray queries of PhysicsWorld against boxes whose edges are easy to work
 * out by hand. Most tests query right after placing the shapes, without running a step, so new
 * shapes have to be visible to queries at once. The last test does run steps and measures that
 * neither they nor the queries allocate memory once everything is warmed up.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

public sealed class QueryTests
{
    private const int Ground = 3, Enemy = 7, Player = 6;

    /// <summary>
    /// The floor's top is at y = 0 and spans x from -5 to 5. The zombie covers x from 2.5 to 3.5
    /// and the marker, a trigger on the Ground layer, x from -3.5 to -2.5, both from y = 0 to 1.
    /// The caller disposes the scene.
    /// </summary>
    private static PhysicsScene TwoLayers()
    {
        var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1), layer: Ground);
        scene.Box("Zombie", new Vector2(3, 0.5f), new Vector2(1, 1), layer: Enemy);
        scene.Box("Marker", new Vector2(-3, 0.5f), new Vector2(1, 1), trigger: true, layer: Ground);
        return scene;
    }

    /// <summary>
    /// The rows sit close to the edges. At x = 2.3 a radius of 0.1 reaches 2.4 and misses the
    /// zombie's side at 2.5, while 0.25 reaches 2.55 and hits. At y = 0.3 a radius of 0.1 stays 0.2
    /// above the floor. The marker rows show that triggers are found by default, if their layer is
    /// in the mask.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, 0.1f, new[] { Ground }, true)]
    [InlineData(0f, 0.05f, 0.1f, new[] { Enemy }, false)]
    [InlineData(0f, 0.3f, 0.1f, new[] { Ground }, false)]
    [InlineData(2.3f, 0.5f, 0.1f, new[] { Enemy }, false)]
    [InlineData(2.3f, 0.5f, 0.25f, new[] { Enemy }, true)]
    [InlineData(2.3f, 0.5f, 0.25f, new[] { Player }, false)]
    [InlineData(-3f, 0.5f, 0.1f, new[] { Ground }, true)]
    [InlineData(-3f, 0.5f, 0.1f, new[] { Player, Enemy }, false)]
    public void OverlapCircle_sees_only_shapes_on_the_mask_layers(float x, float y, float radius, int[] layers, bool expected)
    {
        using var scene = TwoLayers();
        Assert.Equal(expected, scene.Physics.OverlapCircle(new Vector2(x, y), radius, LayerMask.Of(layers)));
        // The two queries must agree on each row, one with a bool and the other with a shape or
        // null.
        Assert.Equal(expected, scene.Physics.OverlapCircleShape(new Vector2(x, y), radius, LayerMask.Of(layers)) is not null);
    }

    [Fact]
    public void OverlapCircleAll_lists_each_shape_once_and_the_first_shape_query_names_one_of_them()
    {
        using var scene = TwoLayers();
        var found = new List<Shape>();
        int n = scene.Physics.OverlapCircleAll(new Vector2(0, 0.5f), 4f, LayerMask.All, found);
        Assert.Equal(3, n);
        // The names are sorted first, so the test does not depend on the order in which the query
        // lists the shapes.
        Assert.Equal(new[] { "Floor", "Marker", "Zombie" }, found.Select(s => s.GameObject.Name).OrderBy(s => s));
        Assert.Equal("Zombie", scene.Physics.OverlapCircleShape(new Vector2(3, 0.5f), 0.1f, LayerMask.Of(Enemy))!.GameObject.Name);

        scene.Physics.QueriesHitTriggers = false;
        // The list still holds the marker from the first query, which would make the check below
        // fail for the wrong reason.
        found.Clear();
        scene.Physics.OverlapCircleAll(new Vector2(0, 0.5f), 4f, LayerMask.All, found);
        Assert.DoesNotContain(found, s => s.GameObject.Name == "Marker");
    }

    // A 2 x 2 box centred on (0, 0).
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 4f, -1f, 0f)]
    [InlineData(5f, 0.5f, -1f, 0f, 4f, 1f, 0f)]
    [InlineData(0f, 10f, 0f, -1f, 9f, 0f, 1f)]
    [InlineData(0.3f, -3f, 0f, 2f, 2f, 0f, -1f)]
    [InlineData(-4f, -3f, 3f, 3f, 4.2426405f, -1f, 0f)]
    public void Raycast_against_a_box_gives_the_distance_point_and_normal(float ox, float oy, float dx, float dy, float distance, float nx, float ny)
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector2.Zero, new Vector2(2, 2));
        box.GameObject.Tag = "wall";
        var origin = new Vector2(ox, oy);
        // Only the expected point needs a unit vector. The query gets the raw direction, and the
        // row with direction (0, 2) expects distance 2 from y = -3 to the face at -1, so distances
        // are in world units and do not depend on the direction's length. The diagonal row travels
        // 3 units on each axis, which is 3 * sqrt(2) = 4.2426.
        var dir = Vector2.Normalize(new Vector2(dx, dy));
        var hit = scene.Physics.Raycast(origin, new Vector2(dx, dy));

        Assert.True(hit);
        Assert.Equal("wall", hit.Tag);
        Assert.Same(box.GameObject, hit.GameObject);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector2.Distance(origin + dir * hit.Distance, hit.Point) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(nx, ny), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Raycast_misses_beyond_its_length_off_its_mask_and_starts_inside_at_distance_zero()
    {
        using var scene = new PhysicsScene();
        scene.Box("Box", Vector2.Zero, new Vector2(2, 2), layer: Ground);
        // The box's near face is at x = -1, 4 units from the origin of the ray, so lengths of 3.9
        // and 4.1 lie just on either side of it.
        Assert.False(scene.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX, 3.9f, LayerMask.All));
        Assert.True(scene.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX, 4.1f, LayerMask.All));
        Assert.False(scene.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX, float.PositiveInfinity, LayerMask.Of(Enemy)));
        // Points away from the box, so even a ray without a length limit finds nothing.
        Assert.False(scene.Physics.Raycast(new Vector2(-5, 0), -Vector2.UnitX));

        var inside = scene.Physics.Raycast(new Vector2(0.5f, 0), Vector2.UnitX, 10, LayerMask.All);
        Assert.Equal(0f, inside.Distance);
        // There is no entry face when the ray starts inside, so the normal is expected to be the
        // reverse of the ray's direction.
        Assert.Equal(-Vector2.UnitX, inside.Normal);
    }

    [Fact]
    public void RaycastAll_lists_the_hits_nearest_first()
    {
        using var scene = new PhysicsScene();
        // The boxes are added out of order, so a list in order of creation would fail. Each near
        // face is half a unit before the centre, hence 1.5, 4.5 and 7.5, and the trigger in the
        // middle counts as a hit.
        scene.Box("Far", new Vector2(8, 0), Vector2.One);
        scene.Box("Near", new Vector2(2, 0), Vector2.One);
        scene.Box("Middle", new Vector2(5, 0), Vector2.One, trigger: true);
        var hits = new List<RaycastHit>();
        int n = scene.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 100, LayerMask.All, hits);

        Assert.Equal(3, n);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, hits.Select(h => h.GameObject!.Name));
        Assert.Equal(new[] { 1.5f, 4.5f, 7.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Queries_and_steps_allocate_nothing_once_running()
    {
        using var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var zone = scene.Box("Zone", new Vector2(0, 2), new Vector2(20, 1), trigger: true);
        // CallRecorder would build strings and grow its lists on each call, which would show up in
        // the measured bytes.
        zone.GameObject.AddComponent<CallRecorderless>();
        for (int i = 0; i < 20; i++) scene.Ball("Ball" + i, new Vector2(-9 + i, 4 + i % 3), radius: 0.3f);
        var hits = new List<RaycastHit>(16);
        var found = new List<Shape>(16);
        // The warm-up lets the balls fall through the zone towards the floor, and the two list
        // queries after it run once as well, so that one-time costs such as compiling methods and
        // growing buffers come before the count starts.
        scene.Steps(100);
        scene.Physics.RaycastAll(new Vector2(-10, 1), Vector2.UnitX, 30, LayerMask.All, hits);
        scene.Physics.OverlapCircleAll(Vector2.Zero, 3, LayerMask.All, found);

        // The counter covers only the current thread, so what other threads allocate does not
        // disturb the result, and work moved to another thread would not be seen here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            scene.Steps(1);
            scene.Physics.OverlapCircle(new Vector2(0, 0.1f), 0.2f, LayerMask.All);
            scene.Physics.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10, LayerMask.All);
            // Clear keeps the list's capacity, so refilling it needs no new memory.
            found.Clear();
            scene.Physics.OverlapCircleAll(Vector2.Zero, 3, LayerMask.All, found);
            scene.Physics.RaycastAll(new Vector2(-10, 1), Vector2.UnitX, 30, LayerMask.All, hits);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>Hears the calls without keeping them, so the test sees the engine's own allocations only.</summary>
    private sealed class CallRecorderless : Component
    {
        public int Calls;
        protected internal override void OnTriggerStay(Contact contact) => Calls++;
        protected internal override void OnContactStay(Contact contact) => Calls++;
    }
}

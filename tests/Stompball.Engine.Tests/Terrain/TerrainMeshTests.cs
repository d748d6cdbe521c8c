/*
 * Checks the geometry that TerrainMesh.Build makes from an outline and a style: a fill that covers
 * the piece and a strip along the edges that face up. The tests pass in small outlines with known
 * lengths and areas, then measure the returned triangles, their texture coordinates and their
 * extent. Area and DistanceToOutline do the measuring, and P turns a flat list of numbers into
 * corners.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Terrain;

public class TerrainMeshTests
{
    /// <summary>
    /// The expected numbers below rest on these sizes: strips 0.5 deep, caps that reach 0.2 past an
    /// end, and a fill texture that repeats every 2 units.
    /// </summary>
    private static readonly TerrainStyle Grass = new("grass", "soil", "grass") { Depth = 0.5f, Cap = 0.2f, Tile = 2f, StripLength = 1f };

    /// <summary>
    /// Reads the numbers in pairs as x and y. An odd number at the end is dropped, because the
    /// length is halved as an integer.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>The ground pieces of a level: a hill with slopes (drawn clockwise), an island, an overhang and a wall.</summary>
    public static TheoryData<string, float[], float> Outlines => new()
    {
        { "hill, clockwise", [-8, -7, -8, 0, 10, 0, 12, 2, 20, 2, 22, 0, 44, 0, 44, -7], 18 * 1 + 2 + 8 + 2 + 22 },
        { "floating island, anticlockwise", [-1.4f, 0.21f, -1.15f, -0.4f, 1.15f, -0.4f, 1.4f, 0.21f], 2.8f },
        { "overhang", [0, 0, 6, 0, 6, 4, 2, 4, 2, 3, 5, 3, 5, 1, 0, 1], 1 + 5 + 4 },
        { "steep wall", [0, 0, 1, 0, 1, 10, 0, 10], 1 },
    };

    /// <summary>
    /// Adds up signed areas, half the cross product of two sides for each triangle. A triangle that
    /// is turned over counts as negative, so it lowers the sum instead of hiding in it.
    /// </summary>
    private static float Area(MeshVertex[] triangles)
    {
        float sum = 0;
        for (int i = 0; i < triangles.Length; i += 3)
            sum += Triangulator.Cross(triangles[i + 1].Position - triangles[i].Position, triangles[i + 2].Position - triangles[i].Position) / 2;
        return sum;
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_fill_covers_the_outline_exactly_and_the_strip_lies_along_its_up_facing_edges(string what, float[] xy, float upLength)
    {
        var outline = P(xy);
        var mesh = TerrainMesh.Build(outline, Grass);
        Assert.True(mesh.Filled, what);
        // SignedArea is halved because it gives twice the enclosed area, and its sign is removed
        // because the hill is drawn clockwise. The fill's own sum must be positive whichever way
        // the outline runs.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(outline)) / 2, Area(mesh.Fill), 2);

        // Strip quads are 0.5 deep: their area is about the up-facing length times the depth (bends and caps aside).
        float stripArea = Area(mesh.Strip);
        // The hill has an up-facing length of 52, counting its slopes by their width, so 52 * 0.5
        // = 26 is expected and anything from 22.1 to 31.2 passes.
        Assert.InRange(stripArea, upLength * 0.5f * 0.85f, upLength * 0.5f * 1.2f);
        for (int i = 0; i < mesh.Strip.Length; i += 3)
            Assert.True(Triangulator.Cross(mesh.Strip[i + 1].Position - mesh.Strip[i].Position, mesh.Strip[i + 2].Position - mesh.Strip[i].Position) > 0, $"{what}: strip triangle {i / 3} is turned over");
        foreach (var v in mesh.Strip)
            Assert.True(DistanceToOutline(v.Position, outline) <= 0.5f * 1.5f + 0.01f, $"{what}: strip corner {v.Position} strays from the edge");
    }

    [Fact]
    public void Fill_texture_is_placed_by_world_position_so_neighbouring_pieces_line_up()
    {
        // The two pieces share the edge at x 4. The corner (4, 3) must get the texture position
        // (2, -1.5) in both, or a seam would show.
        var left = TerrainMesh.Build(P(0, 0, 4, 0, 4, 3, 0, 3), Grass);
        var right = TerrainMesh.Build(P(4, 0, 9, 0, 9, 3, 4, 3), Grass);
        foreach (var v in left.Fill.Concat(right.Fill))
            Assert.Equal(new Vector2(v.Position.X / 2, -v.Position.Y / 2), v.Uv);
    }

    [Fact]
    public void Strip_texture_runs_by_distance_along_a_slope_so_it_is_not_stretched()
    {
        // Without a cap the strip starts right at the corner (0, 4), so its texture runs from 0
        // there.
        var mesh = TerrainMesh.Build(P(0, -3, 10, -3, 10, 0, 3, 0, 0, 4), Grass with { Cap = 0 });
        // Keeps the vertices on the strip's upper side. Triangles repeat their shared corners, so
        // duplicates are removed, and sorting by U gives the order along the edge.
        var top = mesh.Strip.Where(v => v.Uv.Y == TerrainMesh.StripTopV).Select(v => v).Distinct().OrderBy(v => v.Uv.X).ToList();
        Assert.Equal(new Vector2(0, 4), top[0].Position);
        Assert.Equal(0f, top[0].Uv.X, 4);
        // The slope from (0, 4) to (3, 0) is 5 long; the flat part adds 7.
        Assert.Equal(5f, top.Single(v => v.Position == new Vector2(3, 0)).Uv.X, 4);
        Assert.Equal(12f, top[^1].Uv.X, 4);
    }

    [Theory]
    [InlineData(59f, true)]
    [InlineData(61f, false)]
    public void Edges_steeper_than_the_style_allows_carry_no_strip(float degrees, bool strip)
    {
        // 59 and 61 degrees lie on either side of the limit that the Grass style has without
        // setting one.
        float rad = degrees * MathF.PI / 180f;
        var slope = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 4;
        var mesh = TerrainMesh.Build([new(0, -2), new(10, -2), slope + new Vector2(5, 0), new(5, 0)], Grass with { Cap = 0 });
        // Looks for strip triangles by their middle points, and only halfway up the slope. At 59
        // degrees the slope is 4 * sin 59 = 3.43 high, so heights from 1 to 2.43 count. The strip
        // on the gentler edge below y 0 is thereby left out.
        bool onSlope = Enumerable.Range(0, mesh.Strip.Length / 3)
            .Select(t => (mesh.Strip[3 * t].Position + mesh.Strip[3 * t + 1].Position + mesh.Strip[3 * t + 2].Position) / 3)
            .Any(c => c.Y > 1f && c.Y < slope.Y - 1f);
        Assert.Equal(strip, onSlope);
    }

    [Fact]
    public void A_strip_gets_a_cap_where_the_ground_drops_away_but_not_against_a_rising_wall()
    {
        // A ledge: its top from x 0 to 6 drops away at the right and meets a wall rising at the left.
        var mesh = TerrainMesh.Build(P(6, -3, 6, 0, 0, 0, 0, 5, -1, 5, -1, -3), Grass);
        float maxX = mesh.Strip.Max(v => v.Position.X);
        // The height filter picks the ledge's strip at y 0 and leaves out the one on top of the
        // wall near y 5, which lies left of x 0 and would spoil the minimum.
        float minX = mesh.Strip.Where(v => v.Position.Y > -1 && v.Position.Y < 0.01f).Min(v => v.Position.X);
        Assert.True(mesh.Strip.Any(v => v.Position.Y > 4), "the top of the wall carries its own strip");
        // The ledge ends at x 6 and the cap adds 0.2.
        Assert.Equal(6.2f, maxX, 3);
        Assert.True(minX >= -0.01f, $"the strip reaches into the wall at x {minX}");
    }

    [Fact]
    public void A_spike_style_stands_its_strip_on_the_edge_instead_of_in_the_piece()
    {
        // A lift equal to the depth raises the whole strip above the edge, to between 0 and 0.5.
        // The piece's Max must include that part, as the fill itself ends at y 0.
        var spikes = new TerrainStyle("spikes", "rock", "spikes") { Depth = 0.5f, Lift = 0.5f, Cap = 0 };
        var mesh = TerrainMesh.Build(P(0, -3, 5, -3, 5, 0, 0, 0), spikes);
        Assert.Equal(0.5f, mesh.Strip.Max(v => v.Position.Y), 4);
        Assert.Equal(0f, mesh.Strip.Min(v => v.Position.Y), 4);
        Assert.Equal(0.5f, mesh.Max.Y, 4);
    }

    /// <summary>
    /// The cases are a line of two points, four points in a row, and a bow-tie whose sides cross.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 1 })]
    [InlineData(new float[] { 0, 0, 1, 0, 2, 0, 3, 0 })]
    [InlineData(new float[] { 0, 0, 2, 2, 2, 0, 0, 2 })]
    public void An_outline_that_encloses_nothing_or_crosses_itself_gives_no_mesh(float[] xy)
        => Assert.False(TerrainMesh.Build(P(xy), Grass).Filled);

    /// <summary>
    /// Finds the closest point on each side and returns the smallest distance. For p (1, 2) and a
    /// side from (0, 0) to (4, 0), t is 0.25 and the distance 2. Neighbouring corners must differ,
    /// because t divides by the side's squared length.
    /// </summary>
    private static float DistanceToOutline(Vector2 p, Vector2[] outline)
    {
        float best = float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            // The remainder joins the last corner back to the first, so the closing side is
            // measured too.
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length], ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}

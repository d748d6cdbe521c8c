using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Draws the ground outlined by the <see cref="ChainShape"/> on the same object, so one list of
/// points is both what bodies roll on and what is seen. The outline is closed (its last point joins
/// the first) and filled in the named <see cref="Style"/>. The triangles are built on the first
/// draw and again only when the points, the style or the object's pose change.
/// </summary>
public sealed class TerrainPiece : Component
{
    public TerrainPiece() { CreationIndex = DrawOrder.NextCreation(); }

    public TerrainStyleRef? Style;
    public int SortingLayer;
    public int SortingOrder;

    public long CreationIndex { get; }
    public DrawOrder DrawKey => new(SortingLayer, SortingOrder, CreationIndex);

    private TerrainMesh? _mesh;
    private TerrainStyle? _builtStyle;
    private Vector2[]? _builtPoints;
    private Vector2 _builtOffset, _builtPosition, _builtScale;
    private float _builtRotation;
    private bool _problemReported;

    protected internal override bool WantsUpdates => false;

    /// <summary>How many times the triangles were built (a moving or edited piece rebuilds; a still one never does).</summary>
    public int Builds { get; private set; }

    /// <summary>The mesh for this frame, rebuilt if something it depends on changed; null when there is nothing to draw.</summary>
    public TerrainMesh? CurrentMesh()
    {
        var chain = GetComponent<ChainShape>();
        var style = Runtime.TerrainStyles.Find(Style?.Name);
        if (chain is null || style is null)
        {
            ReportOnce(chain is null
                ? "has a TerrainPiece but no ChainShape to take its outline from"
                : $"names the terrain style '{Style?.Name}', which does not exist");
            return null;
        }
        var obj = GameObject;
        if (_mesh is null || !ReferenceEquals(style, _builtStyle) || !ReferenceEquals(chain.Points, _builtPoints) || chain.Offset != _builtOffset
            || obj.Position != _builtPosition || obj.Rotation != _builtRotation || obj.Scale != _builtScale)
        {
            var world = new Vector2[chain.Points.Length];
            for (int i = 0; i < world.Length; i++) world[i] = obj.TransformPoint(chain.Offset + chain.Points[i]);
            _mesh = TerrainMesh.Build(world, style);
            if (!_mesh.Filled) ReportOnce("has an outline that encloses nothing or crosses itself; it is not drawn");
            (_builtStyle, _builtPoints, _builtOffset) = (style, chain.Points, chain.Offset);
            (_builtPosition, _builtRotation, _builtScale) = (obj.Position, obj.Rotation, obj.Scale);
            Builds++;
        }
        return _mesh.Filled ? _mesh : null;
    }

    /// <summary>Sends the fill, then the strip, as two meshes of the style's sprites.</summary>
    internal void DrawTo(IRenderer renderer, TerrainMesh mesh)
    {
        var style = _builtStyle!;
        renderer.TexturedMesh(new MeshDraw(style.Fill, mesh.Fill, style.Tint));
        if (mesh.Strip.Length > 0) renderer.TexturedMesh(new MeshDraw(style.Strip, mesh.Strip, style.Tint));
    }

    private void ReportOnce(string problem)
    {
        if (_problemReported) return;
        _problemReported = true;
        Log.Error($"'{GameObject.Path}' {problem}.", GameObject);
    }
}

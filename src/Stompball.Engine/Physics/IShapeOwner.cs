using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Stompball.Engine;

/// <summary>What a shape's fixtures hang on: a <see cref="Body"/> or the implicit static body of an object without one.</summary>
internal interface IShapeOwner
{
    ABody? Native { get; }
    GameObject Object { get; }
    /// <summary>The body component, or null for an implicit static body.</summary>
    Body? AsBody { get; }
    /// <summary>The shapes in the world that sit on <see cref="Object"/> itself (not on its children).</summary>
    List<Shape> OwnShapes { get; }
}

/// <summary>The static body that holds the shapes of an object that has no <see cref="Body"/> above it.</summary>
internal sealed class StaticAnchor : IShapeOwner
{
    public StaticAnchor(GameObject obj, ABody native)
    {
        Object = obj;
        Native = native;
    }

    public ABody? Native { get; set; }
    public GameObject Object { get; }
    public Body? AsBody => null;
    public List<Shape> OwnShapes { get; } = new();
    public Vector2 SeenScale { get; set; }
    public int SeenLayer { get; set; }
    public int SeenVersion { get; set; }
    public GameObject? SeenParent { get; set; }
}

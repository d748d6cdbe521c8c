using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// What a contact or trigger call tells a behaviour: the other object with its tag, the shapes
/// involved, and for solid contacts the contact points and the normal (pointing from this object
/// towards the other). The engine reuses these objects: one is valid until the next step's calls.
/// </summary>
public sealed class Contact
{
    private readonly Vector2[] _points = new Vector2[2];

    public GameObject Other { get; internal set; } = null!;
    public string OtherTag => Other.Tag;
    public Shape? OwnShape { get; internal set; }
    public Shape? OtherShape { get; internal set; }
    /// <summary>The body the other shape belongs to, or null for a shape without one.</summary>
    public Body? OtherBody { get; internal set; }
    public Vector2 Normal { get; internal set; }
    public int PointCount { get; internal set; }
    public bool IsTrigger { get; internal set; }

    public Vector2 Point(int index) => _points[index];
    internal void SetPoint(int index, Vector2 p) => _points[index] = p;
}

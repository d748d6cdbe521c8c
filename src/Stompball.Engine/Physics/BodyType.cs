namespace Stompball.Engine;

/// <summary>How a body moves: pushed by forces and contacts, moved only by code, or never.</summary>
public enum BodyType
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or <see cref="Body.MovePosition"/>; pushes dynamic bodies but is not pushed.</summary>
    Kinematic,
    /// <summary>Never moves on its own.</summary>
    Static,
}

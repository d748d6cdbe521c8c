namespace Stompball.Engine;

/// <summary>The physics world of a runtime: steps the simulation and hands out contact calls.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) { _runtime = runtime; }

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Step(float dt) { }

    /// <summary>Delivers the contact and trigger calls collected during the last step.</summary>
    internal void DispatchContacts() { }

    internal Runtime Runtime => _runtime;
}

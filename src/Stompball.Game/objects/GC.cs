using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The gear carriage: each physics step it moves by at most <see cref="step"/> towards <see cref="t1"/>
/// while its gear says 1, towards <see cref="t2"/> while it says 2. A kinematic body is moved through
/// the physics step, so a ball riding on it is carried along.
/// </summary>
public sealed class GC : Component
{
    public GearControl? mycontrol;
    public GameObject? t1;
    public GameObject? t2;
    public float step;

    private Body? _body;

    protected override void OnCreate() => _body = GetComponent<Body>();

    protected override void OnPhysicsStep()
    {
        if (mycontrol is null) return;
        GameObject? target = mycontrol.aControl switch { 1 => t1, 2 => t2, _ => null };
        if (!target.IsAlive()) return;
        var next = VectorMath.MoveTowards(Current, target.Position, step);
        if (_body is { Type: BodyType.Kinematic, InWorld: true }) _body.MovePosition(next);
        else GameObject.Position = next;
    }

    private System.Numerics.Vector2 Current => _body is { Type: BodyType.Kinematic, InWorld: true } ? _body.Position : GameObject.Position;
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A rotor turning 2° each physics step, one way while <see cref="value"/> is 1 and the other while
/// it is 2; an "l" marker sets 1, an "r" marker 2. A rotor with a body turns through the step, so
/// what it hits is flung.
/// </summary>
public sealed class rotateit : Component
{
    public const float DegreesPerStep = 2f;

    public int value;
    private Body? body;

    protected override void OnCreate() => body = GetComponent<Body>();

    protected override void OnPhysicsStep()
    {
        float turn = value switch { 1 => -DegreesPerStep, 2 => DegreesPerStep, _ => 0 };
        if (turn == 0) return;
        if (body is { InWorld: true, Type: not BodyType.Dynamic }) body.MoveRotation(body.Rotation + turn);
        else GameObject.Rotate(turn);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "l") value = 1;
        else if (contact.OtherTag == "r") value = 2;
    }
}

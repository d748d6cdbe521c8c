#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A carried block: 1 s after it reaches an "e1" marker it is lifted (kinematic) and carried a fixed
/// step each physics step towards <see cref="t1"/>; an "e2" marker drops it (it falls again).
/// </summary>
public sealed class news : Component
{
    public const double PickUpAfter = 1;

    public bool fristtime;
    public GameObject? t1;
    public float step;
    public Body? mybody;

    protected override void OnCreate() => mybody = GetComponent<Body>();

    protected override void OnPhysicsStep()
    {
        if (fristtime && t1 is not null) GameObject.Position = VectorMath.MoveTowards(GameObject.Position, t1.Position, step);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "e1" && !fristtime) StartSequence(PickUp());
        else if (contact.OtherTag == "e2" && fristtime)
        {
            if (mybody is not null) mybody.Type = BodyType.Dynamic;
            fristtime = false;
        }
    }

    private IEnumerable<Wait> PickUp()
    {
        yield return Wait.Seconds(PickUpAfter);
        if (mybody is not null)
        {
            mybody.Type = BodyType.Kinematic;
            mybody.Velocity = Vector2.Zero;
        }
        fristtime = true;
    }
}

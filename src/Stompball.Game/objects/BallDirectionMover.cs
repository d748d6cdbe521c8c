using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A block that moves a fixed step each physics step towards its target and, when the ball enters it,
/// tells the pieces reading "leftforce" and "rightforce" which way the ball went.
/// </summary>
public abstract class BallDirectionMover : Component
{
    public GameObject? s1;
    public float step;

    /// <summary>The key this member sets to 1 (the other is set to 0).</summary>
    protected abstract string Marks { get; }
    protected abstract string Clears { get; }

    protected override void OnPhysicsStep()
    {
        if (s1 is not null) GameObject.Position = VectorMath.MoveTowards(GameObject.Position, s1.Position, step);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        Store.SetInt(Marks, 1);
        Store.SetInt(Clears, 0);
    }
}

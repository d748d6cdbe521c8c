using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The gear between a lever and its carriage: it holds the direction (<see cref="aControl"/> 1 or 2) and turns to show it ("state").</summary>
public sealed class GearControl : Component
{
    public int aControl;
    public GameObject? transporter;

    private Animator? _amin;

    protected override void OnCreate() => _amin = GetComponent<Animator>();

    protected override void OnPhysicsStep()
    {
        if (aControl == 1) _amin?.SetInteger("state", 2);
        else if (aControl == 2) _amin?.SetInteger("state", 1);
    }
}

#pragma warning disable CS8981 // the classes are named as scenes name them
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A light of a colour-switch fight: it shows the switch state its boss writes every step (1 off,
/// 0 on) through its animation parameter; any other value leaves the light as it was.
/// </summary>
public abstract class ColourSwitchLight : Component
{
    public Animator? amin;

    protected abstract int State { get; }
    protected abstract string Parameter { get; }

    protected override void OnCreate() => amin = GetComponent<Animator>();

    protected override void OnPhysicsStep()
    {
        if (State is 0 or 1) amin?.SetInteger(Parameter, State);
    }
}

/// <summary>The green light.</summary>
public sealed class greens : ColourSwitchLight
{
    public int greenoff;
    protected override int State => greenoff;
    protected override string Parameter => "greenoff";
}

/// <summary>The red light.</summary>
public sealed class reds : ColourSwitchLight
{
    public int redoff;
    protected override int State => redoff;
    protected override string Parameter => "redoff";
}

#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A harmless rolling prop: rolls from its creation and is gone <see cref="mydealy"/> seconds later.</summary>
public sealed class desit4 : RollingHazard
{
    public int mydealy;

    protected override bool Rolling => true;

    protected override void OnCreate() => StartSequence(RemoveAfter(mydealy));
}

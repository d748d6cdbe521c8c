#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Shows its object the first time the ball rolls in.</summary>
public sealed class desother : BallZone
{
    public GameObject? myobject1;
    protected override bool FirstEntryOnly => true;
    protected override void BallEntered() => myobject1?.SetActive(true);
}

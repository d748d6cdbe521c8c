#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Shows its object each time the ball rolls in.</summary>
public sealed class appearother : BallZone
{
    public GameObject? myobject;
    protected override void BallEntered() => myobject?.SetActive(true);
}

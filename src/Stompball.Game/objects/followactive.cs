#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Sets its path follower off the first time the ball rolls in.</summary>
public sealed class followactive : BallZone
{
    public FollowPath? mypath;
    protected override bool FirstEntryOnly => true;

    protected override void BallEntered()
    {
        if (mypath is not null) mypath.Enabled = true;
    }
}

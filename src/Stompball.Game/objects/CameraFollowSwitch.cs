#pragma warning disable CS8981 // the classes are named as scenes name them
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A zone that stops or restarts the camera's following as the ball rolls in (a long drop the camera
/// watches from above). It switches whichever follower the camera carries: the box camera or the
/// ball levels' tracker.
/// </summary>
public abstract class CameraFollowSwitch : BallZone
{
    protected GameObject? Object1;

    protected abstract bool Follows { get; }

    protected override void OnCreate() => Object1 = FindWithTag(Camera.MainTag);

    protected override void BallEntered()
    {
        if (Object1 is null || Object1.IsDestroyed) return;
        if (Object1.GetComponent<CameraFollow>() is { } follow) follow.Enabled = Follows;
        if (Object1.GetComponent<CameraTracker>() is { } tracker) tracker.Enabled = Follows;
    }
}

/// <summary>The camera stops following.</summary>
public sealed class disablefallow : CameraFollowSwitch { protected override bool Follows => false; }

/// <summary>The camera follows again.</summary>
public sealed class enblefallow : CameraFollowSwitch { protected override bool Follows => true; }

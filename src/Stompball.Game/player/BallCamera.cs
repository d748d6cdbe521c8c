using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// On the level camera: the six characters wait in the scene and only the chosen one is kept when
/// the level starts, so the camera's tracker is pointed at the ball once the level begins.
/// </summary>
public sealed class BallCamera : Component
{
    protected override void OnStart()
    {
        var tracker = GetComponent<CameraTracker>();
        if (tracker is null) { Log.Error("BallCamera needs a CameraTracker on its object.", GameObject); return; }
        var ball = CatControl.catins?.GameObject ?? FindWithTag(GameManger.PlayerTag);
        if (ball is null) { Log.Error("BallCamera found no ball to follow.", GameObject); return; }
        tracker.Target = ball;
        tracker.SnapToTarget();
    }
}

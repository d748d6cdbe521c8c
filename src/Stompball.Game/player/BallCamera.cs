using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// On the level camera: the six characters wait in the scene and only the chosen one is kept when
/// the level starts, so the camera's tracker is pointed at the ball once the level begins, placed on
/// it at once, and framed the same way in every ball level: a look-ahead in the direction of travel,
/// a vertical dead zone so a bounce does not shake the view, and the ground (the ball's own ground
/// layers) kept in view under a jump, so the landing spot and the pits stay on screen.
/// </summary>
public sealed class BallCamera : Component
{
    public float lookAhead = 3f;
    public float deadZoneAbove = 2.5f;
    public float deadZoneBelow = 0.5f;
    public float groundMargin = 1.2f;
    /// <summary>A ball put further than this in one frame (a flag's restart point) is cut to, not swept to.</summary>
    public float cutDistance = 5f;

    protected override void OnStart()
    {
        var tracker = GetComponent<CameraTracker>();
        if (tracker is null) { Log.Error("BallCamera needs a CameraTracker on its object.", GameObject); return; }
        var ball = CatControl.catins?.GameObject ?? FindWithTag(GameManger.PlayerTag);
        if (ball is null) { Log.Error("BallCamera found no ball to follow.", GameObject); return; }
        tracker.Target = ball;
        tracker.LookAhead = lookAhead;
        tracker.DeadZoneAbove = deadZoneAbove;
        tracker.DeadZoneBelow = deadZoneBelow;
        tracker.GroundMargin = groundMargin;
        tracker.CutDistance = cutDistance;
        tracker.GroundLayers = ball.GetComponent<CatControl>()?.groundLayer ?? LayerMask.None;
        tracker.SnapToTarget();
    }
}

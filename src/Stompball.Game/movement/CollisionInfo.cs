using System.Numerics;

namespace Stompball.Game;

/// <summary>What the last move of a <see cref="Controller2D"/> ran into.</summary>
public struct CollisionInfo
{
    public bool above, below;
    public bool left, right;
    public bool climbingSlope;
    public bool descendingSlope;
    public float slopeAngle, slopeAngleOld;
    public Vector2 velocityOld;
    public int faceDir;
    public bool fallingThroughPlatform;

    /// <summary>Clears the contacts of the last move; the facing and a drop-through in progress stay.</summary>
    public void Reset()
    {
        above = below = false;
        left = right = false;
        climbingSlope = false;
        descendingSlope = false;
        slopeAngleOld = slopeAngle;
        slopeAngle = 0;
    }
}

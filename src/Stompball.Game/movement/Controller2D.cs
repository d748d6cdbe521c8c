/*
 * Turns a requested displacement into one the box can really make, then adds it to the object's
 * position. Move refreshes the ray origins, clears the last contacts, and passes one velocity by
 * reference through the descend, horizontal and vertical steps, in that order. Each step may trim
 * or bend that velocity and record what it met in the shared collisions, which the later steps
 * read. Callers such as Player and PlatformController pass distances for this call, not speeds per
 * second, and read collisions afterwards.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Moves a box by casting rays instead of pushing a body: it stops at walls, floors and ceilings,
/// climbs and descends slopes up to its angles, and drops through ledges tagged "Through" while the
/// input holds down. <see cref="collisions"/> tells what the last move touched.
/// </summary>
public sealed class Controller2D : RaycastController
{
    /// <summary>
    /// For this long after a drop starts, the vertical rays ignore ledges tagged "Through".
    /// </summary>
    public const double DropThroughSeconds = 0.5;

    /// <summary>
    /// Degrees from flat ground; a steeper surface met sideways stops the box like a wall.
    /// </summary>
    public float maxClimbAngle = 80;
    public float maxDescendAngle = 80;
    public CollisionInfo collisions;
    public Vector2 playerInput;

    protected override void OnStart()
    {
        base.OnStart();
        // A box that has not moved yet still needs a side to cast to; 0 would give its horizontal
        // rays no direction.
        collisions.faceDir = 1;
    }

    /// <summary>
    /// Passes zero input, so a passenger carried by a platform never starts a drop through a ledge.
    /// </summary>
    public void Move(Vector2 velocity, bool standingOnPlatform = false) => Move(velocity, Vector2.Zero, standingOnPlatform);

    public void Move(Vector2 velocity, Vector2 input, bool standingOnPlatform = false)
    {
        if (collider is null) return;
        // Platforms and pieces moved this frame are where the rays must see them.
        Runtime.Physics.SyncTransforms();
        UpdateRaycastOrigins();
        collisions.Reset();
        // Kept untouched so that HorizontalCollisions can undo a descent that turns into a climb.
        collisions.velocityOld = velocity;
        playerInput = input;

        // With no sideways movement the last facing stays, and walls are still looked for on that
        // side.
        if (velocity.X != 0) collisions.faceDir = MathF.Sign(velocity.X);
        if (velocity.Y < 0) DescendSlope(ref velocity);
        HorizontalCollisions(ref velocity);
        if (velocity.Y != 0) VerticalCollisions(ref velocity);

        GameObject.Position += velocity;
        // A rising platform moves its rider upwards, so the rays look up and miss the floor;
        // without this the rider would count as airborne.
        if (standingOnPlatform) collisions.below = true;
    }

    private void HorizontalCollisions(ref Vector2 velocity)
    {
        float directionX = collisions.faceDir;
        float rayLength = MathF.Abs(velocity.X) + skinWidth;
        // Rays start 0.015 inside the box, so a length of 0.03 reaches 0.015 beyond it and finds a
        // touching wall even at zero speed.
        if (MathF.Abs(velocity.X) < skinWidth) rayLength = 2 * skinWidth;

        for (int i = 0; i < horizontalRayCount; i++)
        {
            var origin = (directionX == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight) + Vector2.UnitY * (horizontalRaySpacing * i);
            var hit = Cast(origin, new Vector2(directionX, 0), rayLength, collisionMask);
            if (!hit) continue;

            float slopeAngle = SlopeAngle(hit.Normal);
            // Only the lowest ray may start a climb, because the foot of the box meets a slope
            // first.
            if (i == 0 && slopeAngle <= maxClimbAngle)
            {
                // In a dip between two slopes the descent has already bent the velocity, so the
                // climb starts again from the requested one.
                if (collisions.descendingSlope)
                {
                    collisions.descendingSlope = false;
                    velocity = collisions.velocityOld;
                }
                float distanceToSlopeStart = 0;
                // On a new slope the flat gap before it is set aside and added back after the
                // climb. With X 0.2 and a hit at 0.065 the gap is 0.05, so 0.15 is spent on the
                // slope.
                if (slopeAngle != collisions.slopeAngleOld)
                {
                    distanceToSlopeStart = hit.Distance - skinWidth;
                    velocity.X -= distanceToSlopeStart * directionX;
                }
                ClimbSlope(ref velocity, slopeAngle);
                velocity.X += distanceToSlopeStart * directionX;
            }

            // Also reached when ClimbSlope declined because the box rises faster than the slope;
            // the slope then stops it like a wall.
            if (!collisions.climbingSlope || slopeAngle > maxClimbAngle)
            {
                velocity.X = (hit.Distance - skinWidth) * directionX;
                // Shortening the ray lets the remaining rays report only nearer hits, so a farther
                // one cannot loosen the limit.
                rayLength = hit.Distance;
                // X was just cut by a wall on the slope, so the height is worked out again to keep
                // the box on the slope's line.
                if (collisions.climbingSlope) velocity.Y = MathF.Tan(Radians(collisions.slopeAngle)) * MathF.Abs(velocity.X);
                collisions.left = directionX == -1;
                collisions.right = directionX == 1;
            }
        }
    }

    private void VerticalCollisions(ref Vector2 velocity)
    {
        float directionY = MathF.Sign(velocity.Y);
        float rayLength = MathF.Abs(velocity.Y) + skinWidth;

        for (int i = 0; i < verticalRayCount; i++)
        {
            // Adding velocity.X tests the column the box will stand in after its sideways move,
            // which is why the horizontal step must run first.
            var origin = (directionY == -1 ? raycastOrigins.bottomLeft : raycastOrigins.topLeft) + Vector2.UnitX * (verticalRaySpacing * i + velocity.X);
            var hit = Cast(origin, new Vector2(0, directionY), rayLength, collisionMask);
            if (!hit) continue;

            if (hit.Tag == "Through")
            {
                // Ledges let the box through from below, and from above while a drop is in
                // progress.
                if (directionY == 1 || collisions.fallingThroughPlatform) continue;
                if (playerInput.Y == -1)
                {
                    collisions.fallingThroughPlatform = true;
                    StartSequence(ResetLater());
                    continue;
                }
            }

            velocity.Y = (hit.Distance - skinWidth) * directionY;
            rayLength = hit.Distance;
            // A ceiling met while climbing cuts the rise, so X shrinks by the same slope ratio.
            if (collisions.climbingSlope)
                velocity.X = velocity.Y / MathF.Tan(Radians(collisions.slopeAngle)) * MathF.Sign(velocity.X);
            collisions.below = directionY == -1;
            collisions.above = directionY == 1;
        }

        if (!collisions.climbingSlope) return;
        // A new slope may begin within this move.
        float directionX = MathF.Sign(velocity.X);
        float length = MathF.Abs(velocity.X) + skinWidth;
        // Casts from the height the box will reach; a different angle there stops X at the new
        // slope and records its angle, so the next move does not treat it as new.
        var from = (directionX == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight) + Vector2.UnitY * velocity.Y;
        var slopeHit = Cast(from, new Vector2(directionX, 0), length, collisionMask);
        if (!slopeHit) return;
        float angle = SlopeAngle(slopeHit.Normal);
        if (angle == collisions.slopeAngle) return;
        velocity.X = (slopeHit.Distance - skinWidth) * directionX;
        collisions.slopeAngle = angle;
    }

    private void ClimbSlope(ref Vector2 velocity, float slopeAngle)
    {
        float moveDistance = MathF.Abs(velocity.X);
        float climbVelocityY = MathF.Sin(Radians(slopeAngle)) * moveDistance;
        // Already rising faster than the slope would lift it, as in a jump, so the jump is left
        // alone.
        if (velocity.Y > climbVelocityY) return;
        // The sideways distance becomes distance along the slope: 0.2 at 30 degrees gives Y 0.1
        // and X about 0.173.
        velocity.Y = climbVelocityY;
        velocity.X = MathF.Cos(Radians(slopeAngle)) * moveDistance * MathF.Sign(velocity.X);
        collisions.below = true;
        collisions.climbingSlope = true;
        collisions.slopeAngle = slopeAngle;
    }

    private void DescendSlope(ref Vector2 velocity)
    {
        float directionX = MathF.Sign(velocity.X);
        // The trailing corner is the one nearest the surface when going downhill.
        var origin = directionX == -1 ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        var hit = Cast(origin, -Vector2.UnitY, PhysicsWorld.InfiniteRayLength, collisionMask);
        if (!hit) return;
        float slopeAngle = SlopeAngle(hit.Normal);
        // Flat ground, slopes that are too steep and slopes facing against the movement are left
        // out; with X at 0 the direction is 0, which matches no tilted normal.
        if (slopeAngle == 0 || slopeAngle > maxDescendAngle || MathF.Sign(hit.Normal.X) != directionX) return;
        // A gap larger than the slope's drop over this move means the box is in the air. At 45
        // degrees and X 0.1 the limit is 0.1.
        if (hit.Distance - skinWidth > MathF.Tan(Radians(slopeAngle)) * MathF.Abs(velocity.X)) return;
        float moveDistance = MathF.Abs(velocity.X);
        float descendVelocityY = MathF.Sin(Radians(slopeAngle)) * moveDistance;
        velocity.X = MathF.Cos(Radians(slopeAngle)) * moveDistance * directionX;
        velocity.Y -= descendVelocityY;
        collisions.slopeAngle = slopeAngle;
        collisions.descendingSlope = true;
        collisions.below = true;
    }

    private IEnumerable<Wait> ResetLater()
    {
        yield return Wait.Seconds(DropThroughSeconds);
        ResetFallingThroughPlatform();
    }

    public void ResetFallingThroughPlatform() => collisions.fallingThroughPlatform = false;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}

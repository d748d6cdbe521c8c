/*
 * Works out each frame how far the platform travels between its waypoints, and finds the
 * passengers by casting rays from its box before it moves. CalculatePassengerMovement fills a list
 * with one displacement per passenger, and MovePassengers runs through it twice, before and after
 * the platform's own step. The passengers move through their Controller2D, so walls still stop
 * them. The list is rebuilt every frame, while the controllers found are kept in a dictionary.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A platform that travels its waypoints (there and back, or round in a loop), waiting at each and
/// easing between them, and carries the box heroes standing on it or pushes those in its way.
/// </summary>
public sealed class PlatformController : RaycastController
{
    /// <summary>
    /// Picks the layers searched for passengers; the platform's own travel checks no collisions.
    /// </summary>
    public LayerMask passengerMask;
    /// <summary>Waypoints relative to where the platform starts.</summary>
    public Vector2[] localWaypoints = [];
    /// <summary>
    /// World positions fixed at start, so they do not shift as the platform moves. A platform that
    /// is not cyclic reverses this array at each end.
    /// </summary>
    public Vector2[] globalWaypoints = [];
    public float speed;
    public bool cyclic;
    public float waitTime;
    /// <summary>
    /// 0 gives steady travel; larger values start and stop more gently.
    /// </summary>
    public float easeAmount;
    public int fromWaypointIndex;
    /// <summary>
    /// Share of the current leg, from 0 to 1, before easing.
    /// </summary>
    public float percentBetweenWaypoints;
    public float nextMoveTime;

    public readonly List<PassengerMovement> passengerMovement = new();
    public readonly Dictionary<GameObject, Controller2D> passengerDictionary = new();

    /// <summary>
    /// Shared by the three scans of a frame, so a passenger hit by several rays is moved once, by
    /// the first scan that finds it.
    /// </summary>
    private readonly HashSet<GameObject> _moved = new();

    protected override void OnStart()
    {
        base.OnStart();
        globalWaypoints = new Vector2[localWaypoints.Length];
        for (int i = 0; i < localWaypoints.Length; i++) globalWaypoints[i] = localWaypoints[i] + GameObject.Position;
    }

    protected override void OnFrame()
    {
        Runtime.Physics.SyncTransforms();
        UpdateRaycastOrigins();
        var movement = CalculatePlatformMovement();
        CalculatePassengerMovement(movement);
        // Passengers in the way must leave before the platform enters their place. Riders on a
        // falling or sideways platform follow after it, or its box would block them.
        MovePassengers(beforeMovePlatform: true);
        GameObject.Position += movement;
        MovePassengers(beforeMovePlatform: false);
    }

    private float Ease(float x)
    {
        float a = easeAmount + 1;
        // With easeAmount 1 the power is 2, so a quarter of the way gives 0.0625 / (0.0625 +
        // 0.5625) = 0.1, and halfway stays 0.5.
        return MathF.Pow(x, a) / (MathF.Pow(x, a) + MathF.Pow(1 - x, a));
    }

    private Vector2 CalculatePlatformMovement()
    {
        int n = globalWaypoints.Length;
        if (n < 2 || Clock.GameTime < nextMoveTime) return Vector2.Zero;
        // Brings a cyclic platform back to its first waypoint after the last one.
        fromWaypointIndex %= n;
        int toWaypointIndex = (fromWaypointIndex + 1) % n;
        var from = globalWaypoints[fromWaypointIndex];
        var to = globalWaypoints[toWaypointIndex];
        float distance = Vector2.Distance(from, to);
        // Dividing by the leg's length keeps the average speed equal on long and short legs: speed
        // 2 over length 4 for 0.02 s adds 0.01. Two waypoints in one place count as arrived, which
        // avoids a division by zero.
        percentBetweenWaypoints = distance <= 0 ? 1 : Math.Clamp(percentBetweenWaypoints + Clock.FrameDelta * speed / distance, 0, 1);
        var newPosition = Vector2.Lerp(from, to, Ease(percentBetweenWaypoints));

        if (percentBetweenWaypoints >= 1)
        {
            percentBetweenWaypoints = 0;
            fromWaypointIndex++;
            // With A, B, C the index reaches 2 on arrival at C; the array becomes C, B, A and the
            // index 0, so the way back also counts upwards.
            if (!cyclic && fromWaypointIndex >= n - 1)
            {
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
            }
            nextMoveTime = (float)Clock.GameTime + waitTime;
        }
        return newPosition - GameObject.Position;
    }

    private void MovePassengers(bool beforeMovePlatform)
    {
        foreach (var passenger in passengerMovement)
        {
            if (passenger.moveBeforePlatform != beforeMovePlatform) continue;
            // Objects without a Controller2D are skipped and not remembered, so they are looked up
            // again the next time.
            if (!passengerDictionary.TryGetValue(passenger.transform, out var controller))
            {
                controller = passenger.transform.GetComponent<Controller2D>();
                if (controller is null) continue;
                passengerDictionary[passenger.transform] = controller;
            }
            controller.Move(passenger.velocity, passenger.standingOnPlatform);
        }
    }

    private void CalculatePassengerMovement(Vector2 velocity)
    {
        _moved.Clear();
        passengerMovement.Clear();
        float directionX = MathF.Sign(velocity.X);
        float directionY = MathF.Sign(velocity.Y);

        // Riders when rising, or bodies underneath when falling.
        if (velocity.Y != 0)
        {
            float rayLength = MathF.Abs(velocity.Y) + skinWidth;
            for (int i = 0; i < verticalRayCount; i++)
            {
                var origin = (directionY == -1 ? raycastOrigins.bottomLeft : raycastOrigins.topLeft) + Vector2.UnitX * (verticalRaySpacing * i);
                var hit = Cast(origin, new Vector2(0, directionY), rayLength, passengerMask);
                if (!hit || !_moved.Add(hit.GameObject!)) continue;
                float pushX = directionY == 1 ? velocity.X : 0;
                // The passenger moves only by what is left once the gap is closed: a rise of 0.1
                // with a hit at 0.055 has a gap of 0.04 and pushes by 0.06.
                float pushY = velocity.Y - (hit.Distance - skinWidth) * directionY;
                passengerMovement.Add(new PassengerMovement(hit.GameObject!, new Vector2(pushX, pushY), directionY == 1, true));
            }
        }

        if (velocity.X != 0)
        {
            float rayLength = MathF.Abs(velocity.X) + skinWidth;
            for (int i = 0; i < horizontalRayCount; i++)
            {
                var origin = (directionX == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight) + Vector2.UnitY * (horizontalRaySpacing * i);
                var hit = Cast(origin, new Vector2(directionX, 0), rayLength, passengerMask);
                if (!hit || !_moved.Add(hit.GameObject!)) continue;
                float pushX = velocity.X - (hit.Distance - skinWidth) * directionX;
                // The small downward part makes Controller2D run its vertical step, which is
                // skipped at Y 0, so a pushed hero standing on ground still finds it.
                passengerMovement.Add(new PassengerMovement(hit.GameObject!, new Vector2(pushX, -skinWidth), false, true));
            }
        }

        // Riders on top of a falling or purely sideways platform are missed by the first scan. The
        // ray reaches just past the top edge, and they take the platform's whole displacement.
        if (directionY == -1 || (velocity.Y == 0 && velocity.X != 0))
        {
            float rayLength = skinWidth * 2;
            for (int i = 0; i < verticalRayCount; i++)
            {
                var origin = raycastOrigins.topLeft + Vector2.UnitX * (verticalRaySpacing * i);
                var hit = Cast(origin, Vector2.UnitY, rayLength, passengerMask);
                if (!hit || !_moved.Add(hit.GameObject!)) continue;
                passengerMovement.Add(new PassengerMovement(hit.GameObject!, velocity, true, false));
            }
        }
    }
}

/// <summary>How one passenger moves with its platform this frame.</summary>
public readonly record struct PassengerMovement(GameObject transform, Vector2 velocity, bool standingOnPlatform, bool moveBeforePlatform);

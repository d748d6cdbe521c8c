using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

public enum MovementType
{
    MoveTowards = 0,
    LerpTowards = 1,
}

/// <summary>
/// Moves its object along a <see cref="MovementPath"/>: it starts on the waypoint where the path
/// stands and heads for each next one, at a steady speed or easing in. A waypoint counts as reached
/// when the follower is within <see cref="MaxDistanceToGoal"/> of it, or when a steady step lands on it,
/// so a follower with a reach of 0 still goes round.
/// </summary>
public sealed class FollowPath : Component
{
    public MovementType Type = MovementType.MoveTowards;
    public MovementPath? MyPath;
    public float Speed = 1f;
    public float MaxDistanceToGoal = 0.1f;

    private IEnumerator<GameObject>? pointInPath;
    private GameObject? current;

    /// <summary>The waypoint the follower is heading for.</summary>
    public GameObject? Target => current;

    protected override void OnStart()
    {
        if (MyPath is null)
        {
            Log.Error("Movement Path cannot be null, I must have a path to follow.", GameObject);
            return;
        }
        pointInPath = MyPath.GetNextPathPoint().GetEnumerator();
        current = pointInPath.MoveNext() ? pointInPath.Current : null;
        if (current is null)
        {
            Log.Error("A path must have points in it to follow", GameObject);
            return;
        }
        GameObject.Position = current.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (pointInPath is null || current is null) return;
        Vector2 target = current.Position, position = GameObject.Position;
        bool landed;
        if (Type == MovementType.LerpTowards)
        {
            position += (target - position) * Math.Clamp(Clock.FixedStep * Speed, 0f, 1f);
            landed = position == target;
        }
        else
        {
            position = VectorMath.MoveTowards(position, target, Clock.FixedStep * Speed);
            landed = position == target;
        }
        GameObject.Position = position;
        if (landed || Vector2.DistanceSquared(position, target) <= MaxDistanceToGoal * MaxDistanceToGoal)
            current = pointInPath.MoveNext() ? pointInPath.Current : null;
    }
}

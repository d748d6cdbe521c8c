using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A boulder that rolls along the ground at a fixed speed: while it rolls, its velocity is set every
/// physics step (no vertical speed) and it turns 1.4° the way it rolls. Members decide when it rolls,
/// what its touch does and when it goes.
/// </summary>
public abstract class RollingHazard : Component
{
    public const float RollDegrees = 1.4f;

    public bool isleft;
    public float speed;

    /// <summary>Whether it rolls in this step.</summary>
    protected abstract bool Rolling { get; }

    protected override void OnPhysicsStep()
    {
        if (!Rolling) return;
        var body = GetComponent<Body>();
        if (body is null) return;
        body.Velocity = new Vector2(isleft ? -speed : speed, 0);
        GameObject.Rotate(isleft ? RollDegrees : -RollDegrees);
        Rolled();
    }

    /// <summary>What a member does after each rolling step.</summary>
    protected virtual void Rolled() { }

    /// <summary>Removes the boulder the given seconds after the call.</summary>
    protected IEnumerable<Wait> RemoveAfter(double seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy(GameObject);
    }

    protected void KillBall() => LevelLinks.Manager(this)?.Die();
}

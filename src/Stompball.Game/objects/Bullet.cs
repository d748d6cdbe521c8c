using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A bullet: it flies along its own x axis at <see cref="speed"/> without gravity and is gone after
/// <see cref="lifetime"/> seconds. Each colour decides what a hit on the ball costs.
/// </summary>
public abstract class Bullet : Component
{
    public const float ShortestLifetime = 0.01f;

    public float speed = 10;
    public bool useVelocity = true;
    public float lifetime = 2;
    public Body? rb;

    protected override void OnCreate()
    {
        rb = GetComponent<Body>();
        StartSequence(Expire());
        if (!useVelocity || rb is null) return;
        rb.GravityScale = 0;
        float radians = GameObject.Rotation * MathF.PI / 180f;
        rb.Velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed;
    }

    private IEnumerable<Wait> Expire()
    {
        yield return Wait.Seconds(MathF.Max(ShortestLifetime, lifetime));
        Destroy(GameObject);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || GameManger.instance is not { } manager) return;
        HitBall(manager);
    }

    /// <summary>What this colour does to the ball.</summary>
    protected abstract void HitBall(GameManger manager);
}

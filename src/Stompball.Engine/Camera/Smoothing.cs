using System.Numerics;

namespace Stompball.Engine;

/// <summary>Critically damped approach of a value towards a target, used by cameras and gliding labels.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> with a spring that settles in
    /// about <paramref name="smoothTime"/> seconds without overshooting. <paramref name="velocity"/> is
    /// kept by the caller between calls. A step of 0 seconds changes nothing.
    /// </summary>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public static Vector2 Damp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y;
        var result = new Vector2(Damp(current.X, target.X, ref vx, smoothTime, deltaTime), Damp(current.Y, target.Y, ref vy, smoothTime, deltaTime));
        velocity = new Vector2(vx, vy);
        return result;
    }

    /// <summary>0 to 1 eased in and out: t² (3 − 2t), with t clamped to [0, 1].</summary>
    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

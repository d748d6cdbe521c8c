using System.Numerics;

namespace Stompball.Engine;

/// <summary>Values at key times, linearly blended between keys and held before the first and after the last.</summary>
internal sealed class FloatTrack
{
    public FloatTrack(float[] times, float[] values) { Times = times; Values = values; }

    public float[] Times { get; }
    public float[] Values { get; }
    public float End => Times[^1];

    public float Sample(float t)
    {
        var times = Times;
        if (t <= times[0]) return Values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            float f = span > 0 ? (t - times[i - 1]) / span : 1f;
            return Values[i - 1] + (Values[i] - Values[i - 1]) * f;
        }
        return Values[^1];
    }
}

internal sealed class VectorTrack
{
    public VectorTrack(float[] times, Vector2[] values) { Times = times; Values = values; }

    public float[] Times { get; }
    public Vector2[] Values { get; }
    public float End => Times[^1];

    public Vector2 Sample(float t)
    {
        var times = Times;
        if (t <= times[0]) return Values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            float f = span > 0 ? (t - times[i - 1]) / span : 1f;
            return Vector2.Lerp(Values[i - 1], Values[i], f);
        }
        return Values[^1];
    }
}

/// <summary>What a clip shows at one moment.</summary>
internal struct AnimationPose
{
    public int Frame;
    public Vector2 Scale;
    public float Rotation;
    public float Alpha;
    public Vector2 Offset;
}

/// <summary>
/// A clip: sprite frames at a frame rate (a name may contain "{skin}"), looping or not, with optional
/// tweens of scale, rotation, alpha and offset over the clip's time.
/// </summary>
internal sealed class AnimationClip
{
    public required string Name { get; init; }
    public required string[] Frames { get; init; }
    public float Fps { get; init; } = 10f;
    public bool Loop { get; init; }
    public float Length { get; init; }
    public VectorTrack? Scale { get; init; }
    public FloatTrack? Rotation { get; init; }
    public FloatTrack? Alpha { get; init; }
    public VectorTrack? Offset { get; init; }

    /// <summary>Time within the clip after looping or holding at the end.</summary>
    public float Local(float time)
    {
        if (Length <= 0) return 0;
        if (!Loop) return MathF.Min(time, Length);
        float t = time % Length;
        return t < 0 ? t + Length : t;
    }

    public void Sample(float time, out AnimationPose pose)
    {
        float t = Local(time);
        pose.Frame = -1;
        if (Frames.Length > 0)
        {
            int i = (int)(t * Fps);
            pose.Frame = Loop ? i % Frames.Length : Math.Min(i, Frames.Length - 1);
        }
        pose.Scale = Scale?.Sample(t) ?? Vector2.One;
        pose.Rotation = Rotation?.Sample(t) ?? 0f;
        pose.Alpha = Alpha?.Sample(t) ?? 1f;
        pose.Offset = Offset?.Sample(t) ?? Vector2.Zero;
    }
}

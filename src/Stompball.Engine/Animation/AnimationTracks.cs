using System.Numerics;

namespace Stompball.Engine;

/// <summary>Values at key times, blended between keys and held before the first and after the last.</summary>
internal sealed class Track<T> where T : struct
{
    private readonly Func<T, T, float, T> _blend;

    public Track(float[] times, T[] values, Func<T, T, float, T> blend) { Times = times; Values = values; _blend = blend; }

    public float[] Times { get; }
    public T[] Values { get; }
    public float End => Times[^1];

    public T Sample(float t)
    {
        var times = Times;
        if (t <= times[0]) return Values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            float f = span > 0 ? (t - times[i - 1]) / span : 1f;
            return _blend(Values[i - 1], Values[i], f);
        }
        return Values[^1];
    }
}

internal static class TrackBlend
{
    public static readonly Func<float, float, float, float> Linear = static (a, b, f) => a + (b - a) * f;
    public static readonly Func<Vector2, Vector2, float, Vector2> LinearVector = Vector2.Lerp;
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
    public Track<Vector2>? Scale { get; init; }
    public Track<float>? Rotation { get; init; }
    public Track<float>? Alpha { get; init; }
    public Track<Vector2>? Offset { get; init; }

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

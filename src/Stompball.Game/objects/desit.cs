#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;

namespace Stompball.Game;

/// <summary>
/// The pulsing boulder: while it rolls right its size swells and shrinks each step, each axis turning
/// back at <see cref="mMaxScale"/> and at <see cref="mMinScale"/>, so it never shrinks through zero.
/// </summary>
public sealed class desit : FadingBoulder
{
    public Vector2 mMaxScale = Vector2.One;
    public Vector2 mMinScale = Vector2.Zero;
    public Vector2 mScaleSpeed;

    private Vector2 currentScaleSpeed;

    protected override void OnCreate()
    {
        currentScaleSpeed = mScaleSpeed;
        base.OnCreate();
    }

    protected override void Rolled()
    {
        if (isleft) return;
        var scale = GameObject.LocalScale;
        currentScaleSpeed = new Vector2(Turn(scale.X, currentScaleSpeed.X, mMinScale.X, mMaxScale.X), Turn(scale.Y, currentScaleSpeed.Y, mMinScale.Y, mMaxScale.Y));
        var next = scale + currentScaleSpeed * (float)Stompball.Engine.Clock.FixedStep;
        GameObject.LocalScale = Vector2.Clamp(next, Vector2.Min(mMinScale, scale), Vector2.Max(mMaxScale, scale));
    }

    private static float Turn(float scale, float speed, float min, float max)
    {
        if (scale >= max) return -MathF.Abs(speed);
        if (scale <= min) return MathF.Abs(speed);
        return speed;
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A shuttle between where it was placed (A) and <see cref="pointB"/>, back and forth without a pause;
/// each leg takes 3 / <see cref="control"/> seconds of game time, moving a share of the way each frame.
/// </summary>
public sealed class mb : Component
{
    /// <summary>A leg ends in the frame its share comes this close to 1 (frame times do not add up exactly).</summary>
    private const double Reached = 1e-6;

    public Vector2 pointB;
    public float control = 1f;

    private Vector2 a;
    private bool towardsB = true;
    private double i;

    protected override void OnCreate() => a = GameObject.Position;

    protected override void OnFrame()
    {
        i += Clock.FrameDelta * (control / 3.0);
        float share = (float)Math.Min(i, 1);
        Vector2 from = towardsB ? a : pointB, to = towardsB ? pointB : a;
        GameObject.Position = from + (to - from) * share;
        if (i < 1 - Reached) return;
        towardsB = !towardsB;
        i = 0;
    }
}

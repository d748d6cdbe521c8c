using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

public enum PathTypes
{
    linear = 0,
    loop = 1,
}

/// <summary>
/// A chain of placed waypoints handed out one after another, back and forth (<see cref="PathTypes.linear"/>)
/// or around (<see cref="PathTypes.loop"/>). Every follower of one path shares where it stands
/// (<see cref="movingTo"/>, <see cref="movementDirection"/>). Drawn as a dotted line for level makers
/// when gizmos are shown.
/// </summary>
public sealed class MovementPath : Component, IGizmo
{
    private const float DotLength = 0.25f;
    private static readonly Color LineColour = new(1f, 0.85f, 0.2f, 0.9f);

    public PathTypes PathType = PathTypes.linear;
    public int movementDirection = 1;
    public int movingTo;
    public GameObject[]? PathSequence;

    /// <summary>An endless run of waypoints, from the one the path stands at; empty when the path has none.</summary>
    public IEnumerable<GameObject> GetNextPathPoint()
    {
        if (PathSequence is null || PathSequence.Length == 0) yield break;
        movingTo = Math.Clamp(movingTo, 0, PathSequence.Length - 1);
        while (true)
        {
            yield return PathSequence[movingTo];
            if (PathSequence.Length == 1) continue;
            Advance(PathSequence.Length);
        }
    }

    private void Advance(int length)
    {
        if (PathType == PathTypes.linear)
        {
            if (movingTo <= 0) movementDirection = 1;
            else if (movingTo >= length - 1) movementDirection = -1;
            movingTo += movementDirection;
        }
        else
        {
            movingTo += movementDirection;
            if (movingTo >= length) movingTo = 0;
            else if (movingTo < 0) movingTo = length - 1;
        }
    }

    public void DrawGizmo(IRenderer renderer)
    {
        if (PathSequence is null) return;
        int count = PathSequence.Length;
        for (int k = 0; k < count; k++)
        {
            if (PathSequence[k] is not { } point) continue;
            renderer.Circle(point.Position, 0.15f, LineColour);
            bool closing = k == count - 1;
            if (closing && (PathType != PathTypes.loop || count < 3)) continue;
            if (PathSequence[(k + 1) % count] is { } next) DottedLine(renderer, point.Position, next.Position);
        }
    }

    private static void DottedLine(IRenderer renderer, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        if (length <= 0) return;
        Vector2 dir = (to - from) / length;
        for (float s = 0; s < length; s += 2 * DotLength)
            renderer.Line(from + dir * s, from + dir * MathF.Min(s + DotLength, length), 0.06f, LineColour);
    }
}

using System.Numerics;

namespace Stompball.Engine;

/// <summary>Chooses the button that keyboard or gamepad navigation moves to.</summary>
internal static class UiNavigation
{
    /// <summary>How much sideways distance counts against a candidate, compared with distance along the direction.</summary>
    private const float SidewaysWeight = 2f;

    public static Vector2 Unit(NavigateDirection d) => d switch
    {
        NavigateDirection.Up => new Vector2(0, -1),
        NavigateDirection.Down => new Vector2(0, 1),
        NavigateDirection.Left => new Vector2(-1, 0),
        NavigateDirection.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>The nearest candidate whose centre lies in the direction (canvas y points down), or null.</summary>
    public static UiButton? Nearest(UiButton from, List<UiButton> candidates, NavigateDirection direction)
    {
        Vector2 dir = Unit(direction);
        Vector2 origin = UiLayout.RectOf(from.GameObject).Center;
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            Vector2 d = UiLayout.RectOf(b.GameObject).Center - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.5f) continue;
            float sideways = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Left and right stay within 45 degrees of the row, so they never jump to a far corner.
            if (dir.Y == 0 && sideways > along) continue;
            float score = along + SidewaysWeight * sideways;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>The candidate whose centre is nearest the button's (which itself is not a candidate).</summary>
    public static UiButton? Closest(UiButton from, List<UiButton> candidates)
    {
        Vector2 origin = UiLayout.RectOf(from.GameObject).Center;
        UiButton? best = null;
        float bestDistance = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            float d = Vector2.DistanceSquared(UiLayout.RectOf(b.GameObject).Center, origin);
            if (d < bestDistance) { bestDistance = d; best = b; }
        }
        return best;
    }
}

using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// One-step forces that fall due a fixed number of physics steps after they were asked for, kept in
/// a ring of due steps. Steady use (a kick asked for every step) reuses the same slots, so nothing
/// is allocated once the ring has grown to the delay.
/// </summary>
public sealed class DelayedKicks
{
    private long[] due = new long[16];
    private Vector2[] force = new Vector2[16];
    private int first, count;

    public int Pending => count;

    /// <summary>Asks for the force to be added <paramref name="steps"/> physics steps after <paramref name="now"/>.</summary>
    public void Add(long now, int steps, Vector2 kick)
    {
        if (count == due.Length) Grow();
        int slot = (first + count) % due.Length;
        due[slot] = now + steps;
        force[slot] = kick;
        count++;
    }

    /// <summary>Adds to the body every force due by <paramref name="now"/>, in the order they were asked for.</summary>
    public void ApplyDue(long now, Body? body)
    {
        while (count > 0 && due[first] <= now)
        {
            body?.AddForce(force[first]);
            first = (first + 1) % due.Length;
            count--;
        }
    }

    private void Grow()
    {
        var newDue = new long[due.Length * 2];
        var newForce = new Vector2[due.Length * 2];
        for (int i = 0; i < count; i++)
        {
            newDue[i] = due[(first + i) % due.Length];
            newForce[i] = force[(first + i) % due.Length];
        }
        due = newDue;
        force = newForce;
        first = 0;
    }
}

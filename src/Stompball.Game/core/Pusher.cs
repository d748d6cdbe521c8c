using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A body pushed each physics step along the directions its flags name (<see cref="mu"/> the first,
/// <see cref="mn"/> the opposite), turned round by the start markers: "lb" sets the first direction,
/// "rb" the opposite. Members that sway also kick back sideways 0.2 s after each push.
/// </summary>
public abstract class Pusher : Component
{
    /// <summary>The counter kick comes this many physics steps (0.2 s) after its push.</summary>
    public const int KickDelaySteps = 10;
    public const float KickSize = 10f;

    public bool mu;
    public bool mn;
    public int myforce;

    protected Body? mybody;
    private readonly DelayedKicks kicks = new();

    /// <summary>The push along the first direction, per unit of <see cref="myforce"/>.</summary>
    protected abstract Vector2 Along { get; }

    /// <summary>The sideways kick that follows a push along the first direction (the opposite push gets its reverse); none when zero.</summary>
    protected virtual Vector2 CounterKick => Vector2.Zero;

    /// <summary>Whether the pusher starts along its first direction (true) or the opposite (false).</summary>
    protected abstract bool StartsAlong { get; }

    public int PendingKicks => kicks.Pending;

    protected override void OnCreate()
    {
        mybody = GetComponent<Body>();
        if (StartsAlong) mu = true;
        else mn = true;
    }

    protected override void OnPhysicsStep()
    {
        long now = Clock.PhysicsStepCount;
        kicks.ApplyDue(now, mybody);
        if (mybody is null) return;
        if (mu) Push(now, 1);
        if (mn) Push(now, -1);
    }

    private void Push(long now, int sign)
    {
        mybody!.AddForce(Along * (sign * myforce));
        if (CounterKick != Vector2.Zero) kicks.Add(now, KickDelaySteps, CounterKick * sign);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "lb") { mu = true; mn = false; }
        else if (contact.OtherTag == "rb") { mu = false; mn = true; }
    }
}

using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>
/// Writes down the body's velocity at each physics step, before the world moves, so a test can find the
/// kick a one-step force gave it: the change over a step is force / mass × step length plus gravity.
/// </summary>
public sealed class VelocityLog : Component
{
    public readonly List<(double Time, Vector2 Velocity)> Samples = new();

    protected override void OnPhysicsStep()
    {
        var body = GetComponent<Body>();
        if (body is not null) Samples.Add((Clock.GameTime, body.Velocity));
    }

    /// <summary>The force behind every change of velocity from one step to the next (gravity taken out), with the game time it was seen.</summary>
    public List<(Vector2 Force, double Time)> Forces(Vector2 gravity, float mass)
    {
        var forces = new List<(Vector2, double)>();
        for (int i = 1; i < Samples.Count; i++)
        {
            var kick = Samples[i].Velocity - Samples[i - 1].Velocity - gravity * Clock.FixedStep;
            forces.Add((kick * mass / Clock.FixedStep, Samples[i - 1].Time));
        }
        return forces;
    }

    /// <summary>The times at which the body was given (about) the force: within 2 % of its size.</summary>
    public List<double> TimesOf(Vector2 force, Vector2 gravity, float mass)
        => Forces(gravity, mass).Where(f => Vector2.Distance(f.Force, force) <= 0.02f * force.Length()).Select(f => f.Time).ToList();
}

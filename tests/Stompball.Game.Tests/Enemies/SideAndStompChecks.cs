using System.Numerics;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

internal static class SideAndStompChecks
{
    /// <summary>The force reached the ball once, in the physics step after the contact.</summary>
    public static void Kick(WalkerRun w, Vector2 force, double contact)
    {
        w.Run.GameSeconds(Math.Max(0, contact + 0.06 - w.Now));
        double t = Assert.Single(w.Kicks(force));
        Assert.InRange(t, contact, contact + Stompball.Engine.Clock.FixedStep * 1.5);
    }
}

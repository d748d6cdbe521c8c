/*
 * Counts stomps in counter and uses the count to pick the next size and push force, until the
 * fourth hands over to the death sequence inherited from CubeZombie.
 */
#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The cube that shrinks: each stomp makes it smaller and faster; the fourth kills it.</summary>
public sealed class cubezombie1 : CubeZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.Roll, LoopInterval = 0.015, DeathValue = 2 };
    protected override WalkerKind Kind => Numbers;
    protected override bool ShowsDirection => true;

    protected override IEnumerable<Wait> DelaySomething55()
    {
        counter += 1;
        switch (counter)
        {
            case 1: Shrink(35, 0.3f); break;
            case 2: Shrink(40, 0.2f); break;
            case 3: Shrink(45, 0.15f); break;
            case 4:
                // Passing each wait on keeps the pauses of the death inside this sequence; calling
                // DieOfStomps without looping over it would run none of its steps.
                foreach (var wait in DieOfStomps(2)) yield return wait;
                break;
        }
    }

    private void Shrink(float force, float scale)
    {
        moveforce = force;
        GameObject.LocalScale = new Vector2(scale, scale);
    }
}

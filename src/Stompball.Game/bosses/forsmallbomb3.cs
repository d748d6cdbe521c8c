#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A small bomb lit as it appears whose blast shows a blast circle; its sound is cut 0.8 s into the blast.</summary>
public sealed class forsmallbomb3 : FuseBomb
{
    private static readonly BombKind Numbers = new() { FuseSoundAtCreation = true, HasBlastCircle = true };
    protected override BombKind Kind => Numbers;
}

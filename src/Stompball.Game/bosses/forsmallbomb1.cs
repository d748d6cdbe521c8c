#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A small bomb with no force field, lit as it appears: its blast is only what its parts do.</summary>
public sealed class forsmallbomb1 : FuseBomb
{
    private static readonly BombKind Numbers = new() { FuseSoundAtCreation = true, HasField = false };
    protected override BombKind Kind => Numbers;
}

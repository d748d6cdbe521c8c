#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A small bomb lit as it appears, with its fuse sound at the lighting.</summary>
public sealed class forsmallbomb4 : FuseBomb
{
    private static readonly BombKind Numbers = new();
    protected override BombKind Kind => Numbers;
}

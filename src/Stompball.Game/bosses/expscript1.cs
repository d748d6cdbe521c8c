#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The big bomb lit as it appears (dropped or thrown); it throws fragments as it blasts.</summary>
public sealed class expscript1 : FuseBomb
{
    private static readonly BombKind Numbers = new() { HasFragments = true };
    protected override BombKind Kind => Numbers;
}

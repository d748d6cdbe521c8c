/*
 * Supplies LiftZone's inherited kick with the animator parameter "redup", through one PadKind that
 * all instances share.
 */
#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The red lift zone ("redup").</summary>
public sealed class addforceonplayer2 : LiftZone
{
    private static readonly PadKind kind = Lift("redup");
    protected override PadKind Kind => kind;
}

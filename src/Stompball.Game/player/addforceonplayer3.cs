/*
 * Supplies LiftZone's inherited kick with the animator parameter "blueup", through one PadKind
 * that all instances share.
 */
#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The blue lift zone ("blueup").</summary>
public sealed class addforceonplayer3 : LiftZone
{
    private static readonly PadKind kind = Lift("blueup");
    protected override PadKind Kind => kind;
}

#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>
/// The bomb with no fuse: it blasts at once when the ball enters its trigger area (every entry starts a
/// blast; all of them end by removing the same bomb) or when a pressure plate sets <see cref="stime"/>.
/// </summary>
public sealed class forsmallbomb2 : FuseBomb
{
    private static readonly BombKind Numbers = new() { LitBy = BombLighting.BallEntry };
    protected override BombKind Kind => Numbers;

    /// <summary>A blast has started.</summary>
    public bool ftime;
    /// <summary>A blast is asked for (set by a pressure plate).</summary>
    public bool stime;

    protected override void BallEntered() => BlowUp();

    protected override void OnPhysicsStep()
    {
        if (stime && !ftime) BlowUp();
    }

    private void BlowUp()
    {
        ftime = true;
        StartSequence(Blast());
    }
}

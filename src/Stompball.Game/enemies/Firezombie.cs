using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A rolling walker that leaves fire behind each time it changes direction: a copy of
/// <see cref="nleft"/> at <see cref="t2"/> when it turns right, of <see cref="nright"/> at <see cref="t1"/> when it turns left.
/// </summary>
public sealed class Firezombie : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { LoopInterval = 0.015 };
    protected override WalkerKind Kind => Numbers;

    public Template? nleft;
    public Template? nright;
    public GameObject? t1;
    public GameObject? t2;
    public bool f1;
    public bool f2;

    protected override void StompExtras() { }

    protected override void TurnedRight()
    {
        if (f1) return;
        Leave(nleft, t2);
        f1 = true;
        f2 = false;
    }

    protected override void TurnedLeft()
    {
        if (f2) return;
        Leave(nright, t1);
        f1 = false;
        f2 = true;
    }

    private void Leave(Template? fire, GameObject? at)
    {
        if (at is null) { Log.Warning("The fire zombie has no place to leave its fire.", GameObject); return; }
        Runtime.Templates.Create(fire, at.Position);
    }
}

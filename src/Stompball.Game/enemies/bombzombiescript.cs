#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The bomb zombie that arms things elsewhere: a rolling walker whose death (a stomp, an explosion
/// reaching it, or <c>destroy</c>) arms the mine in <see cref="mybomb"/>, so a pushed "dblock" block can
/// set it off, and makes the wall in <see cref="dong"/> breakable by bombs. Its death runs once.
/// </summary>
public sealed class bombzombiescript : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { LoopInterval = 0.015 };
    protected override WalkerKind Kind => Numbers;

    public GameObject? mybomb;
    public GameObject? dong;
    public zombiscript2? mypass;
    public fordongdestroy? mydes1;

    protected override void OnCreate()
    {
        mypass = mybomb?.GetComponent<zombiscript2>();
        mydes1 = dong?.GetComponent<fordongdestroy>();
        base.OnCreate();
    }

    protected override void StompExtras() { }

    protected override void OtherTrigger(Contact contact)
    {
        if (contact.OtherTag == "timercircle") destroy();
    }

    protected override IEnumerable<Wait> DelaySomething1()
    {
        if (mydes1 is null) Log.Warning("The bomb zombie has no breakable wall to arm.", GameObject);
        else mydes1.desvalue = 1;
        if (mypass is null) Log.Warning("The bomb zombie has no mine to arm.", GameObject);
        else mypass.myvalue = 1;
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }

    public void destroy() => Kill();
}

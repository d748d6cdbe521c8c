#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The resting boulder: held still and silent until something tagged "zom" knocks it, then it rolls,
/// rumbling. The ball touching it ends the attempt. It is gone <see cref="mydealy"/> seconds after
/// its creation either way.
/// </summary>
public sealed class desit1 : RollingHazard
{
    public float mydealy;

    private SoundSource? mysoure;
    private bool ishit;
    private bool fristtime;

    protected override bool Rolling => ishit;

    public bool IsRolling => ishit;

    protected override void OnCreate()
    {
        mysoure = GetComponent<SoundSource>();
        if (mysoure is not null) mysoure.Enabled = false;
        StartSequence(RemoveAfter(mydealy));
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag == "p" && !fristtime)
        {
            KillBall();
            fristtime = true;
        }
        if (contact.OtherTag == "zom") Knocked();
    }

    private void Knocked()
    {
        var body = GetComponent<Body>();
        if (body is not null) body.Type = BodyType.Dynamic;
        if (mysoure is not null) mysoure.Enabled = true;
        ishit = true;
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A minion of the crawler boss: it rolls like a walker, and stomped from the air (the shared
/// "isground" reads 0) it counts a star, and after <see cref="mydealy"/> seconds adds one to the boss's
/// "mylagcounter" and sets the boss rolling again.
/// </summary>
public sealed class zombiscriptforboss3 : StompCounterBoss
{
    public boss3? myboss3;
    public int mylagcounter;
    public float mydealy = 1f;
    public SoundClip? myclip;

    private bool _stomped;

    protected override void OnCreate()
    {
        base.OnCreate();
        lives = Store.GetInt(StoreKeys.life1);
    }

    protected override void OnPhysicsStep()
    {
        mylagcounter = Store.GetInt(StoreKeys.mylagcounter);
        ReadBallKeys();
        UpdatePauseValue();
        Roll(tscale, tscale);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        if (myjumpc == 0 && !_stomped)
        {
            _stomped = true;
            mu = false;
            mn = false;
            BounceBall(Bounce);
            AddStar();
            amin?.SetInteger("zstate", 1);
            Play(myclip);
            StartSequence(Rearm());
        }
        if (myjumpc == 1) SideHitByMarkers(SidePush);
    }

    private IEnumerable<Wait> Rearm()
    {
        yield return Wait.Seconds(mydealy);
        if (myboss3 is not null) myboss3.stopit = 1;
        Store.SetInt(StoreKeys.mylagcounter, Store.GetInt(StoreKeys.mylagcounter) + 1);
        Destroy(orgzom);
    }
}

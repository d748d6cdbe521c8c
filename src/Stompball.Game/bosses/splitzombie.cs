#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The splitting boss: every stomp halts it and, 0.15 s later, splits off a minion or bomb the way it
/// was going, until its own count reaches <see cref="counterforsplitzombie"/> and it is beaten.
/// </summary>
public sealed class splitzombie : BlastCountingBoss
{
    public int counterforsplitzombie;
    public int maincounter;

    protected override string? CounterKey => StoreKeys.newboss4counter;
    protected override bool EasesAfterMarker => false;
    protected override bool PushesEveryFrame => false;

    protected override void FollowUp()
    {
        maincounter += 1;
        // The boss bar reads the fight from the store.
        Store.SetInt(StoreKeys.newboss4counter, maincounter);
        StartSequence(AfterStomp());
    }

    private IEnumerable<Wait> AfterStomp()
    {
        yield return Wait.Seconds(0.15);
        if (maincounter < counterforsplitzombie) DropHere();
        else BeginDefeat(Defeat());
    }

    private IEnumerable<Wait> Defeat()
    {
        amin?.SetInteger("zstate", 2);
        be1?.SetActive(true);
        yield return Wait.Seconds(0.2);
        be2?.SetActive(true);
        yield return Wait.Seconds(0.2);
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.2);
        SwitchShapeOff();
        yield return Wait.Seconds(0.2);
        Destroy(orgzom);
    }
}

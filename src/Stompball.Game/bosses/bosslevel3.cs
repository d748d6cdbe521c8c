#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The patrol boss with minions: every stomp halts it and lets one of its six minions out, which
/// must be beaten to send it on; the seventh stomp beats it: fifteen stars and "level45abc" = 3.
/// </summary>
public sealed class bosslevel3 : HaltingPatrolBoss
{
    public const int StompsToWin = 7;

    public GameObject? left;
    public GameObject? right;
    public GameObject? z1;
    public GameObject? z2;
    public GameObject? z3;
    public GameObject? z4;
    public GameObject? z5;
    public GameObject? z6;
    public GameObject? blasteffect;

    protected override string? CounterKey => StoreKeys.boss3counter;

    protected override void TakeMarkersAway()
    {
        left?.SetActive(false);
        right?.SetActive(false);
    }

    protected override void FollowUp()
    {
        int count = Store.GetInt(StoreKeys.boss3counter) + 1;
        Store.SetInt(StoreKeys.boss3counter, count);
        if (count is >= 1 and <= 6) new[] { z1, z2, z3, z4, z5, z6 }[count - 1]?.SetActive(true);
        if (count >= StompsToWin) BeginDefeat(Defeat());
    }

    private IEnumerable<Wait> Defeat()
    {
        heart?.SetActive(false);
        fristend?.SetActive(false);
        amin?.SetInteger("zstate", 2);
        blasteffect?.SetActive(true);
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        yield return Wait.Seconds(0.5);
        AddStars(15);
        Store.SetInt(StoreKeys.level45abc, 3);
        Destroy(orgzom);
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The bomb boss: a stomp halts it and, 0.8 s later, drops a bomb that sends it on when it goes off;
/// only the blasts count ("boss4counter"). Once six blasts have hit it, the next stomp beats it.
/// </summary>
public sealed class bosslevel4 : BlastCountingBoss
{
    public const int BlastsToWin = 6;

    public GameObject? z1;
    public GameObject? z2;
    public GameObject? z3;
    public GameObject? z4;
    public GameObject? z5;
    public GameObject? z6;
    public GameObject? be3;
    public GameObject? be4;

    protected override string? CounterKey => StoreKeys.boss4counter;

    // Only its own markers go: force zones elsewhere in the level carry the same tags.
    protected override void TakeMarkersAway()
    {
        Destroy(left);
        Destroy(right);
    }

    protected override void Blasted(int count)
    {
        if (count is >= 1 and <= 6) new[] { z1, z2, z3, z4, z5, z6 }[count - 1]?.SetActive(false);
    }

    protected override void FollowUp() => StartSequence(AfterStomp());

    private IEnumerable<Wait> AfterStomp()
    {
        yield return Wait.Seconds(0.8);
        if (Store.GetInt(StoreKeys.boss4counter) < BlastsToWin) DropHere();
        else BeginDefeat(Defeat());
    }

    private IEnumerable<Wait> Defeat()
    {
        heart?.SetActive(false);
        fristend?.SetActive(false);
        amin?.SetInteger("zstate", 2);
        be1?.SetActive(true);
        yield return Wait.Seconds(0.5);
        be2?.SetActive(true);
        yield return Wait.Seconds(0.5);
        be3?.SetActive(true);
        yield return Wait.Seconds(0.5);
        be4?.SetActive(true);
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        yield return Wait.Seconds(0.5);
        AddStars(15);
        Destroy(orgzom);
    }
}

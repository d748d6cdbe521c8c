#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The crawler boss of the crystal caves, fought with its six legs and six minions. Every touch of
/// the ball counts on "mylagcounter", and so does every minion it loses. At the counts 1, 3, 5 … 11
/// it sheds a leg, lets a minion out and halts until that minion is stomped; the touch that lifts the
/// count above 11 beats it and writes "level36score" = 15.
/// </summary>
public sealed class boss3 : StompCounterBoss
{
    public const int CountToWin = 12;
    public const float ArmedForce = 30f;
    public static readonly Vector2 StompForce = new(0, 4500);
    public static readonly Vector2 Shove = new(3000, 2600);

    public forzomlag? lag1;
    public forzomlag1? lag2;
    public forzomlag2? lag3;
    public forzomlag3? lag4;
    public forzomlag4? lag5;
    public forzomlag5? lag6;
    public GameObject? fz1;
    public GameObject? fz2;
    public GameObject? fz3;
    public GameObject? fz4;
    public GameObject? fz5;
    public GameObject? fz6;
    /// <summary>1 while armed and rolling, 0 while halted.</summary>
    public int stopit = 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        Store.SetInt(StoreKeys.mylagcounter, 0);
        foreach (var minion in Minions) Hide(minion);
        lives = Store.GetInt(StoreKeys.life1);
        stopit = 1;
    }

    private GameObject?[] Minions => [fz1, fz2, fz3, fz4, fz5, fz6];
    private BossLeg?[] Legs => [lag1, lag2, lag3, lag4, lag5, lag6];

    protected override void OnPhysicsStep()
    {
        Store.SetInt(StoreKeys.stopit, stopit);
        zhcounter = Store.GetInt(StoreKeys.mylagcounter);
        moveforce = stopit == 1 ? ArmedForce : 0;
        int wave = zhcounter is >= 1 and <= 11 && zhcounter % 2 == 1 ? zhcounter / 2 : -1;
        if (stopit == 1 && wave >= 0)
        {
            if (Legs[wave] is { } leg) leg.destroyit = 1;
            Minions[wave]?.SetActive(true);
            stopit = 0;
        }
        if (wave >= 0) Hide(new[] { f6, f5, f4, f3, f2, f1 }[wave]);
        ReadBallKeys();
        UpdatePauseValue();
        Roll(tscale, tscale * stopit);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        BounceBall(StompForce);
        zhcounter += 1;
        Store.SetInt(StoreKeys.mylagcounter, zhcounter);
        StartSequence(Halt());
        if (zhcounter >= CountToWin) BeginDefeat(Defeat());
        SideHitByMarkers(Shove);
    }

    private IEnumerable<Wait> Halt()
    {
        yield return Wait.Seconds(0.5);
        stopit = 0;
    }

    private IEnumerable<Wait> Defeat()
    {
        amin?.SetInteger("bl1", 1);
        yield return Wait.Seconds(1);
        Store.SetInt(StoreKeys.level36score, 15);
        Destroy(orgzom);
    }
}

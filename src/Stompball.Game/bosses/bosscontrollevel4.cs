#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Stages the last fight by its count in "mylagcounter": each count takes a health segment and
/// brings the next minions in (some after a delay), the fifth swaps the arena's pieces, and a count
/// above five wins it: "level48score" = 15. Each count's actions happen once, also for counts passed
/// in one jump.
/// </summary>
public sealed class bosscontrollevel4 : Component
{
    public const int CountToWin = 6;

    public GameObject? z2;
    public GameObject? z3;
    public GameObject? z4;
    public GameObject? z5;
    public GameObject? z6;
    public GameObject? t1;
    public GameObject? t2;
    public GameObject? t3;
    public GameObject? f1;
    public GameObject? f2;
    public GameObject? f3;
    public GameObject? f4;
    public GameObject? f5;
    public GameObject? f6;
    public GameObject? myobject;
    public int mycounter;

    private int _actedUpTo;

    protected override void OnCreate()
    {
        foreach (var piece in new[] { z2, z3, z4, z5, z6, t2, t3 }) piece?.SetActive(false);
        Store.SetInt(StoreKeys.mylagcounter, 0);
    }

    protected override void OnPhysicsStep()
    {
        mycounter = Store.GetInt(StoreKeys.mylagcounter);
        while (_actedUpTo < Math.Min(mycounter, CountToWin)) Act(++_actedUpTo);
    }

    private void Act(int count)
    {
        switch (count)
        {
            case 1:
                Destroy(f6);
                StartSequence(ShowLater(3, z2, z3));
                break;
            case 2:
                Destroy(f5);
                break;
            case 3:
                Destroy(f4);
                StartSequence(ShowLater(3, z4, z5));
                break;
            case 4:
                Destroy(f3);
                break;
            case 5:
                Destroy(f2);
                t1?.SetActive(false);
                t2?.SetActive(true);
                t3?.SetActive(true);
                StartSequence(ShowLater(5, z6));
                break;
            default:
                Store.SetInt(StoreKeys.level48score, 15);
                Destroy(f1);
                Destroy(myobject);
                break;
        }
    }

    private static IEnumerable<Wait> ShowLater(double seconds, params GameObject?[] pieces)
    {
        yield return Wait.Seconds(seconds);
        foreach (var piece in pieces) piece?.SetActive(true);
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The cube with four lamps and a gate: each stomp turns the next red lamp green, speeds it up and
/// sends the gate towards its first point; at its killing count it gives two stars, sends the gate
/// towards its second point and dies.
/// </summary>
public sealed class cubezombie3 : CubeZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.Roll, LoopInterval = 0.015, Bounce = new(0, 3700) };
    protected override WalkerKind Kind => Numbers;
    protected override bool ShowsDirection => true;

    public GameObject? r1;
    public GameObject? r2;
    public GameObject? r3;
    public GameObject? r4;
    public GameObject? g1;
    public GameObject? g2;
    public GameObject? g3;
    public GameObject? g4;
    public int jumpcounter;
    public open2? myopenscript;

    protected override IEnumerable<Wait> DelaySomething55()
    {
        if (myopenscript is not null) myopenscript.isopen = 1;
        counter += 1;
        GameObject?[] red = [r1, r2, r3, r4], green = [g1, g2, g3, g4];
        float[] speeds = [21, 23, 25, 25];
        if (counter is >= 1 and <= 4)
        {
            red[counter - 1]?.SetActive(false);
            green[counter - 1]?.SetActive(true);
            moveforce = speeds[counter - 1];
        }
        if (counter != jumpcounter) yield break;
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 2);
        if (myopenscript is not null) myopenscript.isopen = 2;
        foreach (var lamp in red.Concat(green)) Destroy(lamp);
        blasteffects?.SetActive(true);
        foreach (var wait in DieOfStomps(2)) yield return wait;
    }
}

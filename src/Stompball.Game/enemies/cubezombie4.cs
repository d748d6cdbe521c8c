#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The cube that changes colour: each stomp tints it the next colour and speeds it up; at its killing
/// count it gives two stars and bursts in the colour of that count.
/// </summary>
public sealed class cubezombie4 : CubeZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.Roll, Bounce = new(0, 3700) };
    protected override WalkerKind Kind => Numbers;
    protected override bool ShowsDirection => true;

    public int jumpcounter;
    public GameObject? blasteffectsgreen;
    public GameObject? blasteffectsred;
    public GameObject? blasteffectsblue;
    public GameObject? blasteffectsyellow;
    public GameObject? blasteffectsorange;
    public float green_r, green_g, green_b, green_a;
    public float yellow_r, yellow_g, yellow_b, yellow_a;
    public float blue_r, blue_g, blue_b, blue_a;
    public float orange_r, orange_g, orange_b, orange_a;
    public SpriteRenderer? render;

    protected override void OnCreate()
    {
        base.OnCreate();
        render = GetComponent<SpriteRenderer>();
        if (jumpcounter is < 1 or > 5)
        {
            // Out of range it could never be stomped to death; the nearest count it can reach is used.
            int clamped = Math.Clamp(jumpcounter, 1, 5);
            Log.Warning($"cubezombie4 takes 1 to 5 stomps, not {jumpcounter}; it takes {clamped}.", GameObject);
            jumpcounter = clamped;
        }
    }

    protected override IEnumerable<Wait> DelaySomething55()
    {
        counter += 1;
        Color[] tints = [new(green_r, green_g, green_b, green_a), new(blue_r, blue_g, blue_b, blue_a),
                         new(yellow_r, yellow_g, yellow_b, yellow_a), new(orange_r, orange_g, orange_b, orange_a)];
        float[] speeds = [21, 23, 25, 25];
        if (counter is >= 1 and <= 4)
        {
            if (render is not null) render.Tint = tints[counter - 1];
            moveforce = speeds[counter - 1];
        }
        if (counter != jumpcounter) yield break;
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 2);
        new[] { blasteffectsgreen, blasteffectsred, blasteffectsyellow, blasteffectsblue, blasteffectsorange }[counter - 1]?.SetActive(true);
        foreach (var wait in DieOfStomps(2)) yield return wait;
    }
}

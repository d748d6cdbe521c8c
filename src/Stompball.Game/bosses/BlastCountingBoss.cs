using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A patrol boss that bombs hurt: each blast ("bcircule") reaching it counts once on "boss4counter",
/// and blasts within 1.5 s of a counted one are the same blast. Its stomp drops a bomb or minion from
/// its own position the way it was going.
/// </summary>
public abstract class BlastCountingBoss : HaltingPatrolBoss
{
    public const double BlastLockSeconds = 1.5;

    /// <summary>Its start markers: taken away when it is stomped.</summary>
    public GameObject? left;
    public GameObject? right;
    /// <summary>Dropped while going left.</summary>
    public Template? zombieins;
    /// <summary>Dropped while going right.</summary>
    public Template? zombieins1;
    /// <summary>Where drops appear: its own position.</summary>
    public GameObject? t1;
    /// <summary>Set while a counted blast locks out the next.</summary>
    public bool fristtime;
    public GameObject? be1;
    public GameObject? be2;

    protected override void OtherTrigger(Contact contact)
    {
        if (contact.OtherTag != "bcircule" || fristtime) return;
        int count = Store.GetInt(StoreKeys.boss4counter) + 1;
        Store.SetInt(StoreKeys.boss4counter, count);
        fristtime = true;
        Blasted(count);
        StartSequence(Unlock());
    }

    /// <summary>A counted blast: the member shows it.</summary>
    protected virtual void Blasted(int count) { }

    private IEnumerable<Wait> Unlock()
    {
        yield return Wait.Seconds(BlastLockSeconds);
        fristtime = false;
    }

    protected void DropHere() => Drop(zombieins, zombieins1, t1);

    /// <summary>
    /// Makes a freshly laid pair of start markers this boss's own ("lb" its <see cref="left"/>, "rb" its
    /// <see cref="right"/>), so its next stomp takes those away rather than leaving them to send it off.
    /// </summary>
    public void TakeMarkers(GameObject laid)
    {
        if (MarkerTagged(laid, "lb") is { } l) left = l;
        if (MarkerTagged(laid, "rb") is { } r) right = r;
    }

    private static GameObject? MarkerTagged(GameObject laid, string tag)
    {
        if (laid.Tag == tag) return laid;
        foreach (var child in laid.Children)
            if (child.Tag == tag) return child;
        return null;
    }
}

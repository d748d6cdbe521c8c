/*
 * Runs a boss fight as a timed roll loop steered by trigger events. OnCreate starts a sequence
 * that looks up the ball and then calls Roll again and again; Roll only reads mr, ml and
 * moveforce, so the trigger handlers steer by writing those fields. An end marker met while its
 * side is closed halts the boss and signals bossmanger1, and a leave marker met while its side is
 * open sends it back the other way. The sixth counted hit starts Finale, while destroy() takes a
 * shorter way out; both claim _finale first, so only one defeat runs.
 */
#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The boss that stomps cannot hurt: it rolls to an end of its arena and halts there while its
/// manager drops a bomb at that end; it leaves the end only when that side opens. What hurts it is
/// anything tagged "wtag" reaching it: six such hits ("counterboss1") and the finale gives fifteen
/// stars and "level15abc" = 3.
/// </summary>
public sealed class level1bossnew : ArmedPatrolBoss
{
    public const int HitsToWin = 6;
    public const float RollForce = 30f;
    public const double RollInterval = 0.015;
    public const float RollDegrees = 0.9f;
    public static readonly Vector2 Bounce = new(0, 3700);
    public static readonly Vector2 SidePush = new(2700, 2300);

    public GameObject? r1;
    public GameObject? r2;
    public GameObject? r3;
    public GameObject? r4;
    public GameObject? r5;
    public GameObject? r6;
    public GameObject? h1;
    public GameObject? h2;
    public GameObject? h3;
    public GameObject? h4;
    public GameObject? h5;
    public GameObject? h6;
    public Color red;
    public Color yellow;
    public Color blue;
    public Color orange;
    public Color pink;
    public Color black;
    public SpriteRenderer? myrender;
    /// <summary>The left start marker is open (written by the manager).</summary>
    public bool lm;
    /// <summary>The right start marker is open (written by the manager).</summary>
    public bool rm;
    public bool isleft;
    public bool isright;
    public BossManger? bossmanger1;
    public GameObject? bossm;
    public GameObject? fristend;
    public GameObject? blasteffect1;
    public GameObject? blasteffect2;
    public GameObject? blasteffect3;

    /// <summary>
    /// Set by whichever defeat starts first and not cleared again; InFinale is therefore true
    /// during the short defeat too.
    /// </summary>
    private bool _finale;

    public bool InFinale => _finale;

    protected override void OnCreate()
    {
        TakeParts();
        myrender ??= GetComponent<SpriteRenderer>();
        // The count lives in the store, so without this reset a number left by an earlier fight
        // would carry over into this one.
        Store.SetInt(StoreKeys.counterboss1, 0);
        amin?.SetFloat("aspeed", -1f);
        mr = true;
        StartSequence(LookUpBallThenRoll());
    }

    private IEnumerable<Wait> LookUpBallThenRoll()
    {
        yield return Wait.Seconds(LookupSeconds);
        TakeBall();
        while (true)
        {
            Roll();
            yield return Wait.Seconds(RollInterval);
        }
    }

    private void Roll()
    {
        // The loop calling this has no end of its own, so a step can come after the body was
        // destroyed.
        if (mybody is null || mybody.IsDestroyed) return;
        if (mr)
        {
            mybody.AddForce(new Vector2(moveforce, 0));
            // The turn is a fixed angle, whatever the force: 0.9 degrees every 0.015 s is about 60
            // degrees a second.
            GameObject.Rotate(-RollDegrees);
        }
        if (ml)
        {
            mybody.AddForce(new Vector2(-moveforce, 0));
            GameObject.Rotate(RollDegrees);
        }
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        switch (contact.OtherTag)
        {
            // The same flag decides both cases of a side: while lm is false "l" halts the boss and
            // "lb" is ignored, and once it is true the reverse holds.
            case "l" when !lm: HaltAtEnd(left: true); break;
            case "r" when !rm: HaltAtEnd(left: false); break;
            case "lb" when lm: Leave(right: true); break;
            case "rb" when rm: Leave(right: false); break;
            case "wtag": Hit(); break;
        }
    }

    private void HaltAtEnd(bool left)
    {
        amin?.SetFloat("aspeed", 0);
        moveforce = 0;
        // Zero force is not enough to stop the boss, since Roll keeps turning it while mr or ml is
        // set.
        mr = false;
        ml = false;
        if (amin is not null) amin.Enabled = false;
        isleft = left;
        isright = !left;
        if (bossmanger1 is not null) bossmanger1.thistime = true;
    }

    private void Leave(bool right)
    {
        amin?.SetFloat("aspeed", right ? -1f : 1f);
        mr = right;
        ml = !right;
        // HaltAtEnd left the force at 0; without restoring it the boss would turn but get no push.
        moveforce = RollForce;
        if (amin is not null) amin.Enabled = true;
    }

    private void Hit()
    {
        if (_finale) return;
        int count = Store.GetInt(StoreKeys.counterboss1) + 1;
        Store.SetInt(StoreKeys.counterboss1, count);
        // Keeps count - 1 inside the six-element arrays below. The third hit, for example, reads
        // index 2: r3 and h3 go off and the tint becomes blue.
        if (count is < 1 or > HitsToWin) return;
        new[] { r1, r2, r3, r4, r5, r6 }[count - 1]?.SetActive(false);
        new[] { h1, h2, h3, h4, h5, h6 }[count - 1]?.SetActive(false);
        if (myrender is not null) myrender.Tint = new[] { red, yellow, blue, orange, pink, black }[count - 1];
        if (count < HitsToWin) return;
        _finale = true;
        Destroy(bossm);
        Destroy(fristend);
        StartSequence(Finale());
    }

    private IEnumerable<Wait> Finale()
    {
        Play(mydes);
        yield return Wait.Seconds(1);
        blasteffect1?.SetActive(true);
        Play(mydes);
        yield return Wait.Seconds(1);
        Play(mydes);
        blasteffect2?.SetActive(true);
        yield return Wait.Seconds(1);
        Play(mydes);
        blasteffect3?.SetActive(true);
        yield return Wait.Seconds(1);
        // The reward comes four seconds after the sixth hit, so a sequence cut short before this
        // point gives none.
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 15);
        FindWithTag("GameManger")?.GetComponent<GameManger>()?.StarDisplayonly();
        Store.SetInt(StoreKeys.level15abc, 3);
        Destroy(orgzom);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || mycontroller is null || playerbody is null || playertrans is null) return;
        // A ball in the air is thrown up and costs the boss nothing; only "wtag" contacts count as
        // hits.
        if (!mycontroller.istouchingground)
        {
            playerbody.AddForce(Bounce);
            Play(mydes);
            return;
        }
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        // With equal X there is no side to push towards. Otherwise the ball goes away from the
        // boss: boss at 10 and ball at 8 gives (-2700, 2300).
        if (mine == ball) return;
        playerbody.AddForce(mine > ball ? new Vector2(-SidePush.X, SidePush.Y) : SidePush);
        LevelLinks.Manager(this)?.OnZombiePush();
    }

    /// <summary>The short defeat: the boss dies where it stands.</summary>
    public void destroy()
    {
        // Unlike the sixth hit, this defeat adds no stars and leaves "level15abc" alone.
        if (_finale) return;
        _finale = true;
        amin?.SetInteger("zstate", 2);
        Play(mydes);
        StartSequence(ShortDefeat());
    }

    private IEnumerable<Wait> ShortDefeat()
    {
        mr = false;
        ml = false;
        amin?.SetInteger("zstate", 1);
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.5);
        if (myCollider is not null) myCollider.Enabled = false;
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }
}

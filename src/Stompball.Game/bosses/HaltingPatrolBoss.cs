using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A patrol boss that stomping alone cannot beat: it walks between its start markers ("lb" sends it
/// right, "rb" left), a stomp halts it and starts the member's follow-up (a minion to beat, a bomb to
/// survive), and only that follow-up advances the fight, until the defeat, which runs once.
/// </summary>
public abstract class HaltingPatrolBoss : ArmedPatrolBoss
{
    public const float MarkerForce = 23f;
    public const float CruiseForce = 20f;
    public static readonly Vector2 Bounce = new(0, 3550);
    public static readonly Vector2 SidePush = new(4500, 1500);

    /// <summary>Shown while the boss is halted.</summary>
    public GameObject? antiground;
    public GameObject? heart;
    public GameObject? fristend;

    private bool _defeated;

    /// <summary>The key the member counts its fight in, cleared when it is created (null: none).</summary>
    protected abstract string? CounterKey { get; }

    /// <summary>Whether a start marker sends the boss off at 23 and eases it to 20 a second later.</summary>
    protected virtual bool EasesAfterMarker => true;

    /// <summary>Whether the patrol push runs once per frame (true) or once per physics step.</summary>
    protected virtual bool PushesEveryFrame => true;

    public bool IsDefeated => _defeated;

    protected override void OnCreate()
    {
        TakeParts();
        // A stomp before the first marker must still know which way the boss was going.
        mr = true;
        if (CounterKey is { } key) Store.SetInt(key, 0);
        amin?.SetFloat("aspeed", -1f);
        StartSequence(LookUpBallThenPatrol());
    }

    private IEnumerable<Wait> LookUpBallThenPatrol()
    {
        yield return Wait.Seconds(LookupSeconds);
        TakeBall();
        if (!PushesEveryFrame) yield break;
        while (true)
        {
            Push();
            yield return Wait.NextFrame;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!PushesEveryFrame) Push();
    }

    private void Push()
    {
        if (mybody is null || mybody.IsDestroyed) return;
        if (mu) mybody.AddForce(new Vector2(moveforce, 0));
        if (mn) mybody.AddForce(new Vector2(-moveforce, 0));
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "lb") Send(right: true);
        else if (contact.OtherTag == "rb") Send(right: false);
        else OtherTrigger(contact);
    }

    /// <summary>Triggers other than the start markers (blasts, for the bomb bosses).</summary>
    protected virtual void OtherTrigger(Contact contact) { }

    private void Send(bool right)
    {
        mu = right;
        mn = !right;
        mr = right;
        ml = !right;
        amin?.SetFloat("aspeed", right ? -1f : 1f);
        if (!EasesAfterMarker) return;
        moveforce = MarkerForce;
        StartSequence(Ease());
    }

    private IEnumerable<Wait> Ease()
    {
        yield return Wait.Seconds(1);
        moveforce = CruiseForce;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || mycontroller is null || playerbody is null || playertrans is null) return;
        if (!mycontroller.istouchingground)
        {
            Halt();
            playerbody.AddForce(Bounce);
            Play(mydes);
            antiground?.SetActive(true);
            FollowUp();
            return;
        }
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        if (mine == ball) return;
        playerbody.AddForce(mine > ball ? new Vector2(-SidePush.X, SidePush.Y) : SidePush);
        LevelLinks.Manager(this)?.OnZombiePush();
    }

    private void Halt()
    {
        mu = false;
        mn = false;
        if (amin is not null) amin.Enabled = false;
        moveforce = 0;
        TakeMarkersAway();
    }

    /// <summary>What the member does with its start markers when stomped.</summary>
    protected virtual void TakeMarkersAway() { }

    /// <summary>The member's answer to a stomp.</summary>
    protected abstract void FollowUp();

    /// <summary>Plays the hit and runs the follow-up without a stomp.</summary>
    public void destroy()
    {
        amin?.SetInteger("zstate", 2);
        Play(mydes);
        FollowUp();
    }

    protected void AddStars(int stars)
    {
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + stars);
        FindWithTag("GameManger")?.GetComponent<GameManger>()?.StarDisplayonly();
    }

    /// <summary>Starts the defeat once; a later stomp or follow-up does not repeat it.</summary>
    protected void BeginDefeat(IEnumerable<Wait> defeat)
    {
        if (_defeated) return;
        _defeated = true;
        StartSequence(defeat);
    }

    protected void SwitchShapeOff()
    {
        if (myCollider is not null) myCollider.Enabled = false;
    }

    /// <summary>Drops a bomb or minion at <paramref name="at"/>: the left-going one while going left, else the right-going one.</summary>
    protected void Drop(Template? leftGoing, Template? rightGoing, GameObject? at)
    {
        var position = (at ?? GameObject).Position;
        if (ml) Runtime.Templates.Create(leftGoing, position);
        else if (mr) Runtime.Templates.Create(rightGoing, position);
    }
}

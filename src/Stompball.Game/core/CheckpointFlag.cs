using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A checkpoint flag. Touched by the ball it saves the stars and becomes the restart point; when the
/// level is retried after a death with this flag the last one taken, it puts the ball back at its
/// restart point (the object tagged <see cref="RestartTag"/>) with the saved stars.
/// </summary>
public abstract class CheckpointFlag : Component
{
    private bool fristtime;

    /// <summary>The value of "checkpointvalue" that names this flag.</summary>
    protected abstract int Number { get; }
    /// <summary>The key the stars are saved under.</summary>
    protected abstract string CounterKey { get; }
    protected abstract string RestartTag { get; }
    /// <summary>The tag of the content shown only when the level resumes at this flag.</summary>
    protected abstract string ContentTag { get; }

    /// <summary>What the flag does as the level starts when it is not the restart point.</summary>
    protected abstract void NotResumedHere(int checkpoint, GameObject? content);

    /// <summary>The flag can be taken (from 0.1 s after the level starts until it is taken).</summary>
    public bool CanBeTaken => fristtime;

    protected override void OnCreate() => StartSequence(DelaySomething123());

    private IEnumerable<Wait> DelaySomething123()
    {
        yield return Wait.Seconds(0.1);
        fristtime = true;
        int checkpoint = Store.GetInt("checkpointvalue");
        var content = FindWithTag(ContentTag);
        if (checkpoint != Number)
        {
            NotResumedHere(checkpoint, content);
            yield break;
        }
        content?.SetActive(true);
        Store.SetInt("star", Store.GetInt(CounterKey));
        var ball = FindWithTag("p");
        var restart = FindWithTag(RestartTag);
        if (ball is null) Log.Warning($"{GetType().Name} found no ball to put back at the checkpoint.", GameObject);
        else if (restart is null) Log.Warning($"{GetType().Name} found no restart point tagged \"{RestartTag}\".", GameObject);
        else ball.Position = restart.Position;
        LevelLinks.SetBallState(ball, 0);
        ShowTaken();
        LevelLinks.Manager(this)?.playcheckpointsound();
        StartSequence(DelaySomething8(ball));
    }

    /// <summary>Refreshes the star bar and gives the ball its normal look back 0.8 s later.</summary>
    private IEnumerable<Wait> DelaySomething8(GameObject? ball)
    {
        LevelLinks.Manager(this)?.StarDisplayonly();
        yield return Wait.Seconds(0.8);
        LevelLinks.SetBallState(ball, 1);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || !fristtime) return;
        var ball = contact.Other;
        ShowTaken();
        LevelLinks.SetBallState(ball, 0);
        Store.SetInt(CounterKey, Store.GetInt("star"));
        Store.SetInt("checkpointvalue", Number);
        LevelLinks.Manager(this)?.playcheckpointsound();
        fristtime = false;
        StartSequence(DelaySomething8(ball));
    }

    private void ShowTaken() => GetComponent<Animator>()?.SetInteger("fstate", 1);
}

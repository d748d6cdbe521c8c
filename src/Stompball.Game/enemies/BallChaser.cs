using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A chaser: a tenth of a second after creation it finds the ball, then every physics step pushes its
/// own body towards the ball's side and turns its sprite the way it rolls. Straight below or above the
/// ball it does nothing. Members differ only in the name of their "ball found" flag.
/// </summary>
public abstract class BallChaser : Component
{
    /// <summary>The degrees a chaser turns per step (clockwise while it rolls right).</summary>
    public const float RollDegrees = 0.9f;

    public GameObject? player;
    public Body? playerbody;
    public GameObject? playertrans;
    public float speed;

    /// <summary>Set once the ball has been found; the chase runs only then.</summary>
    protected abstract bool Found { get; set; }

    protected override void OnCreate() => StartSequence(FindBall());

    private IEnumerable<Wait> FindBall()
    {
        yield return Wait.Seconds(0.1);
        player = FindWithTag("p");
        if (player is null)
        {
            Log.Warning($"{GetType().Name} found no ball tagged \"p\".", GameObject);
            yield break;
        }
        playerbody = player.GetComponent<Body>();
        playertrans = player;
        Found = true;
    }

    protected override void OnPhysicsStep()
    {
        if (Found) ChaseStep();
    }

    /// <summary>One push towards the ball's side.</summary>
    protected void ChaseStep()
    {
        if (playertrans is null || playertrans.IsDestroyed) return;
        var body = GetComponent<Body>();
        if (body is null) return;
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        if (mine < ball)
        {
            body.AddForce(new Vector2(speed, 0));
            GameObject.Rotate(-RollDegrees);
        }
        else if (mine > ball)
        {
            body.AddForce(new Vector2(-speed, 0));
            GameObject.Rotate(RollDegrees);
        }
    }
}

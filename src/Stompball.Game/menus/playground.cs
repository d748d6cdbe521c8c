#pragma warning disable CS8981 // the scenes name this component in lower case
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The toys of the test scene: make the ball bounce, dress it as the next of the six balls, and
/// play a sound.
/// </summary>
public sealed class playground : Component
{
    public const int BallCount = 6;

    public GameObject? ball;
    public SpriteRenderer? picture;
    public SoundClip? clip;
    public float bounceHeight = 2.5f;
    public float bounceSeconds = 0.7f;

    /// <summary>Which of the six balls is shown, 1 to 6.</summary>
    public int skin = 1;

    private bool _bouncing;

    public void Bounce()
    {
        if (ball == null)
        {
            Log.Warning("The playground has no ball to bounce.", GameObject);
            return;
        }
        if (!_bouncing) StartSequence(Hop(ball));
    }

    public void NextBall()
    {
        if (picture == null)
        {
            Log.Warning("The playground has no ball picture to change.", GameObject);
            return;
        }
        skin = skin % BallCount + 1;
        picture.Sprite = new SpriteRef("ball" + skin);
    }

    public void Beep() => Runtime.Audio.PlayOneShot(clip);

    private IEnumerable<Wait> Hop(GameObject target)
    {
        _bouncing = true;
        Vector2 ground = target.Position;
        Runtime.Audio.PlayOneShot(clip);
        for (float t = 0; t < bounceSeconds; t += Clock.FrameDelta)
        {
            float u = t / bounceSeconds;
            target.Position = ground + new Vector2(0, bounceHeight * 4 * u * (1 - u));
            yield return Wait.NextFrame;
        }
        target.Position = ground;
        _bouncing = false;
    }
}

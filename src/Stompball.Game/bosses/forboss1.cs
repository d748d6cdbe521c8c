#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// On the ball: plays its reaction when it touches the colour-switch boss (tag "boss1"): a cheer
/// for a stomp that counts, a wince for a hit, and its last-hit look with a thud when no heart is left.
/// </summary>
public sealed class forboss1 : Component
{
    public int lives;
    public int rgoff;
    public int myjumpcondition;
    public SoundClip? impact;

    protected override void OnFrame() => lives = Store.GetInt(StoreKeys.life1);

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "boss1") return;
        if (myjumpcondition == 0 && rgoff == 1)
        {
            StartSequence(Show(0, 0.7, 1));
            return;
        }
        if (lives > 1)
        {
            StartSequence(Show(2, 0.6, 3));
            return;
        }
        LevelLinks.SetBallState(GameObject, 6);
        var sound = GetComponent<SoundSource>();
        if (sound is not null && impact is not null) sound.PlayOneShot(impact);
    }

    private IEnumerable<Wait> Show(int first, double seconds, int then)
    {
        LevelLinks.SetBallState(GameObject, first);
        yield return Wait.Seconds(seconds);
        LevelLinks.SetBallState(GameObject, then);
    }
}

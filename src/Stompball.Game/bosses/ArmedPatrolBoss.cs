using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The parts every patrol boss of the later fights carries: its own body, shape, place and sound, the
/// ball it looks up a second after it appears, and the root removed at its defeat. A halted boss never
/// sleeps, so it still feels the blasts and markers that reach it.
/// </summary>
public abstract class ArmedPatrolBoss : PatrolBoss
{
    public const double LookupSeconds = 1.0;

    public Body? mybody;
    public PolygonShape? myCollider;
    public GameObject? zombietrans;
    public SoundSource? mysoure;
    public SoundClip? mydes;
    public GameObject? player;
    public CatControl? mycontroller;
    public Body? playerbody;
    public GameObject? playertrans;
    public GameObject? orgzom;

    /// <summary>Takes its own parts, as the boss appears.</summary>
    protected void TakeParts()
    {
        mybody = GetComponent<Body>();
        if (mybody is not null) mybody.SleepingAllowed = false;
        myCollider = GetComponent<PolygonShape>();
        zombietrans = GameObject;
        mysoure = GetComponent<SoundSource>();
        amin ??= GetComponent<Animator>();
    }

    /// <summary>Takes the ball tagged "p", once the lookup wait is over.</summary>
    protected void TakeBall()
    {
        player = FindWithTag("p");
        playertrans = player;
        mycontroller = player?.GetComponent<CatControl>();
        playerbody = player?.GetComponent<Body>();
        if (player is null) Log.Warning($"{GetType().Name} found no ball tagged \"p\".", GameObject);
    }

    protected void Play(SoundClip? clip)
    {
        if (mysoure is not null && clip is not null) mysoure.PlayOneShot(clip);
    }
}

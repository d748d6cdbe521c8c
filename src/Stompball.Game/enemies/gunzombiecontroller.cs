/*
 * Sorts each touch by the ball according to whether the ball is on the ground, read from the
 * shared CatControl.catins. An airborne ball bounces up and starts Die, which plays out over one
 * second and ends by destroying allzombieobjects. A grounded ball is shoved aside and the push is
 * reported to the level manager.
 */
#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The body of a gun-carrying zombie: stomped from the air it dies once, with two thuds and a blast,
/// taking its gun with it; touched on the ground it shoves the ball hard and costs a heart.
/// </summary>
public sealed class gunzombiecontroller : Component
{
    public static readonly Vector2 Bounce = new(0, 5000);
    public static readonly Vector2 Shove = new(5500, 3000);

    public SoundClip? impact;
    public SoundClip? impact00;
    public bool zombinehit;
    public SoundSource? mysoure;
    public GameObject? zombietrans;
    public BoxShape? myCollider;
    public GameObject? blasteffect;
    public GameObject? allzombieobjects;

    protected override void OnCreate()
    {
        mysoure = GetComponent<SoundSource>();
        zombietrans = GameObject;
        myCollider = GetComponent<BoxShape>();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || CatControl.catins is not { } ball || ball.rb is null || ball.playert is null) return;
        if (!ball.istouchingground)
        {
            // After the first stomp, later ones give neither a bounce nor a second death.
            if (zombinehit) return;
            ball.rb.AddForce(Bounce);
            StartSequence(Die());
            return;
        }
        float mine = GameObject.Position.X, theirs = ball.playert.Position.X;
        // The shove points away from the zombie; at equal x neither branch applies, yet the push
        // is still reported below.
        if (mine > theirs) ball.rb.AddForce(new Vector2(-Shove.X, Shove.Y));
        else if (mine < theirs) ball.rb.AddForce(Shove);
        LevelLinks.Manager(this)?.OnZombiePush();
    }

    private IEnumerable<Wait> Die()
    {
        zombinehit = true;
        Play(impact);
        yield return Wait.Seconds(0.15);
        Play(impact00);
        yield return Wait.Seconds(0.15);
        blasteffect?.SetActive(true);
        LevelLinks.Manager(this)?.OnHitDestroy();
        // The shape goes off 0.3 seconds into the death, leaving 0.7 seconds for the blast to show
        // before everything is destroyed.
        if (myCollider is not null) myCollider.Enabled = false;
        yield return Wait.Seconds(0.7);
        Destroy(allzombieobjects);
    }

    private void Play(SoundClip? clip)
    {
        if (mysoure is not null && clip is not null) mysoure.PlayOneShot(clip);
    }
}

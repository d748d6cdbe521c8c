#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A star that bursts: the ball passing through it plays its sound, adds one to "star", leaves a
/// burst effect where it was and goes half a second later, once the sound has played out.
/// </summary>
public sealed class forstarpartical : Component
{
    public SoundClip? myclip;
    public Template? mytrans;

    private SoundSource? source;
    private CircleShape? circle;
    private bool taken;

    protected override void OnCreate()
    {
        source = GetComponent<SoundSource>();
        circle = GetComponent<CircleShape>();
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (taken || contact.OtherTag != "p") return;
        taken = true;
        if (myclip is not null) source?.PlayOneShot(myclip);
        StarPickup.AddOne(this);
        if (mytrans is not null) Runtime.Templates.Create(mytrans, GameObject.Position);
        if (circle is not null) circle.Enabled = !circle.Enabled;
        StartSequence(GoLater());
    }

    private IEnumerable<Wait> GoLater()
    {
        yield return Wait.Seconds(0.5);
        Destroy(GameObject);
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The goal: the first time the ball enters, the level is complete.</summary>
public sealed class mylevelcontrol : Component
{
    private bool thistime;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || thistime) return;
        LevelLinks.Manager(this)?.levelcomplete();
        thistime = true;
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A zone that creates its object (where the template places it) the first time the ball enters; later entries create nothing.</summary>
public sealed class insprf : Component
{
    public Template? insobject;
    private bool fristtime;

    protected override void OnCreate() => fristtime = true;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        if (fristtime) Runtime.Templates.Create(insobject);
        fristtime = false;
    }
}

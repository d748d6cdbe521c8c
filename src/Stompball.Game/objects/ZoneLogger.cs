using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Writes a log line when something enters or leaves the trigger zone on this object.</summary>
public sealed class ZoneLogger : Component
{
    /// <summary>Only objects with this tag are reported; empty reports everything.</summary>
    public string OnlyTag = "";

    public int Entered { get; private set; }
    public int Left { get; private set; }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (!Counts(contact)) return;
        Entered++;
        Log.Info($"{contact.Other.Name} entered {GameObject.Name}", GameObject);
    }

    protected override void OnTriggerEnd(Contact contact)
    {
        if (!Counts(contact)) return;
        Left++;
        Log.Info($"{contact.Other.Name} left {GameObject.Name}", GameObject);
    }

    private bool Counts(Contact contact) => OnlyTag.Length == 0 || contact.OtherTag == OnlyTag;
}

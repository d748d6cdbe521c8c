#pragma warning disable CS8981 // the classes are named as scenes name them
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A socket that removes its block when a piece of its colour rolls in.</summary>
public abstract class ColourDestroyer : Component
{
    public GameObject? block;

    protected abstract string ColourTag { get; }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == ColourTag) Destroy(block);
    }
}

/// <summary>Opens for a blue piece.</summary>
public sealed class bluedestroy : ColourDestroyer { protected override string ColourTag => "blue"; }

/// <summary>Opens for a red piece.</summary>
public sealed class reddestroy : ColourDestroyer { protected override string ColourTag => "red"; }

/// <summary>Opens for an orange piece.</summary>
public sealed class orangedestoy : ColourDestroyer { protected override string ColourTag => "orange"; }

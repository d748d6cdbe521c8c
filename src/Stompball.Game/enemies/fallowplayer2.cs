#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The blue homing killer, blown up by "bbb" zones and released by <see cref="fallowb"/>; it has no animation.</summary>
public sealed class fallowplayer2 : HomingKiller
{
    public GameObject? blasteffectblue;

    protected override string HazardTag => "bbb";
    protected override GameObject? Effect => blasteffectblue;
    protected override bool HasAnimation => false;
}

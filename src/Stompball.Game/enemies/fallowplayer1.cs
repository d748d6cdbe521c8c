#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The yellow homing killer, blown up by "rr" zones and released by <see cref="fallowr"/>; the ball dies at its touch.</summary>
public sealed class fallowplayer1 : HomingKiller
{
    public GameObject? blasteffectyellow;

    protected override string HazardTag => "rr";
    protected override GameObject? Effect => blasteffectyellow;
    protected override bool KillsAtTouch => true;
}

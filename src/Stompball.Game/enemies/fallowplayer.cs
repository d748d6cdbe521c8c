#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The green homing killer, blown up by "oo" zones and released by <see cref="fallowo"/>.</summary>
public sealed class fallowplayer : HomingKiller
{
    public GameObject? greenblasteffect;

    protected override string HazardTag => "oo";
    protected override GameObject? Effect => greenblasteffect;
}

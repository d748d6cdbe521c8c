#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The blue and red colour zombie: blue leaves it red, red leaves it blue.</summary>
public sealed class blueredjump : ColourForm
{
    public GameObject? blasteffectsb;
    public GameObject? blasteffectsg;
    public Template? redz;
    public Template? bluez;

    protected override IEnumerable<ColourRule> Rules =>
        [new("bluet", blasteffectsb, redz), new("redt", blasteffectsg, bluez)];
}

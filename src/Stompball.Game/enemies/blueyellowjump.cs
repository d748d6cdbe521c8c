#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The blue and yellow colour zombie: yellow leaves it blue, blue leaves it yellow.</summary>
public sealed class blueyellowjump : ColourForm
{
    public GameObject? blasteffectsy;
    public GameObject? blasteffectsb;
    public Template? bluez;
    public Template? yellowz;

    protected override IEnumerable<ColourRule> Rules =>
        [new("yellowt", blasteffectsy, bluez), new("bluet", blasteffectsb, yellowz)];
}

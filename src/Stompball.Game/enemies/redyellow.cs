#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The red and yellow colour zombie: yellow leaves it red, red leaves it yellow.</summary>
public sealed class redyellow : ColourForm
{
    public GameObject? blasteffecty;
    public GameObject? blasteffectg;
    public Template? redz;
    public Template? yellowz;

    protected override IEnumerable<ColourRule> Rules =>
        [new("yellowt", blasteffecty, redz), new("redt", blasteffectg, yellowz)];
}

using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The three-colour head: it waits two seconds after finding the ball before it chases, and the
/// colour that hits it decides which two-colour form follows.
/// </summary>
public abstract class ThreeColourForm : ColourForm
{
    public GameObject? beffects;
    public GameObject? geffects;
    public GameObject? yeffects;
    public Template? redyellow;
    public Template? yellowblue;
    public Template? redblue;

    protected override IEnumerable<ColourRule> Rules =>
        [new("bluet", beffects, redyellow), new("redt", geffects, yellowblue), new("yellowt", yeffects, redblue)];

    protected override double? ChaseAfterLookup => 2;
    protected override bool FreezesRotationOnHit => true;
}

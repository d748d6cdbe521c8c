using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A bomb-leaving walker that, three seconds after leaving its bomb, sends the gates of two gate
/// pairs back to their first points; its body stays in the scene, hidden and without a shape.
/// </summary>
public sealed class clonezom4 : BombLeavingWalker
{
    public blockins1? myblock;
    public blockins1? myblock1;

    protected override IEnumerable<Wait> AfterBomb()
    {
        yield return Wait.Seconds(3);
        OpenGates(myblock);
        OpenGates(myblock1);
    }

    private void OpenGates(blockins1? pair)
    {
        if (pair is null) { Log.Warning("The zombie has no gate pair to open.", GameObject); return; }
        pair.myfuction();
    }
}

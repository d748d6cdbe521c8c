using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A bomb-leaving walker that is gone half a second after leaving its bomb.</summary>
public sealed class clonezom3 : BombLeavingWalker
{
    public clonezom3() { moveforce = 25; }

    protected override void OnCreate()
    {
        moveforce = 25;
        base.OnCreate();
    }

    protected override IEnumerable<Wait> AfterBomb()
    {
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }
}

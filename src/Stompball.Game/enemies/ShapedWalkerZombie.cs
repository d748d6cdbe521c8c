using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A walker zombie with its own collision shape, which it switches off half a second into its death.</summary>
public abstract class ShapedWalkerZombie : WalkerZombie
{
    public PolygonShape? myCollider;

    protected override void TakeShape() => myCollider = GetComponent<PolygonShape>();

    protected override void SwitchShapeOff()
    {
        if (myCollider is null)
        {
            Log.Warning("The zombie has no collision shape to switch off.", GameObject);
            return;
        }
        myCollider.Enabled = false;
    }
}

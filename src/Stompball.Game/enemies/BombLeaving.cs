using Stompball.Engine;

namespace Stompball.Game;

/// <summary>What the bomb-leaving walkers do half a second into their death: vanish and leave their bomb.</summary>
internal static class BombLeaving
{
    public static void Leave(WalkerZombie zombie, Template? bomb)
    {
        zombie.HideSprite();
        if (bomb is null) { zombie.Log.Warning("The zombie has no bomb to leave.", zombie.GameObject); return; }
        zombie.Runtime.Templates.Create(bomb, zombie.GameObject.Position);
    }
}

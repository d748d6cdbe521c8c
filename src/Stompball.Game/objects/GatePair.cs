using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Writes the state of the two doors of a trip zone, with a log line for a missing one.</summary>
internal static class GatePair
{
    public static void Send(Component zone, SlidingDoor? first, SlidingDoor? second, int state)
    {
        foreach (var door in new[] { first, second })
        {
            if (door.IsAlive()) door.isopen = state;
            else zone.Log.Warning("A gate of the pair is missing.", zone.GameObject);
        }
    }
}

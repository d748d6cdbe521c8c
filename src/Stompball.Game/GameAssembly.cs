namespace Stompball.Game;

/// <summary>Marks the assembly that holds the game's components, for the runtime's component registry.</summary>
public static class GameAssembly;

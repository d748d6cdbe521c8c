using Stompball.Engine;

namespace Stompball.Game;

/// <summary>How the game keeps an object alive across scene changes.</summary>
internal static class SceneLasting
{
    /// <summary>Lifts the object to the top of the scene (only top-level objects outlive it) and keeps it across scene changes.</summary>
    public static void KeepAcrossScenes(this GameObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null);
        obj.SurvivesSceneChange = true;
    }
}

#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Keeps one music track object alive across scene changes; a second one removes itself.</summary>
public sealed class mymusic : Component
{
    public const string MusicTag = "music";

    protected override void OnCreate()
    {
        // Tracks already on their way out do not count: of two new ones, one stays.
        if (Runtime.Scene.FindAllWithTag(MusicTag).Count(o => !o.DestroyRequested) > 1)
        {
            Destroy(GameObject);
            return;
        }
        if (GameObject.Parent is not null) GameObject.SetParent(null);
        GameObject.SurvivesSceneChange = true;
    }
}

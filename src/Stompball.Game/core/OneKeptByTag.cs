using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Keeps one object with the tag alive across scene changes; a second one removes itself.</summary>
public abstract class OneKeptByTag : Component
{
    protected abstract string KeepsTag { get; }

    protected override void OnCreate()
    {
        // Objects already on their way out do not count: of two new ones, one stays.
        if (Runtime.Scene.FindAllWithTag(KeepsTag).Count(o => !o.DestroyRequested) > 1)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.KeepAcrossScenes();
    }
}

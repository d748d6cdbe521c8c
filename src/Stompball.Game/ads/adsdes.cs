#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Keeps one object tagged "adsobject" alive across scene changes; a second one removes itself.</summary>
public sealed class adsdes : Component
{
    public const string KeptTag = "adsobject";

    protected override void OnCreate()
    {
        if (Runtime.Scene.FindAllWithTag(KeptTag).Count(o => !o.DestroyRequested) > 1)
        {
            Destroy(GameObject);
            return;
        }
        if (GameObject.Parent is not null) GameObject.SetParent(null);
        GameObject.SurvivesSceneChange = true;
    }
}

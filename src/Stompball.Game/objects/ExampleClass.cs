using Stompball.Engine;

namespace Stompball.Game;

/// <summary>An object kept across scene changes unless its scene says it was made already.</summary>
public sealed class ExampleClass : Component
{
    public int created;

    protected override void OnCreate()
    {
        if (created != 0) Destroy(GameObject);
        else GameObject.SurvivesSceneChange = true;
    }
}

using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// An object kept across scene changes unless its scene says it was made already (<see cref="created"/>
/// not 0). A scene placing it runs again at every visit, so a copy made while a kept object of the same
/// name lives on leaves at once: however often the scene is visited, one stays.
/// </summary>
public sealed class ExampleClass : Component
{
    public int created;

    protected override bool WantsUpdates => false;

    protected override void OnCreate()
    {
        if (created != 0 || KeptAlready())
        {
            Leave();
            return;
        }
        GameObject.KeepAcrossScenes();
    }

    private bool KeptAlready()
    {
        foreach (var root in Runtime.Scene.Roots)
        {
            if (root == GameObject || root.IsDestroyed || root.DestroyRequested) continue;
            if (root.SurvivesSceneChange && root.Name == GameObject.Name && root.GetComponent<ExampleClass>() is not null) return true;
        }
        return false;
    }

    /// <summary>Switched off first, so nothing else on the object (a looping track, say) starts for the frame it still exists.</summary>
    private void Leave()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}

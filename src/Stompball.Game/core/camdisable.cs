using Stompball.Engine;

#pragma warning disable CS8981 // the scenes name this component in lower case

namespace Stompball.Game;

/// <summary>
/// Camera stopper: when its object is first activated (the dying ball starts to fall), the main
/// camera stops following the ball and stays where it is.
/// </summary>
public sealed class camdisable : Component
{
    public const string CameraTag = "MainCamera";

    protected override void OnStart()
    {
        var camera = FindWithTag(CameraTag);
        if (camera is null) { Log.Error("camdisable found no object tagged \"MainCamera\".", GameObject); return; }
        var follow = camera.GetComponent<CameraTracker>();
        if (follow is null) { Log.Error("The main camera has no CameraTracker to stop.", camera); return; }
        follow.Enabled = false;
    }
}

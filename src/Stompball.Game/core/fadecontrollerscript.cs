#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>On the fade overlay (tagged "fadecontroller"): fades the screen out on request.</summary>
public sealed class fadecontrollerscript : Component
{
    private Animator? anim;

    protected override void OnCreate() => anim = GetComponent<Animator>();

    /// <summary>Bound to an animation event or a button.</summary>
    public void fadeout()
    {
        if (anim is null) { Log.Warning("The fade overlay has no animation.", GameObject); return; }
        anim.SetTrigger("fadeout");
    }
}

#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The boss levels' music: as it is created it tells the scene-surviving level music to go
/// ("created" = 1), and it shows its own music object unless "mmute" asks for silence.
/// </summary>
public sealed class bosslevelsound : Component
{
    public int musicmute;
    public GameObject? mysoundobject;

    protected override void OnCreate() => Store.SetInt(StoreKeys.created, 1);

    protected override void OnPhysicsStep()
    {
        musicmute = Store.GetInt(StoreKeys.mmute);
        if (musicmute == 1) mysoundobject?.SetActive(false);
        if (musicmute == 0) mysoundobject?.SetActive(true);
    }
}

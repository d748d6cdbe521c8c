#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Stretches a backdrop sprite to the width of the view, with the height the scene gives.</summary>
public sealed class ratio : Component
{
    public float myhight;
    /// <summary>Width over height of the view (the game's canvas unless a scene says otherwise).</summary>
    public float aspect = Camera.Aspect;

    protected override void OnCreate()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite?.Sprite is null) { Log.Error("Sprite is null.", GameObject); return; }
        if (aspect < 1) Log.Error("Portrait screen means SpriteBackground has a gap at the bottom!", GameObject);
        float halfHeight = Camera.Main(Runtime)?.HalfHeight ?? Camera.DefaultView.HalfHeight;
        float spriteWidth = sprite.Size.X;
        if (spriteWidth <= 0) return;
        float scaleX = 2 * halfHeight * aspect / spriteWidth;
        GameObject.LocalScale = new Vector2(scaleX, myhight);
        GameObject.LocalPosition = Vector2.Zero;
    }
}

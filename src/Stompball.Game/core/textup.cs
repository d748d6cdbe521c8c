#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A label that glides to its target by at most <see cref="step"/> each physics step. On a UI object it
/// glides in canvas pixels towards the target's anchored position; in the world, in world units.
/// </summary>
public sealed class textup : Component
{
    public const string StarScene = "star";

    public GameObject? s1;
    public float step;

    protected override void OnPhysicsStep()
    {
        if (s1 is null) return;
        var own = GetComponent<UiBox>();
        var target = s1.GetComponent<UiBox>();
        if (own is not null && target is not null)
            own.AnchoredPosition = VectorMath.MoveTowards(own.AnchoredPosition, target.AnchoredPosition, step);
        else
            GameObject.Position = VectorMath.MoveTowards(GameObject.Position, s1.Position, step);
    }

    /// <summary>Loads the main menu; bound to a button or an animation.</summary>
    public void mylevel() => Runtime.Scenes.Load(StarScene);
}

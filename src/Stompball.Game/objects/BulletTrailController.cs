/*
 * Looks up the Trail on its own object once, at creation, and copies trailColor to both ends, so
 * assigning trailColor afterwards does not recolour the trail.
 */
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Gives a bullet's trail one colour from start to end.</summary>
public sealed class BulletTrailController : Component
{
    public Trail? trailRenderer;
    public Color trailColor = Color.White;

    protected override void OnCreate()
    {
        trailRenderer = GetComponent<Trail>();
        if (trailRenderer is null) { Log.Warning("BulletTrailController found no trail on the bullet.", GameObject); return; }
        trailRenderer.StartColor = trailColor;
        trailRenderer.EndColor = trailColor;
    }
}

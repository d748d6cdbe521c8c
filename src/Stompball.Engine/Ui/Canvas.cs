namespace Stompball.Engine;

/// <summary>
/// The root of a UI layer: a 1920 × 1080 canvas (origin top left, y down) that the desktop scales and
/// letterboxes to the window. Canvases are drawn from low to high <see cref="SortingOrder"/>, equal
/// ones in hierarchy order, all above the world.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    public int SortingOrder;
    /// <summary>Whether keyboard and gamepad navigation may select this canvas's buttons.</summary>
    public bool Navigation = true;
    /// <summary>
    /// A screen above everything else (settings over a menu or a paused level): while the topmost modal
    /// canvas is shown, canvases below it take no pointer presses and no navigation.
    /// </summary>
    public bool Modal;

    protected internal override bool WantsUpdates => false;
}

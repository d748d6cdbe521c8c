using System.Numerics;

namespace Stompball.Engine;

/// <summary>Something drawn above the UI canvas (the house adverts, for one), which may take pointer presses first.</summary>
public interface IOverlay
{
    void Draw(IRenderer renderer);
    /// <summary>Offered every pointer press in canvas pixels before the UI; true when the overlay took it.</summary>
    bool TakePointerPress(Vector2 canvasPoint);
    /// <summary>Offered a cancel press (Escape, the gamepad's east button) before the UI; true when taken.</summary>
    bool TakeCancel();
}

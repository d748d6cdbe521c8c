using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Makes Escape (or the gamepad's east button) press a screen's back button, as a player expects
/// of every menu. Nothing happens while the button cannot be pressed, an overlay took the press, or a
/// screen above this one (the settings) is open.
/// </summary>
public sealed class BackOnCancel : Component
{
    public UiButton? button;

    protected override void OnCreate()
    {
        if (button == null) button = GetComponent<UiButton>();
        if (button == null) Log.Error("BackOnCancel has no back button to press.", GameObject);
    }

    protected override void OnFrame()
    {
        if (button != null && Runtime.Ui.CancelPressed && Runtime.Ui.Reaches(button.GameObject)) button.Press();
    }
}

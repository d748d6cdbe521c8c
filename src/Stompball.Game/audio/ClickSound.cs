/*
 * Subscribes to the button on its own object at creation and unsubscribes at destruction, so
 * sounds come from press events alone.
 */
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Plays a short sound each time its object's button is pressed.</summary>
public sealed class ClickSound : Component
{
    public SoundClip? clip;
    public float volume = 1f;

    private UiButton? _button;

    protected override bool WantsUpdates => false;

    protected override void OnCreate()
    {
        _button = GetComponent<UiButton>();
        if (_button == null)
        {
            Log.Warning("ClickSound has no button to listen to.", GameObject);
            return;
        }
        _button.Pressed += Play;
    }

    protected override void OnDestroyed()
    {
        // The field stays null when no button was found; otherwise the button's event would keep
        // referencing this component.
        if (_button is not null) _button.Pressed -= Play;
    }

    /// <summary>
    /// Reads both fields at each press, so later changes apply.
    /// </summary>
    private void Play() => Runtime.Audio.PlayOneShot(clip, volume);
}

namespace Stompball.Engine;

/// <summary>
/// The player's two volumes, 0 to 1: music scales every looping sound, effects every one-shot. The
/// master volume (the sound switch) applies on top of both, so switching the sound off silences all.
/// </summary>
public sealed class SoundVolumes
{
    private float _music = 1f;
    private float _effects = 1f;

    public float Music
    {
        get => _music;
        set => Change(ref _music, value);
    }

    public float Effects
    {
        get => _effects;
        set => Change(ref _effects, value);
    }

    /// <summary>Raised after either volume changed.</summary>
    public event Action? Changed;

    private void Change(ref float field, float value)
    {
        value = AudioSystem.Clamp(value);
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }
}

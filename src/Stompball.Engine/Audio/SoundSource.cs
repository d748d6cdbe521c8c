namespace Stompball.Engine;

/// <summary>
/// A sound source on an object: one-shot clips at a volume, or its own clip played in a loop. Scenes set
/// <see cref="Clip"/>, <see cref="Volume"/>, <see cref="Mute"/>, <see cref="Loop"/> and <see cref="PlayOnAwake"/>.
/// A muted, disabled or inactive source plays nothing; a loop stops when the source is disabled or destroyed
/// and keeps running, silent, while muted.
/// </summary>
public sealed class SoundSource : Component
{
    private float _volume = 1f;
    private bool _mute;
    private int _voice = -1;

    /// <summary>The source's own clip, for <see cref="Play"/>.</summary>
    public SoundClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = AudioSystem.Clamp(value); RefreshLoop(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; RefreshLoop(); }
    }

    /// <summary>When set, <see cref="Play"/> loops the clip until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>A loop of this source is running.</summary>
    public bool IsPlaying => _voice >= 0;

    /// <summary>Plays a clip once at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute || !IsActiveAndEnabled) return;
        Runtime.Audio.PlayOneShot(clip, _volume * volumeScale);
    }

    /// <summary>Plays <see cref="Clip"/>: looping when <see cref="Loop"/> is set (a running loop starts again), once otherwise.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        if (!Loop) { PlayOneShot(Clip); return; }
        Stop();
        _voice = Runtime.Audio.StartLoop(Clip, _mute ? 0f : _volume);
    }

    public void Stop()
    {
        if (_voice < 0) return;
        Runtime.Audio.StopLoop(_voice);
        _voice = -1;
    }

    protected internal override bool WantsUpdates => false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroyed() => Stop();

    private void RefreshLoop()
    {
        if (_voice >= 0) Runtime.Audio.SetLoopVolume(_voice, _mute ? 0f : _volume);
    }
}

namespace Stompball.Engine;

/// <summary>
/// The runtime's sound (runtime.Audio): plays clips through the output backend and holds the output's
/// master volume and global pause. Volumes run from 0 to 1. The player's <see cref="Volumes"/> scale
/// what reaches the output: loops by the music volume, one-shots by the effects volume; running loops
/// follow a change at once. A failing backend is logged, never thrown.
/// </summary>
public sealed class AudioSystem
{
    private readonly Log _log;
    private readonly Dictionary<int, float> _loopVolumes = new();
    private SoundVolumes _volumes = new();

    public AudioSystem(IAudioOut output, Log log)
    {
        Output = output;
        _log = log;
        _volumes.Changed += RefreshLoops;
    }

    public IAudioOut Output { get; }

    /// <summary>The player's music and effects volumes; the runtime shares its settings' volumes here.</summary>
    public SoundVolumes Volumes
    {
        get => _volumes;
        set
        {
            _volumes.Changed -= RefreshLoops;
            _volumes = value;
            _volumes.Changed += RefreshLoops;
            RefreshLoops();
        }
    }

    /// <summary>0 to 1 over everything played; the sound switches of the game set exactly 0 or 1.</summary>
    public float MasterVolume
    {
        get => Output.MasterVolume;
        set => Output.MasterVolume = Clamp(value);
    }

    /// <summary>While paused nothing is heard; loops go on from where they were when unpaused.</summary>
    public bool Paused
    {
        get => Output.Paused;
        set => Output.Paused = value;
    }

    public void PlayOneShot(SoundClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        Guard(() => Output.PlayOneShot(clip.Name, Clamp(volume) * _volumes.Effects), clip.Name);
    }

    /// <summary>Starts a looping clip; -1 when the backend could not.</summary>
    internal int StartLoop(SoundClip clip, float volume)
    {
        int voice = -1;
        Guard(() => voice = Output.StartLoop(clip.Name, Clamp(volume) * _volumes.Music), clip.Name);
        if (voice >= 0) _loopVolumes[voice] = Clamp(volume);
        return voice;
    }

    internal void SetLoopVolume(int voice, float volume)
    {
        if (_loopVolumes.ContainsKey(voice)) _loopVolumes[voice] = Clamp(volume);
        Guard(() => Output.SetLoopVolume(voice, Clamp(volume) * _volumes.Music), $"voice {voice}");
    }

    internal void StopLoop(int voice)
    {
        _loopVolumes.Remove(voice);
        Guard(() => Output.StopLoop(voice), $"voice {voice}");
    }

    private void RefreshLoops()
    {
        foreach (var (voice, volume) in _loopVolumes)
            Guard(() => Output.SetLoopVolume(voice, volume * _volumes.Music), $"voice {voice}");
    }

    internal static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private void Guard(Action play, string what)
    {
        try { play(); }
        catch (Exception ex) { _log.Error($"The sound output failed on {what}: {ex.GetType().Name}: {ex.Message}"); }
    }
}

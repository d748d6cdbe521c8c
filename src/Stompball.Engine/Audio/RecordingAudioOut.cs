namespace Stompball.Engine;

/// <summary>A sound that reached the output: the clip, its volume, whether it loops, when, and whether it could be heard.</summary>
public sealed record PlayedSound(string Clip, float Volume, bool Looping, double GameTime, double RealTime, bool Heard);

/// <summary>A loop the output is playing now.</summary>
public sealed record LoopingSound(int Voice, string Clip, float Volume);

/// <summary>
/// The sound output of tests and headless runs: plays nothing, remembers everything. A sound counts as
/// heard when its volume and the master volume are above 0 and the output is not paused.
/// </summary>
public sealed class RecordingAudioOut : IAudioOut
{
    private readonly Clock? _clock;
    private readonly List<PlayedSound> _played = new();
    private readonly Dictionary<int, LoopingSound> _loops = new();
    private int _nextVoice = 1;

    public RecordingAudioOut(Clock? clock = null) { _clock = clock; }

    /// <summary>Every one-shot and every start of a loop, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public IReadOnlyCollection<LoopingSound> Loops => _loops.Values;

    public float MasterVolume { get; set; } = 1f;
    public bool Paused { get; set; }

    public void PlayOneShot(string clip, float volume) => Record(clip, volume, looping: false);

    public int StartLoop(string clip, float volume)
    {
        int voice = _nextVoice++;
        _loops[voice] = new LoopingSound(voice, clip, volume);
        Record(clip, volume, looping: true);
        return voice;
    }

    public void SetLoopVolume(int voice, float volume)
    {
        if (_loops.TryGetValue(voice, out var loop)) _loops[voice] = loop with { Volume = volume };
    }

    public void StopLoop(int voice) => _loops.Remove(voice);

    /// <summary>Forgets what was played (loops keep running).</summary>
    public void Clear() => _played.Clear();

    private void Record(string clip, float volume, bool looping)
        => _played.Add(new PlayedSound(clip, volume, looping, _clock?.GameTime ?? 0, _clock?.RealTime ?? 0,
            Heard: volume > 0 && MasterVolume > 0 && !Paused));
}

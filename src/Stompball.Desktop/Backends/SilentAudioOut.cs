using Stompball.Engine;

namespace Stompball.Desktop.Backends;

/// <summary>
/// The sound output when there is no audio device (or none is wanted): nothing is heard, but every
/// request is remembered, so a headless run can still tell what would have played.
/// </summary>
public sealed class SilentAudioOut : IAudioOut
{
    private const int KeptPlays = 10000;
    private readonly List<string> _played = new();
    private readonly Dictionary<int, string> _loops = new();
    private int _nextVoice = 1;

    /// <summary>Names of the one-shot clips played so far, oldest first (the most recent ones in a long run).</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Looping clips that are playing now, by voice.</summary>
    public IReadOnlyDictionary<int, string> Loops => _loops;

    public float MasterVolume { get; set; } = 1f;
    public bool Paused { get; set; }

    public void PlayOneShot(string clip, float volume)
    {
        if (_played.Count >= KeptPlays) _played.RemoveRange(0, KeptPlays / 4);
        _played.Add(clip);
    }

    public int StartLoop(string clip, float volume)
    {
        int voice = _nextVoice++;
        _loops[voice] = clip;
        return voice;
    }

    public void SetLoopVolume(int voice, float volume) { }

    public void StopLoop(int voice) => _loops.Remove(voice);
}

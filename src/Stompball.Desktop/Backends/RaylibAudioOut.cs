using System.Runtime.InteropServices;
using Raylib_cs;
using Stompball.Desktop.Audio;
using Stompball.Engine;
using SynthClip = Stompball.Desktop.Audio.SoundClip;

namespace Stompball.Desktop.Backends;

/// <summary>
/// Plays the synthesised clips through Raylib's audio device: effects as sounds with a few voices
/// each so they may overlap, loops as music streams decoded from WAV bytes held in native memory.
/// </summary>
public sealed unsafe class RaylibAudioOut : IAudioOut, IDisposable
{
    /// <summary>How many copies of one effect may sound at the same time.</summary>
    public const int VoicesPerEffect = 4;

    private readonly Dictionary<string, Sound[]> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (nint Data, int Length)> _loopData = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Music> _voices = new();
    private readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);
    private readonly Log _log;
    private float _master = 1f;
    private bool _paused, _suspended;
    private int _nextVoice = 1;

    /// <summary>
    /// Opens the audio device and, when it is ready, loads the clips that <paramref name="loadClips"/> makes.
    /// Without a device it logs one warning and returns an output that plays nothing (it only records), loading nothing.
    /// </summary>
    public static IAudioOut Open(Func<IReadOnlyDictionary<string, SynthClip>> loadClips, Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device is available; the game runs without sound.");
            return new RecordingAudioOut();
        }
        var output = new RaylibAudioOut(log);
        IReadOnlyDictionary<string, SynthClip> clips;
        try { clips = loadClips(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SoundRecipeException)
        {
            log.Error($"The sounds could not be made: {ex.Message}");
            clips = new Dictionary<string, SynthClip>();
        }
        foreach (var clip in clips.Values) output.Add(clip);
        return output;
    }

    private RaylibAudioOut(Log log) { _log = log; }

    public int ClipCount => _effects.Count + _loopData.Count;

    private void Add(SynthClip clip)
    {
        byte[] wavBytes = SoundLibrary.ToWav(clip.Samples);
        if (clip.Loops)
        {
            // A music stream decodes from this memory while it plays, so it lives as long as the output.
            nint data = (nint)NativeMemory.Alloc((nuint)wavBytes.Length);
            wavBytes.CopyTo(new Span<byte>((void*)data, wavBytes.Length));
            _loopData[clip.Name] = (data, wavBytes.Length);
            return;
        }
        Wave wave = Raylib.LoadWaveFromMemory(".wav", wavBytes);
        if (!Raylib.IsWaveValid(wave)) { _log.Warning($"The sound '{clip.Name}' could not be decoded."); return; }
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Sound[VoicesPerEffect];
        voices[0] = first;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(first);
        _effects[clip.Name] = voices;
    }

    public float MasterVolume
    {
        get => _master;
        set { _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; ApplyMaster(); }
    }

    public bool Paused
    {
        get => _paused;
        set { bool was = Silenced; _paused = value; SilenceChanged(was); }
    }

    /// <summary>Set by the window while it is out of focus and the game waits.</summary>
    public bool Suspended
    {
        get => _suspended;
        set { bool was = Silenced; _suspended = value; SilenceChanged(was); }
    }

    private bool Silenced => _paused || _suspended;

    private void ApplyMaster() => Raylib.SetMasterVolume(_master);

    private void SilenceChanged(bool was)
    {
        if (was == Silenced) return;
        foreach (var voices in _effects.Values)
            foreach (var s in voices)
                if (Silenced) Raylib.PauseSound(s); else Raylib.ResumeSound(s);
        foreach (var m in _voices.Values)
            if (Silenced) Raylib.PauseMusicStream(m); else Raylib.ResumeMusicStream(m);
    }

    public void PlayOneShot(string clip, float volume)
    {
        if (Silenced) return;
        if (!_effects.TryGetValue(clip, out var voices)) { ReportUnknown(clip); return; }
        Sound chosen = voices[0];
        foreach (var s in voices)
            if (!Raylib.IsSoundPlaying(s)) { chosen = s; break; }
        Raylib.SetSoundVolume(chosen, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(chosen);
    }

    public int StartLoop(string clip, float volume)
    {
        int voice = _nextVoice++;
        if (!_loopData.TryGetValue(clip, out var data)) { ReportUnknown(clip); return voice; }
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data.Data, data.Length);
        if (!Raylib.IsMusicValid(music)) { _log.Warning($"The loop '{clip}' could not be started."); return voice; }
        music.Looping = true;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
        if (Silenced) Raylib.PauseMusicStream(music);
        _voices[voice] = music;
        return voice;
    }

    public void SetLoopVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var m)) Raylib.SetMusicVolume(m, Math.Clamp(volume, 0f, 1f));
    }

    public void StopLoop(int voice)
    {
        if (!_voices.Remove(voice, out var m)) return;
        Raylib.StopMusicStream(m);
        Raylib.UnloadMusicStream(m);
    }

    /// <summary>Feeds the playing loops; called once per frame.</summary>
    public void Update()
    {
        foreach (var m in _voices.Values) Raylib.UpdateMusicStream(m);
    }

    private void ReportUnknown(string clip)
    {
        if (_unknownReported.Add(clip)) _log.Warning($"There is no sound named '{clip}'; nothing is played for it.");
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Keys.ToArray()) StopLoop(voice);
        foreach (var voices in _effects.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _effects.Clear();
        foreach (var (data, _) in _loopData.Values) NativeMemory.Free((void*)data);
        _loopData.Clear();
        Raylib.CloseAudioDevice();
    }
}

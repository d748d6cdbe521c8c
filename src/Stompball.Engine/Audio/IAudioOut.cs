namespace Stompball.Engine;

/// <summary>The sound output a runtime plays through: the window's audio device, or a recorder for tests and headless runs.</summary>
public interface IAudioOut
{
    void PlayOneShot(string clip, float volume);
    /// <summary>Starts a looping clip and returns its voice, for changing its volume or stopping it.</summary>
    int StartLoop(string clip, float volume);
    void SetLoopVolume(int voice, float volume);
    void StopLoop(int voice);
    /// <summary>0 to 1, applied to everything played.</summary>
    float MasterVolume { get; set; }
    /// <summary>While paused nothing is heard; loops resume where they were.</summary>
    bool Paused { get; set; }
}

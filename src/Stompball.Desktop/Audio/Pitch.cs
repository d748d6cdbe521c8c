namespace Stompball.Desktop.Audio;

/// <summary>Resolves the pitch a voice or instrument asks for.</summary>
internal static class Pitch
{
    /// <summary>
    /// The frequency given directly or by note name. Noise with neither runs at the sample rate
    /// (white noise); a tone with neither has no pitch.
    /// </summary>
    public static double? Of(double? frequency, string? note, Waveform wave) =>
        frequency
        ?? (note is null ? null : NoteNames.TryFrequency(note))
        ?? (wave == Waveform.Noise ? Synthesizer.SampleRate : null);

    public static double Semitones(double frequency, double semitones) => frequency * Math.Pow(2.0, semitones / 12.0);
}

namespace Stompball.Desktop.Audio;

/// <summary>Note names such as "C4", "F#3" or "Bb5" in equal temperament, A4 = 440 Hz.</summary>
public static class NoteNames
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Frequency in Hz of a note name, or null when the text is not a note.</summary>
    public static double? TryFrequency(string name)
    {
        if (name.Length < 2) return null;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return null;
        int semitone = LetterSemitones[letter - 'A'];
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (at != name.Length - 1 || !char.IsAsciiDigit(name[at])) return null;
        int octave = name[at] - '0';
        int midi = 12 * (octave + 1) + semitone;
        return 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
    }
}

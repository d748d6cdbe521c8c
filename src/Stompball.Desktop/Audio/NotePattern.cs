namespace Stompball.Desktop.Audio;

/// <summary>A note of a pattern: where it starts, how many steps it is held, and its pitches (several for a chord).</summary>
public readonly record struct PatternNote(int Step, int Steps, double[] Frequencies);

/// <summary>A pattern line that cannot be read; <see cref="Line"/> is its index in the pattern.</summary>
public sealed class PatternFormatException(int line, string message) : FormatException(message)
{
    public int Line { get; } = line;
}

/// <summary>
/// Reads pattern text. Steps are separated by spaces: a note ("C4", "F#3"), a chord ("C4+E4+G4"),
/// "x" for a hit at the instrument's own pitch, "-" to hold the previous note one more step,
/// "." for a rest. "|" may mark bars and is ignored.
/// </summary>
public static class NotePattern
{
    public static (List<PatternNote> Notes, int Steps) Parse(string[] lines, double? hitFrequency)
    {
        var notes = new List<PatternNote>();
        bool holding = false; // the last step was a note or its hold
        int step = 0;
        for (int line = 0; line < lines.Length; line++)
        {
            int column = 0;
            foreach (string token in lines[line].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "|") continue;
                if (token == "-")
                {
                    if (step == 0)
                        throw new PatternFormatException(line, "step 1: '-' holds nothing; a pattern starts with a note, 'x' or '.'");
                    if (holding)
                    {
                        var last = notes[^1];
                        notes[^1] = last with { Steps = last.Steps + 1 };
                    }
                }
                else if (token == ".")
                {
                    holding = false;
                }
                else
                {
                    notes.Add(new PatternNote(step, 1, Pitches(token, hitFrequency, line, column)));
                    holding = true;
                }
                step++;
                column++;
            }
        }
        return (notes, step);
    }

    private static double[] Pitches(string token, double? hitFrequency, int line, int column)
    {
        if (token == "x")
        {
            return hitFrequency is double hit
                ? [hit]
                : throw new PatternFormatException(line, $"step {column + 1}: 'x' needs the instrument's frequency or note");
        }
        string[] names = token.Split('+');
        var result = new double[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            result[i] = NoteNames.TryFrequency(names[i])
                ?? throw new PatternFormatException(line, $"step {column + 1}: '{token}' is not a note, chord, 'x', '-' or '.'");
        }
        return result;
    }
}

/*
 * Walks a parsed recipe and throws a SoundRecipeException at the first value that breaks a rule,
 * so a recipe with several mistakes reports them one at a time. Check tests the peak and then
 * passes an effect or a music recipe to its own method; both share the pitch, tone and filter
 * checks. Each helper gets the JSON path built so far and a fail callback that already knows the
 * file name. The callback never returns, so a later check can count on the earlier ones having
 * passed.
 */
namespace Stompball.Desktop.Audio;

/// <summary>
/// Checks the values of a parsed recipe so that every shipped clip renders cleanly: positive lengths,
/// audible pitches, and envelopes that start and end softly (no clicks).
/// </summary>
internal static class SoundRecipeValidator
{
    /// <summary>
    /// The synthesizer scales the loudest sample to the recipe's peak, so this limit keeps the
    /// output below full scale.
    /// </summary>
    public const double MaxPeak = 0.9;
    public const double MaxEffectSeconds = 3.0;
    public const double MinAttack = 0.002;
    /// <summary>
    /// About 220 samples at 44100 Hz. It also keeps Tone.LevelAt from dividing by a zero release
    /// time.
    /// </summary>
    public const double MinRelease = 0.005;
    /// <summary>
    /// The upper limit stays below 22050 Hz, half the sample rate and the highest pitch the samples
    /// can hold.
    /// </summary>
    private const double MinFrequency = 10, MaxFrequency = 20000;

    public static void Check(SoundRecipe recipe, string file)
    {
        void Fail(string path, string problem) => throw new SoundRecipeException(file, path, problem);

        // The range is tested as a negated "is valid" because comparisons with NaN are false: NaN
        // fails here, while "peak <= 0 or peak > MaxPeak" would let it through. The other
        // floating-point checks follow the same pattern.
        if (!(recipe.Peak > 0 && recipe.Peak <= MaxPeak))
            Fail("$.peak", $"must be above 0 and at most {MaxPeak}");
        switch (recipe)
        {
            case EffectRecipe effect: CheckEffect(effect, Fail); break;
            case MusicRecipe music: CheckMusic(music, Fail); break;
        }
    }

    private static void CheckEffect(EffectRecipe effect, Action<string, string> fail)
    {
        // Synthesizer.LengthInSamples takes the maximum over the voices, which throws on an empty
        // array.
        if (effect.Voices.Length == 0) fail("$.voices", "an effect needs at least one voice");
        for (int i = 0; i < effect.Voices.Length; i++)
        {
            var v = effect.Voices[i];
            string at = $"$.voices[{i}]";
            if (!(v.Duration > 0)) fail($"{at}.duration", "must be above 0");
            if (!(v.Start >= 0)) fail($"{at}.start", "must not be negative");
            // Start 2.5 with duration 0.75 ends at 3.25 s and is rejected; an end at exactly 3 s
            // passes.
            if (v.Start + v.Duration > MaxEffectSeconds)
                fail($"{at}.duration", $"the voice ends at {v.Start + v.Duration:0.###} s, after the {MaxEffectSeconds} s an effect may last");
            CheckPitch(v.Frequency, v.Note, v.Wave, at, fail);
            // Null means the pitch does not slide to an end value, so only a given value is
            // checked.
            if (v.FrequencyEnd is double end && !InRange(end)) fail($"{at}.frequencyEnd", Audible);
            if (v.SlideTime is double slide && !(slide > 0)) fail($"{at}.slideTime", "must be above 0");
            // A null arpeggio is allowed and means none; only an array with no entries is
            // rejected.
            if (v.Arpeggio is { Length: 0 }) fail($"{at}.arpeggio", "needs at least one step");
            if (!(v.ArpeggioStep > 0)) fail($"{at}.arpeggioStep", "must be above 0");
            CheckTone(v, at, fail);
            // The release starts at duration minus release, which must not fall inside the attack.
            // With duration 0.1, attack 0.02 and release 0.09 it would start at 0.01 s, halfway up
            // the rise. Decay is not counted, because the release may cut it short and falls from
            // whatever level was reached.
            if (v.Envelope.Attack + v.Envelope.Release > v.Duration)
                fail($"{at}.envelope", "attack and release together are longer than the voice's duration");
        }
    }

    private static void CheckMusic(MusicRecipe music, Action<string, string> fail)
    {
        if (!(music.Tempo >= 30 && music.Tempo <= 300)) fail("$.tempo", "must be between 30 and 300 beats per minute");
        if (music.Bars is < 1 or > 64) fail("$.bars", "must be between 1 and 64");
        if (music.BeatsPerBar is < 1 or > 16) fail("$.beatsPerBar", "must be between 1 and 16");
        if (music.Tracks.Length == 0) fail("$.tracks", "a loop needs at least one track");
        for (int i = 0; i < music.Tracks.Length; i++)
        {
            var track = music.Tracks[i];
            string at = $"$.tracks[{i}]";
            if (track.StepsPerBeat is < 1 or > 16) fail($"{at}.stepsPerBeat", "must be between 1 and 16");
            var instrument = track.Instrument;
            // An instrument may leave out its pitch, unlike a tonal effect voice, because the
            // parsed notes carry their own frequencies.
            CheckPitch(instrument.Frequency, instrument.Note, instrument.Wave, $"{at}.instrument", fail, required: false);
            CheckTone(instrument, $"{at}.instrument", fail);
            if (!(instrument.Gate > 0 && instrument.Gate <= 1)) fail($"{at}.instrument.gate", "must be above 0 and at most 1");
            if (instrument.Slide is { } slide && !(slide.Time > 0)) fail($"{at}.instrument.slide.time", "must be above 0");

            List<PatternNote> notes;
            int steps;
            try
            {
                (notes, steps) = NotePattern.Parse(track.Pattern, Pitch.Of(instrument.Frequency, instrument.Note, instrument.Wave));
            }
            catch (PatternFormatException e)
            {
                // The parser knows only the entry within the pattern, so its error is rethrown
                // with the track's full path and the file name.
                fail($"{at}.pattern[{e.Line}]", e.Message);
                // The compiler cannot tell that fail throws; without this return, notes and steps
                // would count as unassigned below.
                return;
            }
            // Four bars of four beats at four steps per beat give 64 steps. The ranges checked
            // above cap this at 64 * 16 * 16 = 16384, so it cannot overflow.
            int loopSteps = music.Bars * music.BeatsPerBar * track.StepsPerBeat;
            if (notes.Count == 0) fail($"{at}.pattern", "has no notes");
            // The synthesizer plays loopSteps / steps whole repeats. A 48-step pattern in a
            // 64-step loop would play once and leave 16 steps unfilled, and a 128-step pattern
            // would not play at all; both leave a remainder and fail.
            if (loopSteps % steps != 0)
                fail($"{at}.pattern", $"has {steps} steps, which does not divide the loop's {loopSteps} steps evenly");
        }
    }

    private static void CheckPitch(double? frequency, string? note, Waveform wave, string at, Action<string, string> fail, bool required = true)
    {
        if (frequency is not null && note is not null) fail($"{at}.note", "give either frequency or note, not both");
        if (frequency is double f && !InRange(f)) fail($"{at}.frequency", Audible);
        if (note is not null && NoteNames.TryFrequency(note) is null) fail($"{at}.note", $"'{note}' is not a note name such as C4 or F#3");
        if (required && wave != Waveform.Noise && frequency is null && note is null)
            fail($"{at}.frequency", "a tone needs a frequency or a note");
    }

    private static void CheckTone(ToneRecipe tone, string at, Action<string, string> fail)
    {
        if (!(tone.Duty > 0 && tone.Duty < 1)) fail($"{at}.duty", "must be between 0 and 1");
        if (!(tone.Volume > 0 && tone.Volume <= 1)) fail($"{at}.volume", "must be above 0 and at most 1");
        var env = tone.Envelope;
        if (!(env.Attack >= MinAttack)) fail($"{at}.envelope.attack", $"must be at least {MinAttack} s so the sound starts without a click");
        // Zero is allowed because Tone.HeldLevel then goes straight to the sustain level without
        // dividing by the decay.
        if (!(env.Decay >= 0)) fail($"{at}.envelope.decay", "must not be negative");
        if (!(env.Sustain >= 0 && env.Sustain <= 1)) fail($"{at}.envelope.sustain", "must be between 0 and 1");
        if (!(env.Release >= MinRelease)) fail($"{at}.envelope.release", $"must be at least {MinRelease} s so the sound ends without a click");
        CheckFilter(tone.LowPass, $"{at}.lowPass", fail);
        CheckFilter(tone.HighPass, $"{at}.highPass", fail);
        if (tone.Vibrato is { } vib)
        {
            if (!(vib.Rate > 0 && vib.Rate <= 40)) fail($"{at}.vibrato.rate", "must be above 0 and at most 40 Hz");
            if (!(vib.Depth >= 0 && vib.Depth <= 12)) fail($"{at}.vibrato.depth", "must be between 0 and 12 semitones");
            if (!(vib.Delay >= 0)) fail($"{at}.vibrato.delay", "must not be negative");
        }
    }

    private static void CheckFilter(FilterRecipe? filter, string at, Action<string, string> fail)
    {
        if (filter is null) return;
        if (!InRange(filter.Cutoff)) fail($"{at}.cutoff", Audible);
        // Tone raises the ratio of the two cutoffs to a power to sweep between them, so both must
        // be above zero.
        if (filter.CutoffEnd is double end && !InRange(end)) fail($"{at}.cutoffEnd", Audible);
        if (!(filter.Resonance >= 0.1 && filter.Resonance <= 20)) fail($"{at}.resonance", "must be between 0.1 and 20");
    }

    private const string Audible = "must be between 10 and 20000 Hz";
    private static bool InRange(double hz) => hz >= MinFrequency && hz <= MaxFrequency;
}

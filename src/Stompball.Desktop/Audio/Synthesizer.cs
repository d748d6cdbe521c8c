/*
 * Renders a recipe by adding every tone into one buffer of doubles and scaling the sum at the end.
 * Render chooses the effect or music path; each sizes its buffer with LengthInSamples, builds Tone
 * objects and lets Tone.AddTo do the mixing. Normalise then turns the sum into floats. The ranges
 * are not checked again here, so callers need recipes that keep the rules of SoundRecipeValidator.
 */
namespace Stompball.Desktop.Audio;

/// <summary>
/// Turns a recipe into mono float samples at 44100 Hz. Rendering is deterministic: noise comes from
/// a generator seeded by the recipe, so the same recipe always gives the same samples. The finished
/// mix is scaled so its loudest sample equals the recipe's peak.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    public static float[] Render(SoundRecipe recipe) => recipe switch
    {
        EffectRecipe effect => Normalise(RenderEffect(effect), effect.Peak),
        MusicRecipe music => Normalise(RenderMusic(music), music.Peak),
        _ => throw new ArgumentException($"unknown recipe type {recipe.GetType().Name}", nameof(recipe)),
    };

    /// <summary>Number of samples the recipe renders to.</summary>
    public static int LengthInSamples(SoundRecipe recipe) => recipe switch
    {
        EffectRecipe effect => (int)Math.Ceiling(effect.Voices.Max(v => v.Start + v.Duration) * SampleRate),
        MusicRecipe music => (int)Math.Round(music.LengthSeconds * SampleRate),
        _ => throw new ArgumentException($"unknown recipe type {recipe.GetType().Name}", nameof(recipe)),
    };

    private static double[] RenderEffect(EffectRecipe effect)
    {
        var mix = new double[LengthInSamples(effect)];
        for (int i = 0; i < effect.Voices.Length; i++)
        {
            var voice = effect.Voices[i];
            // ReleaseAt is set so that the voice lasts its duration with the release included: 0.5
            // s with a 0.1 s release begins to fade at 0.4 s.
            var tone = new Tone
            {
                Sound = voice,
                Frequency = Pitch.Of(voice.Frequency, voice.Note, voice.Wave)!.Value,
                FrequencyEnd = voice.FrequencyEnd,
                SlideTime = voice.SlideTime,
                Arpeggio = voice.Arpeggio,
                ArpeggioStep = voice.ArpeggioStep,
                ArpeggioRepeat = voice.ArpeggioRepeat,
                ReleaseAt = voice.Duration - voice.Envelope.Release,
            };
            // Rounding the start and rounding the length up can reach a sample past the buffer;
            // with wrap off, AddTo stops there.
            tone.AddTo(mix, (int)Math.Round(voice.Start * SampleRate), wrap: false, NoiseFor(effect, i));
        }
        return mix;
    }

    // Every pattern repeats to fill the loop; tails that run past the end wrap to the start so the
    // loop joins without a seam.
    private static double[] RenderMusic(MusicRecipe music)
    {
        var mix = new double[LengthInSamples(music)];
        double beatSeconds = 60.0 / music.Tempo;
        for (int i = 0; i < music.Tracks.Length; i++)
        {
            var track = music.Tracks[i];
            var instrument = track.Instrument;
            var (notes, steps) = NotePattern.Parse(track.Pattern, Pitch.Of(instrument.Frequency, instrument.Note, instrument.Wave));
            int loopSteps = music.Bars * music.BeatsPerBar * track.StepsPerBeat;
            double stepSeconds = beatSeconds / track.StepsPerBeat;
            var noise = NoiseFor(music, i);
            // Whole-number division: a 16-step pattern in a 64-step loop plays four times.
            for (int repeat = 0; repeat < loopSteps / steps; repeat++)
            {
                foreach (var note in notes)
                {
                    // Counted from the start of the loop each time, so rounding errors do not add
                    // up. At 120 beats per minute and four steps per beat a step is 0.125 s; step
                    // 2 in the second repeat of a 16-step pattern is step 18, or sample 99225.
                    int start = (int)Math.Round((repeat * steps + note.Step) * stepSeconds * SampleRate);
                    foreach (double frequency in note.Frequencies)
                    {
                        // The gate shortens only the held part: two steps of 0.125 s at gate 0.8
                        // release after 0.2 s, and the release time comes on top.
                        var tone = new Tone
                        {
                            Sound = instrument,
                            Frequency = frequency,
                            FrequencyEnd = instrument.Slide is { } slide ? Pitch.Semitones(frequency, slide.Semitones) : null,
                            SlideTime = instrument.Slide?.Time,
                            ReleaseAt = note.Steps * stepSeconds * instrument.Gate,
                        };
                        tone.AddTo(mix, start, wrap: true, noise);
                    }
                }
            }
        }
        return mix;
    }

    /// <summary>
    /// Mixing in the part index gives voices and tracks of one recipe different seeds: with recipe
    /// seed 0, part 0 gets 1 and part 1 gets 40504. Overflow is meant to wrap, hence unchecked.
    /// </summary>
    private static NoiseSource NoiseFor(SoundRecipe recipe, int part) =>
        new(unchecked(recipe.Seed * 2654435761u + (uint)part * 40503u + 1u));

    private static float[] Normalise(double[] mix, double peak)
    {
        double loudest = 0;
        foreach (double x in mix) loudest = Math.Max(loudest, Math.Abs(x));
        // Quiet mixes are raised as well as loud ones lowered: with peak 0.9, a loudest value of
        // 1.8 gives gain 0.5 and 0.3 gives 3. A silent mix gets gain 0 instead of a division by
        // zero.
        double gain = loudest > 0 ? peak / loudest : 0;
        var samples = new float[mix.Length];
        for (int i = 0; i < mix.Length; i++) samples[i] = (float)(mix[i] * gain);
        return samples;
    }
}

namespace Stompball.Desktop.Audio;

/// <summary>
/// One sounding note, ready to render: the waveform, its pitch over time, the envelope timing and
/// the filters. Effect voices and music notes both become tones.
/// </summary>
internal sealed class Tone
{
    public required ToneRecipe Sound { get; init; }
    public required double Frequency { get; init; }
    public double? FrequencyEnd { get; init; }
    public double? SlideTime { get; init; }
    public int[]? Arpeggio { get; init; }
    public double ArpeggioStep { get; init; } = 0.06;
    public bool ArpeggioRepeat { get; init; }

    /// <summary>Seconds from the start of the tone to the start of its release.</summary>
    public required double ReleaseAt { get; init; }

    /// <summary>Total seconds, release included.</summary>
    public double Length => ReleaseAt + Sound.Envelope.Release;

    private const double VibratoFadeIn = 0.15;

    public double FrequencyAt(double t)
    {
        double f = Frequency;
        if (FrequencyEnd is double end)
        {
            double x = Math.Min(t / (SlideTime ?? Length), 1.0);
            f *= Math.Pow(end / Frequency, x);
        }
        if (Arpeggio is { Length: > 0 } steps)
        {
            int i = (int)(t / ArpeggioStep);
            i = ArpeggioRepeat ? i % steps.Length : Math.Min(i, steps.Length - 1);
            f = Pitch.Semitones(f, steps[i]);
        }
        if (Sound.Vibrato is { } vib && t > vib.Delay)
        {
            double fade = Math.Min((t - vib.Delay) / VibratoFadeIn, 1.0);
            f = Pitch.Semitones(f, vib.Depth * fade * Math.Sin(2 * Math.PI * vib.Rate * (t - vib.Delay)));
        }
        return f;
    }

    /// <summary>Envelope level at <paramref name="t"/>: rises, eases down to sustain, eases out after release.</summary>
    public double LevelAt(double t)
    {
        var env = Sound.Envelope;
        if (t < ReleaseAt) return HeldLevel(t);
        double x = Math.Min((t - ReleaseAt) / env.Release, 1.0);
        double fall = 1 - x;
        return HeldLevel(ReleaseAt) * fall * fall;
    }

    private double HeldLevel(double t)
    {
        var env = Sound.Envelope;
        if (t < env.Attack) return t / env.Attack;
        if (env.Decay <= 0) return env.Sustain;
        double x = Math.Min((t - env.Attack) / env.Decay, 1.0);
        double fall = 1 - x;
        return env.Sustain + (1 - env.Sustain) * fall * fall;
    }

    /// <summary>Adds this tone into <paramref name="mix"/> from <paramref name="startSample"/>, wrapping around the end when <paramref name="wrap"/> is set.</summary>
    public void AddTo(double[] mix, int startSample, bool wrap, NoiseSource noise)
    {
        int count = (int)Math.Ceiling(Length * Synthesizer.SampleRate);
        var oscillator = new Oscillator(Sound.Wave, Sound.Duty, noise);
        var lowPass = Sound.LowPass is null ? null : new Biquad(false, Sound.LowPass.Resonance);
        var highPass = Sound.HighPass is null ? null : new Biquad(true, Sound.HighPass.Resonance);
        for (int i = 0; i < count; i++)
        {
            int at = startSample + i;
            if (at >= mix.Length)
            {
                if (!wrap) break;
                at %= mix.Length;
            }
            double t = (double)i / Synthesizer.SampleRate;
            double x = oscillator.Next(FrequencyAt(t));
            if (lowPass is not null) x = Filter(lowPass, Sound.LowPass!, x, i, t);
            if (highPass is not null) x = Filter(highPass, Sound.HighPass!, x, i, t);
            mix[at] += x * LevelAt(t) * Sound.Volume;
        }
    }

    private const int CutoffUpdateSamples = 16;

    private double Filter(Biquad filter, FilterRecipe recipe, double x, int i, double t)
    {
        if (i == 0 || (recipe.CutoffEnd is not null && i % CutoffUpdateSamples == 0))
        {
            double cutoff = recipe.CutoffEnd is double end
                ? recipe.Cutoff * Math.Pow(end / recipe.Cutoff, Math.Min(t / Length, 1.0))
                : recipe.Cutoff;
            filter.SetCutoff(cutoff);
        }
        return filter.Process(x);
    }
}

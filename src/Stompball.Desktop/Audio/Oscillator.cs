namespace Stompball.Desktop.Audio;

/// <summary>
/// Produces one waveform sample at a time at a changing frequency. Square and saw edges are
/// smoothed (band-limited steps) so high notes do not turn harsh.
/// </summary>
internal sealed class Oscillator(Waveform wave, double duty, NoiseSource noise)
{
    private double _phase;
    private double _held = noise.Next();

    public double Next(double frequency)
    {
        double dt = Math.Min(frequency / Synthesizer.SampleRate, 0.5);
        double p = _phase;
        double value = wave switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => 4 * Math.Abs(p - 0.5) - 1,
            Waveform.Saw => 2 * p - 1 - Step(p, dt),
            Waveform.Square => (p < duty ? 1 : -1) + Step(p, dt) - Step((p - duty + 1) % 1, dt) - (2 * duty - 1),
            _ => _held,
        };
        _phase += frequency / Synthesizer.SampleRate;
        if (_phase >= 1)
        {
            _phase -= Math.Floor(_phase);
            _held = noise.Next();
        }
        return value;
    }

    // Polynomial correction around a jump of the waveform at phase 0.
    private static double Step(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}

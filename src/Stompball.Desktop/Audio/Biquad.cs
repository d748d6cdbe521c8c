/*
 * Filters a signal sample by sample. Call SetCutoff before Process, because the coefficients start
 * at zero and would give silence; later calls replace only the coefficients and keep the running
 * state.
 */
namespace Stompball.Desktop.Audio;

/// <summary>A two-pole low- or high-pass filter whose cutoff may change while it runs.</summary>
internal sealed class Biquad(bool highPass, double resonance)
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public void SetCutoff(double hz)
    {
        // Capped at 0.45 of the sample rate, below the half where the formula breaks down.
        double w0 = 2 * Math.PI * Math.Min(hz, Synthesizer.SampleRate * 0.45) / Synthesizer.SampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * resonance);
        double a0 = 1 + alpha;
        double edge = highPass ? (1 + cos) / 2 : (1 - cos) / 2;
        _b0 = edge / a0;
        _b1 = (highPass ? -(1 + cos) : 1 - cos) / a0;
        _b2 = edge / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _z1;
        // Uses the previous _z2, so it must precede that update.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}

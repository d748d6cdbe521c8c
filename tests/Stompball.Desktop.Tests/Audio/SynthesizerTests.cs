/*
 * Renders small recipes written in the tests and measures the samples, so pitch, timing and
 * silence are checked without stored audio. Render parses and synthesizes the JSON, Hz estimates
 * the pitch in a time window and Rms its loudness. The last test covers the conversion of samples
 * to 16-bit PCM and the WAV header.
 */
using System.Buffers.Binary;
using System.Text;
using Stompball.Desktop.Audio;

namespace Stompball.Desktop.Tests.Audio;

public class SynthesizerTests
{
    private const int Rate = Synthesizer.SampleRate;

    private static float[] Render(string json) => Synthesizer.Render(SoundRecipe.Parse(json, "test.json"));

    /// <summary>
    /// Times are in seconds from the start of the clip, and the window must hold at least one
    /// sample, since Average throws on an empty one.
    /// </summary>
    private static double Rms(float[] s, double from, double to) =>
        Math.Sqrt(s[(int)(from * Rate)..(int)(to * Rate)].Average(x => (double)x * x));

    // Pitch of a plain tone from its upward zero crossings.
    private static double Hz(float[] s, double from, double to)
    {
        // A plain tone crosses upward once per cycle. The count can be off by about one, so a
        // window of 0.2 s resolves only 5 Hz, which is why the expected ranges are wide.
        int crossings = 0;
        for (int i = (int)(from * Rate) + 1; i < (int)(to * Rate); i++)
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        return crossings / (to - from);
    }

    [Theory]
    [InlineData("\"note\": \"A4\"", 440.0)]
    [InlineData("\"note\": \"C5\"", 523.25)]
    [InlineData("\"note\": \"F#3\"", 185.0)]
    [InlineData("\"frequency\": 300", 300.0)]
    public void A_voice_sounds_at_the_pitch_it_names(string pitch, double hz)
    {
        float[] s = Render($$"""{"kind": "effect", "voices": [{"wave": "sine", {{pitch}}, "duration": 1.0}]}""");

        Assert.Equal(Rate, s.Length);
        Assert.InRange(Hz(s, 0.2, 0.8), hz * 0.98, hz * 1.02);
    }

    [Fact]
    public void A_slide_glides_from_the_start_pitch_to_the_end_pitch()
    {
        float[] s = Render("""{"kind": "effect", "voices": [{"wave": "sine", "frequency": 200, "frequencyEnd": 800, "slideTime": 0.5, "duration": 1.0}]}""");

        Assert.InRange(Hz(s, 0.0, 0.1), 190, 260);
        // The slide ends at 0.5 s, so this window sees only the steady end pitch.
        Assert.InRange(Hz(s, 0.6, 0.9), 780, 820);
    }

    [Fact]
    public void A_pattern_places_notes_on_their_steps_holds_them_and_rests()
    {
        // 120 beats per minute, two steps per beat: every step lasts 0.25 s and the bar 2 s.
        float[] s = Render("""
            {"kind": "music", "tempo": 120, "bars": 1,
             "tracks": [{"stepsPerBeat": 2, "instrument": {"wave": "sine", "gate": 1, "envelope": {"release": 0.01}},
                         "pattern": ["A4 - . . C5 . . ."]}]}
            """);

        // One bar of four beats at 0.5 s each. The windows below keep clear of the step edges,
        // where the 0.01 s release and the note changes would disturb the measurement; the fifth
        // step starts at 4 * 0.25 = 1 s.
        Assert.Equal(2 * Rate, s.Length);
        Assert.InRange(Hz(s, 0.05, 0.45), 430, 450);   // A4 held over two steps
        Assert.True(Rms(s, 0.55, 0.95) < 0.001);        // two steps of rest
        Assert.InRange(Hz(s, 1.02, 1.22), 510, 535);    // C5 on the fifth step
        Assert.True(Rms(s, 1.3, 1.95) < 0.001);         // and nothing after it
    }

    [Fact]
    public void Samples_become_clamped_16_bit_pcm_inside_a_mono_44100_hz_wav()
    {
        byte[] wav = SoundLibrary.ToWav([0f, 0.5f, -1f, 1.5f]);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));        // channels
        Assert.Equal(Rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));       // bits per sample
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        // Four samples of two bytes each.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself: 52 - 8 =
        // 44 here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        short[] pcm = [.. Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)))];
        // The scale is 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767. The 1.5 is
        // clamped to full scale instead of wrapping round to a negative value.
        Assert.Equal([0, 16384, -32767, 32767], pcm);
        Assert.Equal(wav[44..], SoundLibrary.ToPcm16([0f, 0.5f, -1f, 1.5f]));
    }
}

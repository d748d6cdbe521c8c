using System.Buffers.Binary;

namespace Stompball.Desktop.Audio;

/// <summary>A synthesised clip: mono samples at <see cref="Synthesizer.SampleRate"/>, and whether it plays as a loop.</summary>
public sealed record SoundClip(string Name, float[] Samples, bool Loops);

/// <summary>
/// Every sound of the game, synthesised at start from the recipes of a folder. Also converts
/// samples to 16-bit PCM and WAV for the audio output.
/// </summary>
public static class SoundLibrary
{
    /// <summary>How long the silence is that stands in for a broken recipe.</summary>
    public const double SilenceSeconds = 0.1;

    /// <summary>
    /// Loads and renders every <c>*.json</c> recipe in <paramref name="folder"/>, keyed by file name without
    /// extension. A broken recipe is handed to <paramref name="onBroken"/> and plays as a short silence, so
    /// the other sounds still load; without <paramref name="onBroken"/> it is thrown.
    /// </summary>
    public static IReadOnlyDictionary<string, SoundClip> Load(string folder, Action<SoundRecipeException>? onBroken = null)
    {
        var clips = new Dictionary<string, SoundClip>(StringComparer.Ordinal);
        foreach (string path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            try
            {
                var recipe = SoundRecipe.Load(path);
                clips[name] = new SoundClip(name, Synthesizer.Render(recipe), recipe is MusicRecipe);
            }
            catch (SoundRecipeException ex) when (onBroken is not null)
            {
                onBroken(ex);
                clips[name] = new SoundClip(name, new float[(int)(Synthesizer.SampleRate * SilenceSeconds)], false);
            }
        }
        return clips;
    }

    /// <summary>Samples as 16-bit signed little-endian PCM; values beyond [-1, 1] are clamped.</summary>
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), value);
        }
        return bytes;
    }

    /// <summary>A complete mono 16-bit WAV file in memory.</summary>
    public static byte[] ToWav(ReadOnlySpan<float> samples)
    {
        byte[] pcm = ToPcm16(samples);
        var wav = new byte[44 + pcm.Length];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + pcm.Length);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);                          // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);                           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);                           // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Synthesizer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Synthesizer.SampleRate * 2);  // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);                           // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);                          // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], pcm.Length);
        pcm.CopyTo(span[44..]);
        return wav;
    }

    public static void WriteWav(string path, ReadOnlySpan<float> samples) => File.WriteAllBytes(path, ToWav(samples));
}

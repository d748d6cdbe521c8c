using Stompball.Engine;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stompball.Desktop.Audio;

/// <summary>Shape of a voice's oscillator.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// A sound clip described as data: either a one-shot effect made of layered voices or a music loop
/// made of note patterns. Read from <c>content/sounds/NAME.json</c>; the file name is the clip name.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(EffectRecipe), "effect")]
[JsonDerivedType(typeof(MusicRecipe), "music")]
public abstract class SoundRecipe
{
    /// <summary>Loudest sample of the finished clip; the mix is scaled to reach exactly this.</summary>
    public double Peak { get; init; } = 0.8;

    /// <summary>Seed of the noise generator, so a recipe always renders to the same samples.</summary>
    public uint Seed { get; init; } = 1;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowOutOfOrderMetadataProperties = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>Reads and checks the recipe file at <paramref name="path"/>.</summary>
    public static SoundRecipe Load(string path)
    {
        try { return Parse(System.Text.Encoding.UTF8.GetString(GuardedFile.Read(path, ContentJson.MaxBytes)), Path.GetFileName(path)); }
        catch (UnreadableFileException e) { throw new SoundRecipeException(Path.GetFileName(path), "$", e.Reason); }
    }

    /// <summary>
    /// Parses and checks recipe text. Any problem throws a <see cref="SoundRecipeException"/> naming
    /// <paramref name="fileName"/> and the JSON path of the bad value.
    /// </summary>
    public static SoundRecipe Parse(string json, string fileName)
    {
        SoundRecipe? recipe;
        try
        {
            using var doc = ContentJson.Parse(json, fileName);
            recipe = doc.Deserialize<SoundRecipe>(Options);
        }
        catch (ContentException e)
        {
            throw new SoundRecipeException(fileName, "$", e.Place.Length == 0 ? e.What : $"{e.Place}: {e.What}");
        }
        catch (JsonException e)
        {
            throw Translate(e, fileName);
        }
        catch (NotSupportedException)
        {
            // The only unsupported shape a recipe can take is one without its kind.
            throw new SoundRecipeException(fileName, "$.kind", "missing; must be \"effect\" or \"music\"");
        }
        if (recipe is null)
            throw new SoundRecipeException(fileName, "$", "the file holds no recipe");
        SoundRecipeValidator.Check(recipe, fileName);
        return recipe;
    }

    // Turns the serializer's wording, which speaks of .NET types, into the recipe's terms.
    private static SoundRecipeException Translate(JsonException e, string fileName)
    {
        string message = e.Message;
        int tail = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (tail >= 0) message = message[..tail];
        string path = e.Path ?? "$";
        if (message.Contains("type discriminator", StringComparison.Ordinal))
            return new SoundRecipeException(fileName, "$.kind", "must be \"effect\" or \"music\"");
        if (message.StartsWith("The JSON value could not be converted to ", StringComparison.Ordinal))
            message = "expected " + Expected(message);
        else if (message.Contains("could not be mapped", StringComparison.Ordinal))
            message = "is not a setting here";
        else if (message.Contains("missing required properties", StringComparison.Ordinal))
            message = "missing " + message[(message.LastIndexOf(':') + 2)..].TrimEnd('.');
        else if (message.Contains("doesn't allow setting null", StringComparison.Ordinal))
            message = "must not be null";
        if (e.LineNumber is long line)
            message += $" (line {line + 1}, column {e.BytePositionInLine + 1})";
        return new SoundRecipeException(fileName, path, message);
    }

    private static string Expected(string message) =>
        message.Contains(nameof(Waveform), StringComparison.Ordinal) ? "one of sine, square, triangle, saw, noise"
        : message.Contains("[]", StringComparison.Ordinal) ? "a list"
        : message.Contains(nameof(Double), StringComparison.Ordinal) ? "a number"
        : message.Contains(nameof(Int32), StringComparison.Ordinal) || message.Contains(nameof(UInt32), StringComparison.Ordinal) ? "a whole number"
        : message.Contains(nameof(Boolean), StringComparison.Ordinal) ? "true or false"
        : message.Contains(nameof(String), StringComparison.Ordinal) ? "text"
        : "an object";
}

/// <summary>A one-shot effect: voices mixed together, the clip ends when the last voice ends.</summary>
public sealed class EffectRecipe : SoundRecipe
{
    public required VoiceRecipe[] Voices { get; init; }
}

/// <summary>A seamless loop of <c>bars × beatsPerBar</c> beats at <c>tempo</c> beats per minute.</summary>
public sealed class MusicRecipe : SoundRecipe
{
    public required double Tempo { get; init; }
    public required int Bars { get; init; }
    public int BeatsPerBar { get; init; } = 4;
    public required TrackRecipe[] Tracks { get; init; }

    /// <summary>Length of the loop in seconds.</summary>
    public double LengthSeconds => Bars * BeatsPerBar * 60.0 / Tempo;
}

/// <summary>The sound-making part shared by effect voices and music instruments.</summary>
public abstract class ToneRecipe
{
    public required Waveform Wave { get; init; }

    /// <summary>Fraction of each cycle a square wave spends high.</summary>
    public double Duty { get; init; } = 0.5;

    public double Volume { get; init; } = 1.0;
    public EnvelopeRecipe Envelope { get; init; } = new();
    public FilterRecipe? LowPass { get; init; }
    public FilterRecipe? HighPass { get; init; }
    public VibratoRecipe? Vibrato { get; init; }
}

/// <summary>One layer of an effect.</summary>
public sealed class VoiceRecipe : ToneRecipe
{
    /// <summary>Starting pitch in Hz; or give <see cref="Note"/>. Noise without either is white.</summary>
    public double? Frequency { get; init; }

    /// <summary>Starting pitch as a note name such as "C5" or "F#3".</summary>
    public string? Note { get; init; }

    /// <summary>Pitch reached at the end of the slide, in Hz (exponential glide).</summary>
    public double? FrequencyEnd { get; init; }

    /// <summary>Seconds the slide takes; the whole voice when absent.</summary>
    public double? SlideTime { get; init; }

    /// <summary>Semitone offsets stepped through one after the other.</summary>
    public int[]? Arpeggio { get; init; }

    /// <summary>Seconds per arpeggio step.</summary>
    public double ArpeggioStep { get; init; } = 0.06;

    /// <summary>Cycle through the arpeggio instead of holding its last step.</summary>
    public bool ArpeggioRepeat { get; init; }

    /// <summary>Seconds from the start of the clip to the start of this voice.</summary>
    public double Start { get; init; }

    /// <summary>Seconds this voice sounds, release included.</summary>
    public required double Duration { get; init; }
}

/// <summary>One part of a loop: an instrument playing a pattern of steps.</summary>
public sealed class TrackRecipe
{
    public string Name { get; init; } = "";
    public required InstrumentRecipe Instrument { get; init; }

    /// <summary>Pattern steps per beat (2 = eighth notes, 4 = sixteenths).</summary>
    public int StepsPerBeat { get; init; } = 2;

    /// <summary>Steps written as text, joined in order and repeated to fill the loop.</summary>
    public required string[] Pattern { get; init; }
}

/// <summary>How a track's notes sound.</summary>
public sealed class InstrumentRecipe : ToneRecipe
{
    /// <summary>Pitch of an "x" hit in Hz; or give <see cref="Note"/>. Noise without either is white.</summary>
    public double? Frequency { get; init; }
    public string? Note { get; init; }

    /// <summary>Fraction of a note's steps it is held before release (below 1 detaches repeated notes).</summary>
    public double Gate { get; init; } = 0.9;

    /// <summary>Pitch bend at the start of every note, e.g. a kick drum's drop.</summary>
    public SlideRecipe? Slide { get; init; }
}

/// <summary>Attack, decay, sustain level and release; times in seconds.</summary>
public sealed class EnvelopeRecipe
{
    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.05;
    public double Sustain { get; init; } = 0.7;
    public double Release { get; init; } = 0.05;
}

/// <summary>A 12 dB/octave filter; the cutoff glides to <see cref="CutoffEnd"/> over the sound when set.</summary>
public sealed class FilterRecipe
{
    public required double Cutoff { get; init; }
    public double? CutoffEnd { get; init; }
    public double Resonance { get; init; } = 0.707;
}

/// <summary>Pitch wobble of <see cref="Depth"/> semitones at <see cref="Rate"/> Hz, starting after <see cref="Delay"/> s.</summary>
public sealed class VibratoRecipe
{
    public required double Rate { get; init; }
    public required double Depth { get; init; }
    public double Delay { get; init; }
}

/// <summary>A glide by <see cref="Semitones"/> over the first <see cref="Time"/> seconds of a note.</summary>
public sealed class SlideRecipe
{
    public required double Semitones { get; init; }
    public required double Time { get; init; }
}

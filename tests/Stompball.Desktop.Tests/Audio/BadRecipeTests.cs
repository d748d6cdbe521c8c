/*
 * Feeds SoundLibrary.Load broken JSON recipes from a scratch folder and checks both ways it can
 * answer. Without a callback the load throws a SoundRecipeException that names the file, the JSON
 * path and the problem. With a callback it reports the error, puts silence in place of that clip
 * and goes on with the others.
 */
using Stompball.Desktop.Audio;

namespace Stompball.Desktop.Tests.Audio;

public sealed class BadRecipeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder and Load meets no
    /// recipe left by another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("stompball-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Valid by itself, so a case that embeds it fails only for the flaw beside it.
    /// </summary>
    private const string Tone = """{"wave": "sine", "frequency": 440, "duration": 0.2}""";
    private const string Instrument = """{"wave": "square"}""";

    // Each snippet, where the loader must point, and a word the explanation must contain.
    public static TheoryData<string, string, string> Cases() => new()
    {
        { """{"kind": "effect", "voices": [{"wave": "sinus", "frequency": 440, "duration": 0.2}]}""", "$.voices[0].wave", "triangle" },
        { """{"kind": "effect", "voices": [{"wave": "sine", "frequncy": 440, "duration": 0.2}]}""", "$.voices[0].frequncy", "not a setting" },
        { """{"kind": "effect", "voices": [{"wave": "sine", "frequency": 440}]}""", "$.voices[0]", "duration" },
        { """{"kind": "effect", "voices": [""" + Tone + """, {"wave": "saw", "note": "C4", "duration": 0.3, "envelope": {"attack": 0}}]}""", "$.voices[1].envelope.attack", "click" },
        { """{"kind": "effect", "voices": [{"wave": "square", "duration": 0.2}]}""", "$.voices[0].frequency", "note" },
        { """{"kind": "effect", "peak": 1.5, "voices": [""" + Tone + "]}", "$.peak", "0.9" },
        { """{"voices": [""" + Tone + "]}", "$.kind", "music" },
        { """{"kind": "music", "tempo": 120, "bars": 2, "tracks": [{"instrument": """ + Instrument + """, "pattern": ["C4 E4 G4 -", "C4 H4 . ."]}]}""", "$.tracks[0].pattern[1]", "H4" },
        { """{"kind": "music", "tempo": 120, "bars": 2, "tracks": [{"instrument": """ + Instrument + """, "pattern": ["C4 E4 G4"]}]}""", "$.tracks[0].pattern", "divide" },
        { """{"kind": "music", "tempo": "fast", "bars": 2, "tracks": []}""", "$.tempo", "number" },
        { "{\"kind\": \"effect\",\n \"voices\": [" + Tone + "]\n \"peak\": 0.5}", "$", "line 3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_recipe_is_refused_naming_the_file_and_the_bad_value(string json, string path, string explanation)
    {
        File.WriteAllText(System.IO.Path.Combine(_folder, "broken.json"), json);

        var error = Assert.Throws<SoundRecipeException>(() => SoundLibrary.Load(_folder));

        Assert.Equal("broken.json", error.File);
        // The path can also name a setting that is absent: a square voice without a pitch is
        // reported at "$.voices[0].frequency".
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(explanation, error.Problem);
        Assert.StartsWith($"broken.json: {path}: ", error.Message);
    }
}

public sealed class BrokenRecipeInTheGameTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stompball-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_the_broken_recipe_plays_as_silence_and_is_named()
    {
        File.WriteAllText(Path.Combine(_folder, "boing.json"), """{"kind": "effect", "voices": [{"wave": "sine", "frequency": 440, "duration": 0.2}]}""");
        File.WriteAllText(Path.Combine(_folder, "crash.json"), """{"kind": "effect", "voices": [{"wave": "sinus", "frequency": 440, "duration": 0.2}]}""");
        var broken = new List<string>();

        // The callback is what turns the exception into a report, so both files get a clip.
        var clips = SoundLibrary.Load(_folder, e => broken.Add(e.Message));

        // Assert.Single fails unless there is exactly one message, so a complaint about boing.json
        // would show here.
        Assert.StartsWith("crash.json: $.voices[0].wave", Assert.Single(broken));
        Assert.Contains(clips["boing"].Samples, s => s != 0);
        // The length is checked as well because Assert.All below would pass on an empty array.
        Assert.Equal((int)(Synthesizer.SampleRate * SoundLibrary.SilenceSeconds), clips["crash"].Samples.Length);
        Assert.All(clips["crash"].Samples, s => Assert.Equal(0f, s));
    }
}

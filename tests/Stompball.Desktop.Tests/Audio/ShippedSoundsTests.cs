/*
 * Holds the recipes shipped with the game to the rules that make them playable. One test loads the
 * whole library and compares names and looping; the others run once per recipe file, rendering it
 * with Synthesizer and measuring the samples. A new recipe file is measured automatically, but its
 * name must also be added to the lists here.
 */
using Stompball.Desktop.Audio;

namespace Stompball.Desktop.Tests.Audio;

public class ShippedSoundsTests
{
    private const int SampleRate = Synthesizer.SampleRate;

    public static TheoryData<string> Recipes()
    {
        var data = new TheoryData<string>();
        foreach (string file in SoundFolder.RecipeFiles) data.Add(System.IO.Path.GetFileName(file));
        return data;
    }

    [Fact]
    public void The_library_holds_every_clip_the_game_plays_and_only_music_loops()
    {
        string[] effects = ["jump", "stomp", "hit", "die", "star", "checkpoint", "complete", "button",
                            "explosion", "door", "bullet", "voice", "fail", "unlock", "rumble", "pad", "lift", "fuse"];
        string[] loops = ["music_menu", "music_level", "music_boss"];

        var clips = SoundLibrary.Load(SoundFolder.Path);

        // Sorting both sides makes order irrelevant, so a missing clip and an unlisted extra one
        // both fail.
        Assert.Equal(effects.Concat(loops).Order(), clips.Keys.Order());
        Assert.All(effects, name => Assert.False(clips[name].Loops, name));
        Assert.All(loops, name => Assert.True(clips[name].Loops, name));
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_clip_is_audible_stays_below_the_peak_limit_and_has_its_length(string file)
    {
        var recipe = SoundRecipe.Load(System.IO.Path.Combine(SoundFolder.Path, file));
        float[] samples = Synthesizer.Render(recipe);

        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 0.9f);
        // The root mean square catches a clip whose peak is fine but comes from a lone spike in
        // near silence.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{file} is nearly silent (rms {rms:0.0000})");

        if (recipe is MusicRecipe music)
        {
            // For example, 8 bars of 4 beats at tempo 120 last 8 * 4 * 60 / 120 = 16 seconds; one
            // sample either way allows for rounding.
            double seconds = music.Bars * music.BeatsPerBar * 60.0 / music.Tempo;
            Assert.InRange(samples.Length, seconds * SampleRate - 1, seconds * SampleRate + 1);
            Assert.InRange(music.Bars, 8, 16);
        }
        else
        {
            // Effects have no bars to derive a length from, so they are only held between one
            // sample and three seconds.
            Assert.InRange(samples.Length, 1, 3 * SampleRate);
        }
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void An_effect_fades_in_and_out_and_a_loop_joins_without_a_jump(string file)
    {
        var recipe = SoundRecipe.Load(System.IO.Path.Combine(SoundFolder.Path, file));
        float[] s = Synthesizer.Render(recipe);
        float peak = s.Max(MathF.Abs);

        if (recipe is MusicRecipe)
        {
            // Playing the end straight into the start must be no bigger a step than the music takes anyway.
            float largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            // A step from last to first sample larger than any inside the music could be heard as
            // a click on each repeat.
            Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{file} jumps by {Math.Abs(s[0] - s[^1])} at the loop point");
            return;
        }

        // Samples in one millisecond, rounded down by integer division.
        int ms = SampleRate / 1000;
        // Limits are fractions of the clip's own peak, so quiet and loud effects are judged alike.
        Assert.True(Math.Abs(s[0]) <= 0.01f * peak && Math.Abs(s[^1]) <= 0.01f * peak, $"{file} starts or ends away from silence");
        Assert.True(s[..ms].Max(MathF.Abs) <= 0.5f * peak, $"{file} is loud within its first millisecond");
        Assert.True(s[^ms..].Max(MathF.Abs) <= 0.5f * peak, $"{file} is loud within its last millisecond");
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void The_same_recipe_always_renders_the_same_samples(string file)
    {
        string path = System.IO.Path.Combine(SoundFolder.Path, file);

        float[] first = Synthesizer.Render(SoundRecipe.Load(path));
        float[] second = Synthesizer.Render(SoundRecipe.Load(path));

        // Compares samples exactly; any noise in a recipe must therefore come out the same on each
        // render.
        Assert.Equal(first, second);
    }
}

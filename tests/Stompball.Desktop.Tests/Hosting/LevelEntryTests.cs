/*
 * Compares two ways into level 2: pressing its button in the menu, and naming it as the start
 * scene. Both begin from the same used store, filled by Runtime, and must end with identical
 * stores after one frame in the level. The other tests check that scenes without a number leave
 * the store alone, and which names count as levels.
 */
using Stompball.Desktop.Hosting;
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Desktop.Tests.Hosting;

/// <summary>A numbered level opened with --scene starts as its level button starts it.</summary>
public sealed class LevelEntryTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each name gets its own data folder and its own store, so the two runs compared below can't
    /// influence each other.
    /// </summary>
    private Runtime Runtime(string name)
    {
        var runtime = GameSetup.CreateRuntime(new LaunchOptions { DataDir = Path.Combine(_dir.Path, name) }, new Log(TextWriter.Null), new KeyValueStore());
        // A store left behind by an earlier run: a lost life, a checkpoint, stars and another level's keys.
        var s = runtime.Store;
        // The values differ from those a fresh level start leaves, such as 1 life against 5, so a
        // key that isn't reset shows up.
        s.SetInt("totallives", 1);
        s.SetInt("checkpointvalue", 1);
        s.SetInt("counterc1", 1);
        s.SetInt("counterc2", 1);
        s.SetInt("star", 9);
        s.SetInt("totalstarnew", 4);
        s.SetInt("Har10", 3);
        s.SetInt("levelnumberstore", 7);
        s.SetText("LEVELNUMBER", "7");
        s.SetText("LN", "LN8");
        s.SetText("LN2", "Unlock");
        return runtime;
    }

    private static void Frames(Runtime runtime, int n)
    {
        for (int i = 0; i < n; i++) runtime.Frame(1.0 / 60);
    }

    [Fact]
    public void A_level_opened_from_the_command_line_has_the_store_its_level_button_leaves()
    {
        using var viaButton = Runtime("button");
        GameSetup.LoadFirstScene(viaButton, new LaunchOptions { Scene = "menusence" });
        Frames(viaButton, 75);
        var button = viaButton.Scene.FindByPath("Canvas/Pages/Chapter1/Levels/Level2")!.GetComponent<UiButton>()!;
        Assert.True(button.Press());
        // The press doesn't have to change the scene at once: up to 600 frames, or 10 s, are
        // allowed, and the loop stops as soon as level 2 is active.
        for (int i = 0; i < 600 && viaButton.Scenes.ActiveName != "2"; i++) Frames(viaButton, 1);
        Assert.Equal("2", viaButton.Scenes.ActiveName);
        // Both runs play one frame in the level, so anything the level stores in its first frame
        // is present on both sides.
        Frames(viaButton, 1);

        using var direct = Runtime("direct");
        GameSetup.LoadFirstScene(direct, new LaunchOptions { Scene = "2" });
        Frames(direct, 1);

        // Fixed values are checked before the stores are compared, because two runs that were
        // wrong in the same way would still be equal. For level 2 the LN text names the next
        // level, LN3.
        Assert.Equal(5, direct.Store.GetInt("totallives"));
        Assert.Equal(0, direct.Store.GetInt("checkpointvalue"));
        Assert.Equal(0, direct.Store.GetInt("star"));
        Assert.Equal("LN3", direct.Store.GetText("LN"));
        Assert.Equal(2, direct.Store.GetInt("levelnumberstore"));
        // The whole stores are compared, so a key that one route leaves behind and the other
        // clears also fails the test.
        Assert.Equal(Sorted(viaButton.Store.Texts), Sorted(direct.Store.Texts));
        Assert.Equal(Sorted(viaButton.Store.Ints), Sorted(direct.Store.Ints));
    }

    [Theory]
    [InlineData("hello")]
    [InlineData("menusence")]
    public void Other_scenes_leave_the_run_as_it_was(string scene)
    {
        using var runtime = Runtime("other");
        GameSetup.LoadFirstScene(runtime, new LaunchOptions { Scene = scene });
        Assert.Equal(1, runtime.Store.GetInt("totallives"));
        Assert.Equal("7", runtime.Store.GetText("LEVELNUMBER"));
    }

    /// <summary>
    /// The name must be the number exactly as it is normally written: "012" and "+3" would parse
    /// but are refused, and 99999999999 doesn't fit an int. The level comes out as 0 on every
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12)]
    [InlineData("1", true, 1)]
    [InlineData("012", false, 0)]
    [InlineData("0", false, 0)]
    [InlineData("-3", false, 0)]
    [InlineData("+3", false, 0)]
    [InlineData("3a", false, 0)]
    [InlineData("hlevel1", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void Only_plain_positive_numbers_name_a_level(string scene, bool isLevel, int level)
    {
        Assert.Equal(isLevel, LevelEntry.IsLevelScene(scene, out int n));
        Assert.Equal(level, n);
    }

    /// <summary>
    /// A dictionary promises no order, so the pairs are sorted by key before they are compared one
    /// by one.
    /// </summary>
    private static List<KeyValuePair<string, T>> Sorted<T>(IReadOnlyDictionary<string, T> d)
        => d.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
}

/*
 * Checks that the player's settings reach settings.json and come back, and what happens when the
 * file is damaged, partly wrong or cannot be written. A test usually opens settings on a fresh
 * temporary folder, changes them, saves through `Flush` or a running scene, then opens the folder
 * again to see what was really stored. Warnings and errors are read from the `Log` passed to
 * `Open`. Damage to the file as a whole brings in the backup or the defaults, while one wrong
 * entry costs just that entry.
 */
using System.Text;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

public class PlayerSettingsTests
{
    private static string TempFolder() => Directory.CreateTempSubdirectory("stompball-settings-").FullName;
    private static string SettingsPath(string folder) => Path.Combine(folder, "settings.json");

    [Fact]
    public void Settings_survive_a_restart_in_their_own_file_beside_the_progress()
    {
        string folder = TempFolder();
        var log = new Log();
        var settings = PlayerSettings.Open(folder, log);
        var store = KeyValueStore.Open(folder, log);
        using (var run = new SceneRunner(settings, null, store, null))
        {
            run.LoadJson("s", """{"objects":[]}""");
            settings.Volumes.Music = 0.3f;
            settings.Volumes.Effects = 0.7f;
            settings.SetSwitch("frameRate", true);
            settings.Bindings.Set("Player/jump", "<Keyboard>/space", "<Keyboard>/k");
            store.SetInt("star", 2);
            // The settings save themselves while frames run; no `Flush` is called. Volumes are
            // stored as whole percentages, so 0.3 is written as 30.
            run.Seconds(1);
            Assert.False(settings.HasUnsavedChanges);
            Assert.Contains("\"musicVolume\": 30", File.ReadAllText(SettingsPath(folder)));
            // Changed after the last frame, so closing the runner at the end of this block is what
            // has to write it.
            settings.SetSwitch("reducedFlashing", true); // saved on close
        }
        Assert.DoesNotContain("musicVolume", File.ReadAllText(Path.Combine(folder, "prefs.json")));

        var again = PlayerSettings.Open(folder, log);
        Assert.Equal((0.3f, 0.7f), (again.Volumes.Music, again.Volumes.Effects));
        // The second argument is the answer for a switch that is not stored. The first two are
        // given the opposite of their saved value, which proves they came from the file; the next
        // two were never set and return what was passed.
        Assert.True(again.Switch("frameRate", false));
        Assert.True(again.Switch("reducedFlashing", false));
        Assert.False(again.Switch("fullscreen", false));
        Assert.True(again.Switch("colourPatterns", true));
        Assert.Equal([new BindingOverride("Player/jump", "<Keyboard>/space", "<Keyboard>/k")], again.Bindings.All);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{not json", true)]
    [InlineData("[1, 2]", false)]
    [InlineData("", true)]
    [InlineData("\"settings\"", false)]
    public void A_damaged_file_is_set_aside_with_a_warning_and_the_backup_or_defaults_take_over(string damaged, bool withBackup)
    {
        string folder = TempFolder();
        var first = PlayerSettings.Open(folder, new Log());
        first.Volumes.Music = 0.4f;
        first.Flush();
        // The second save moves the 40 % version into the .bak file, so main file and backup
        // differ and the value read later tells which one was used.
        first.Volumes.Music = 0.6f;
        first.Flush(); // the backup now holds 40 %, the main file 60 %
        if (!withBackup) File.Delete(SettingsPath(folder) + ".bak");
        File.WriteAllText(SettingsPath(folder), damaged);

        var log = new Log();
        var settings = PlayerSettings.Open(folder, log);

        // With the backup the music is back at 0.4; without it the default of 1 applies.
        Assert.Equal(withBackup ? 0.4f : 1f, settings.Volumes.Music);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("saved settings") && l.Message.Contains("is damaged"));
        string aside = Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        settings.Volumes.Effects = 0.5f;
        Assert.True(settings.Flush());
        // Checked again after a save, as the new settings file must not overwrite the damaged text
        // that was set aside.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal(0.5f, PlayerSettings.Open(folder, new Log()).Volumes.Effects);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_inside_a_text_make_the_file_damaged_and_a_byte_order_mark_is_read_past()
    {
        string folder = TempFolder();
        // In UTF-8, 0xC3 opens a two-byte sequence that 0x28 cannot continue. The JSON around the
        // two bytes is well formed, so a reader that swapped them for a replacement character
        // would accept the file and keep a wrong path.
        byte[] bad = [.. Encoding.UTF8.GetBytes("{\"bindings\": [{\"action\": \"Player/jump\", \"binding\": \"<Keyboard>/space\", \"path\": \"<Keyboard>/"), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}]}")];
        File.WriteAllBytes(SettingsPath(folder), bad);
        var log = new Log();
        Assert.Empty(PlayerSettings.Open(folder, log).Bindings.All);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not UTF-8"));

        File.WriteAllBytes(SettingsPath(folder), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"musicVolume\": 40}")]);
        Assert.Equal(0.4f, PlayerSettings.Open(folder, new Log()).Volumes.Music);
    }

    [Fact]
    public void A_wrong_entry_falls_back_to_its_default_alone_and_is_named_in_a_warning()
    {
        string folder = TempFolder();
        // Four entries are wrong: a volume that is text, the unknown key "speed", a switch that is
        // a number and a binding with no "binding" or "path". Each gives one warning, and the good
        // entries beside them still count.
        File.WriteAllText(SettingsPath(folder), """
            { "musicVolume": "loud", "effectsVolume": 40, "speed": 3,
              "switches": { "frameRate": true, "fullscreen": 1 },
              "bindings": [ { "action": "Player/jump" },
                            { "action": "Player/jump", "binding": "<Keyboard>/space", "path": "<Keyboard>/k" } ] }
            """);
        var log = new Log();
        var settings = PlayerSettings.Open(folder, log);

        Assert.Equal((1f, 0.4f), (settings.Volumes.Music, settings.Volumes.Effects));
        Assert.True(settings.Switch("frameRate", false));
        Assert.False(settings.Switch("fullscreen", false));
        Assert.Equal("<Keyboard>/k", settings.Bindings.PathOf("Player/jump", "<Keyboard>/space"));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith(SettingsPath(folder), w));
        Assert.Contains(warnings, w => w.Contains("\"musicVolume\""));
        Assert.Contains(warnings, w => w.Contains("\"speed\""));
        Assert.Contains(warnings, w => w.Contains("\"switches\".\"fullscreen\""));
        Assert.Contains(warnings, w => w.Contains("\"bindings\"[0]"));
        // The file is sound JSON with an object at its top, so it is not treated as damaged and
        // stays in place.
        Assert.Empty(Directory.GetFiles(folder, "settings.json.damaged-*"));
    }

    [Fact]
    public void Starting_from_defaults_ignores_the_file_and_saves_defaults_over_it()
    {
        string folder = TempFolder();
        var first = PlayerSettings.Open(folder, new Log());
        first.Volumes.Music = 0.2f;
        first.Bindings.Set("Player/jump", "<Keyboard>/space", "<Keyboard>/k");
        first.Flush();

        var fresh = PlayerSettings.Open(folder, new Log(), fromDefaults: true);
        Assert.Equal(1f, fresh.Volumes.Music);
        Assert.Empty(fresh.Bindings.All);
        // Nothing was changed on `fresh`, yet the flush must still write, or the old 20 % would
        // return at the next start.
        Assert.True(fresh.Flush());
        Assert.Equal(1f, PlayerSettings.Open(folder, new Log()).Volumes.Music);
    }

    [Fact]
    public void A_folder_that_refuses_saves_is_tried_again_less_and_less_often_and_the_settings_stay_in_use()
    {
        string parent = TempFolder();
        string folder = Path.Combine(parent, "not-a-folder");
        // A file with the folder's name makes every save fail, without relying on permissions,
        // which some accounts can bypass.
        File.WriteAllText(folder, "a file where the data folder should be");
        var log = new Log();
        var settings = PlayerSettings.Open(folder, log);
        using var run = new SceneRunner(settings, null, null, null);
        run.LoadJson("s", """{"objects":[]}""");
        settings.Volumes.Music = 0.5f;
        run.Seconds(40);
        int refused = log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Could not save settings"));
        // With those waits the tries fall at about 0.5, 1.5, 3.5, 7.5, 15.5 and 31.5 s, six within
        // the 40 s run; the next would come at 63.5 s. The range leaves room for one more and a
        // few less.
        Assert.InRange(refused, 3, 7); // 0.5 s, then 1, 2, 4, 8, 16 s apart; not once a frame
        Assert.Equal(0.5f, run.Runtime.Settings.Volumes.Music);
        Assert.True(settings.HasUnsavedChanges);
    }
}

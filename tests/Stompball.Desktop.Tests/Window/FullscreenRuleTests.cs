using Stompball.Desktop.Window;

namespace Stompball.Desktop.Tests.Window;

public class FullscreenRuleTests
{
    [Fact]
    public void The_window_follows_the_setting_and_f11_flips_the_setting()
    {
        var rule = new FullscreenRule(forcedAtStart: false, setting: false);
        Assert.False(rule.Wanted(false));
        bool setting = rule.AfterF11(shownFullscreen: false);
        Assert.True(setting);
        Assert.True(rule.Wanted(setting));
        Assert.False(rule.Wanted(false)); // turned off in the settings screen
    }

    [Fact]
    public void The_fullscreen_option_starts_fullscreen_until_the_player_changes_it_and_leaves_the_setting_alone()
    {
        var rule = new FullscreenRule(forcedAtStart: true, setting: false);
        Assert.True(rule.Wanted(false));
        Assert.True(rule.Wanted(false));
        bool setting = rule.AfterF11(shownFullscreen: true); // F11 leaves fullscreen and saves "off"
        Assert.False(setting);
        Assert.False(rule.Wanted(setting));

        var other = new FullscreenRule(forcedAtStart: true, setting: false);
        Assert.True(other.Wanted(true));   // switched on in the settings: stays full
        Assert.False(other.Wanted(false)); // and off again: the option no longer holds it
    }
}

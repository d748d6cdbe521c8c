/*
 * Follows a level past its end, through the panel, its delayed button and the scene that comes
 * next. Rolling the ball to x = 20 ends in a death and to x = 30 in the goal.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Level;

public class PanelTests
{
    [Theory]
    [InlineData("Panels/Fail", "Retry", 20)]
    [InlineData("Panels/Complete", "Next", 30)]
    public void An_end_panel_shows_its_button_three_and_a_half_seconds_after_it_appears(string panel, string button, float zone)
    {
        using var c = new CheckpointRun();
        c.RollInto(zone);
        Assert.True(c.Run.RunUntil(() => c.Run.Find(panel)!.ActiveSelf, 3), "the panel never appeared");
        // The delay counts from the panel's appearance, not from the contact, so the test waits
        // for the panel and takes its time from there.
        double shown = c.Run.Clock.GameTime;
        var b = c.Run.Find(panel + "/" + button)!;
        c.Run.GameSeconds(shown + 3.48 - c.Run.Clock.GameTime);
        Assert.False(b.ActiveSelf);
        c.Run.GameSeconds(shown + 3.5 - c.Run.Clock.GameTime);
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void The_next_level_button_takes_the_player_to_the_next_level_by_number()
    {
        var store = new KeyValueStore();
        store.SetInt("levelnumberstore", 1);
        store.SetText("LN", "LN2");
        store.SetInt("totallives", 5);
        using var c = new CheckpointRun(store);
        // The goal raises "levelnumberstore" from 1 to 2 and the button loads the scene of that
        // name, so a scene "2" has to exist.
        c.Run.Runtime.Scenes.Define("2", """{"objects":[{"name":"LevelTwo"}]}""");
        c.RollInto(30);
        Assert.True(c.Run.RunUntil(() => c.Run.Find("Panels/Complete/Next") is { ActiveInHierarchy: true }, 6));
        Assert.True(c.Run.Get<UiButton>("Panels/Complete/Next").Press());
        c.Run.Frame();
        Assert.Equal("2", c.Run.Runtime.Scenes.ActiveName);
    }

    /// <summary>
    /// The death uses up the only life, so the run leaves the level within two seconds and there is
    /// no retry to offer.
    /// </summary>
    [Fact]
    public void A_death_with_no_life_left_goes_back_to_the_level_select_instead_of_the_panel()
    {
        var store = new KeyValueStore();
        store.SetInt("totallives", 1);
        using var c = new CheckpointRun(store);
        c.RollInto(20);
        c.Run.GameSeconds(2);
        Assert.Equal("menusence", c.Run.Runtime.Scenes.ActiveName);
    }
}

/*
 * Replays a recorded menu run for one input device, from the consent scene into level 1, and
 * checks the scenes visited, the stored ball choice and that the ball rolls. The same expectations
 * hold for keyboard and gamepad.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Replays;

public class MenuReplayTests
{
    [Theory]
    [InlineData("keyboard-menus.replay", "<Keyboard>/")]
    [InlineData("gamepad-menus.replay", "<Gamepad>/")]
    public void The_menus_lead_to_level_1_with_the_picked_ball_by_one_device_alone(string file, string device)
    {
        using var replay = new ChainReplay(file);
        // Checked before playing, so a pointer click or a press on another device cannot help the
        // run along.
        Assert.All(replay.Script.Events, e =>
        {
            Assert.True(e.Verb is ReplayVerb.Down or ReplayVerb.Up or ReplayVerb.Tap, $"line {e.Line} is not a press of a control");
            Assert.StartsWith(device, e.Target);
        });

        Assert.True(replay.PlayUntil(() => replay.Scene == "1"), "visited " + string.Join(", ", replay.Visited));
        replay.PlayGameSeconds(0.5);
        // Taken half a second into the level, so the distance covers only the rest of the replay.
        float start = replay.Ball.Position.X;
        replay.PlayToEnd();

        Assert.Equal(["consent", "splash", "star", "menusence", "star", "chselection", "menusence", "1"], replay.Visited);
        Assert.Equal(5, replay.Store.GetInt("selection"));
        Assert.Equal("p5", replay.Ball.Name);
        Assert.True(replay.Ball.Position.X > start + 3, $"the ball rolled from {start} to {replay.Ball.Position.X}");
        Assert.Empty(replay.Problems);
    }
}

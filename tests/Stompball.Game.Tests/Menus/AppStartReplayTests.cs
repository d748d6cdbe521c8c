/*
 * Drives the shipped game from its first scene to level 1 with the app-start replay and an empty
 * store on disk. The replay player takes the place of the input devices before the first scene is
 * loaded, so it supplies the input from the start. The test records the scenes passed on the way,
 * then checks their order, the stored choices and the log.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class AppStartReplayTests
{
    [Fact]
    public void The_app_start_replay_reaches_level_1_through_the_menus_on_a_fresh_install()
    {
        string folder = Path.Combine(Path.GetTempPath(), "stompball-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The run is disposed when the try block ends, which is before the finally block
            // deletes the folder its store lives in.
            using var run = GameRun.Shipped(KeyValueStore.Open(folder, new Log()));
            var script = ReplayScript.Load(run.Runtime.Content!.PathOf("replays", "app-start.replay"));
            run.Runtime.Input.Devices = ReplayPlayer.For(run.Runtime, script);
            run.Load(run.Runtime.Scenes.BuildList[0]);

            var visited = new List<string> { run.ActiveScene };
            bool reached = run.RunUntil(() =>
            {
                // The condition doubles as a recorder: a scene is added only when it differs from
                // the last one noted.
                if (visited[^1] != run.ActiveScene) visited.Add(run.ActiveScene);
                return run.ActiveScene == "1";
            }, 20);

            Assert.True(reached, "visited " + string.Join(", ", visited));
            Assert.Equal(["consent", "splash", "star", "chselection", "menusence", "1"], visited);
            Assert.Equal(3, run.Store.GetInt("selection"));
            Assert.Equal(5, run.Store.GetInt("totallives"));
            Assert.Equal("LN2", run.Store.GetText("LN"));
            Assert.DoesNotContain(run.Log, l => l.Level == LogLevel.Error || l.Message.StartsWith("Replay line", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}

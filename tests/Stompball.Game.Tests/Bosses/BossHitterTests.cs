using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Bosses;

public class BossHitterTests
{
    // The shipped crate, resting on the ground left of the boss (which stands at x = 0, radius 1).
    private const string Crate = """{"template":"crate_hitter","name":"Crate","position":[-3,0.56]}""";

    private static BossFight Fight() => new("level1bossnew", "", more: Crate);

    private static void Shove(BossFight f, float speed)
    {
        f.Run.Get<Body>("Crate").Velocity = new Vector2(speed, 0);
        f.Run.GameSeconds(0.5);
    }

    [Fact]
    public void A_crate_hurts_the_boss_only_after_the_ball_has_touched_it_and_then_once_before_it_bursts()
    {
        using var f = Fight();
        Shove(f, 8); // the boss rolling into a crate, or a crate knocked into it: nothing
        Assert.Equal(0, f.Store.GetInt("counterboss1"));
        Assert.NotNull(f.Run.Find("Crate"));
        Assert.InRange(f.Run.Find("Crate")!.Position.X, -1.8f, -1.3f); // it lies against the boss

        f.Run.Find("Ball")!.Position = new Vector2(-3.3f, 0.5f);
        f.Ball.Velocity = new Vector2(3, 0);
        Assert.True(f.Run.RunUntil(() => f.Store.GetInt("counterboss1") == 1, maxSeconds: 1));
        f.PutBallAside();
        Assert.NotEqual(Color.White, f.Run.Get<SpriteRenderer>("Crate").Tint);

        // Knocked off the boss and straight back before it bursts: still the one hit.
        var crate = f.Run.Get<Body>("Crate");
        crate.Velocity = new Vector2(-6, 0);
        f.Run.GameSeconds(0.12);
        crate.Velocity = new Vector2(8, 0);
        f.Run.GameSeconds(0.2);
        Assert.NotNull(f.Run.Find("Crate"));
        f.Run.GameSeconds(BossHitter.BurstSeconds - 0.32 + 0.05);
        Assert.Null(f.Run.Find("Crate"));
        Assert.Equal(1, f.Store.GetInt("counterboss1"));
    }

    [Fact]
    public void A_crate_without_its_edge_says_so()
    {
        var store = new KeyValueStore();
        using var run = Scenes.Load("""{"name":"Crate","components":[{"type":"Body"},{"type":"BoxShape"},{"type":"BossHitter"}]}""", store);
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("BossHitter has no edge", StringComparison.Ordinal));
    }
}

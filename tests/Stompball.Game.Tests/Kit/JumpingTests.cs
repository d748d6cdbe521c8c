/*
 * Checks that the jumping component clears a leftover "mylagcounter" on loading, then follows the
 * stored value and sets "isground" to 0 at part 7.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Kit;

public class JumpingTests
{
    /// <summary>
    /// Parts 6 and 8 guard both sides, so a threshold test in place of equality would fail.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    public void The_last_part_of_a_fight_ends_the_enemies_jump(int part, int isground)
    {
        var store = new KeyValueStore();
        store.SetInt("mylagcounter", 5);
        store.SetInt("isground", 1);
        using var run = Scenes.Load("""{"name":"Fight","components":[{"type":"jumping"}]}""", store);
        Assert.Equal(0, store.GetInt("mylagcounter"));
        run.Frames(3);
        Assert.Equal(1, store.GetInt("isground"));

        store.SetInt("mylagcounter", part);
        run.Frame();
        Assert.Equal(isground, store.GetInt("isground"));
        Assert.Equal(part, run.Get<jumping>("Fight").mylagcounter);
    }
}

/*
 * Checks that a CounterReset clears a stored bomb count as the scene loads, before a falling bomb
 * adds to it. Both tests start the store at 5 and drop one bomb into the same well, so the final
 * count tells whether the reset took place: 1 with it, 6 without.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Objects;

public class CounterResetTests
{
    private const string Falling = """{"name":"Bomb","tag":"bcounter","position":[0,3],"components":[{"type":"Body","fields":{"Mass":1}},{"type":"CircleShape","fields":{"Radius":0.3}}]}""";
    private const string Well = """{"template":"bomb_counter","name":"Well","position":[0,0]}""";

    [Fact]
    public void A_well_counts_from_zero_however_many_bombs_the_last_attempt_left_in_its_counter()
    {
        var store = new KeyValueStore();
        store.SetInt("bombcounter1", 5);
        using var run = Scenes.Load("""{"name":"Reset","components":[{"type":"CounterReset","fields":{"key":"bombcounter1"}}]},""" + Well + "," + Falling, store);
        // Read before any game time passes, so the zero comes from loading and not from the bomb.
        Assert.Equal(0, store.GetInt("bombcounter1"));
        run.Game(1.5);
        Assert.Equal(1, store.GetInt("bombcounter1"));
    }

    [Fact]
    public void A_reset_naming_no_counter_warns_and_leaves_the_count_alone()
    {
        var store = new KeyValueStore();
        store.SetInt("bombcounter1", 5);
        // The key field is left out, so the reset has nothing to clear: 5 stays, and the bomb
        // makes it 6.
        using var run = Scenes.Load("""{"name":"Reset","components":[{"type":"CounterReset"}]},""" + Well + "," + Falling, store);
        run.Game(1.5);
        Assert.Equal(6, store.GetInt("bombcounter1"));
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("names no counter", StringComparison.Ordinal));
    }
}

/*
 * Lays a strip of one tirgger kind on the ground at x 3 and lets the ball or a tagged body fall on
 * it. Strip and Dropped write those pieces, and HeartAndNext adds the objects that some kinds
 * remove or reveal. When the ball isn't the subject it waits at x -6, so a result there comes from
 * the dropped body.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Objects;

public class KillingTriggerTests
{
    /// <summary>
    /// The fields object is written only when there is something to put in it, and the trigger flag
    /// chooses between a solid strip and one that bodies pass into.
    /// </summary>
    private static string Strip(string kind, float x, bool trigger, string fields = "") => $$$"""
        {"name":"Strip","layer":"Hazard","position":[{{{ N(x) }}},0.2],"components":[
          {"type":"BoxShape","fields":{"Size":[1.2,0.4],"IsTrigger":{{{ (trigger ? "true" : "false") }}}}},
          {"type":"{{{ kind }}}"{{{ (fields.Length > 0 ? ",\"fields\":{" + fields + "}" : "") }}}}]}
        """;

    /// <summary>A small body carrying a tag, dropped onto whatever lies below it.</summary>
    private static string Dropped(string name, string tag, float x, float y = 1.5f) => $$$"""
        {"name":"{{{ name }}}"{{{ (tag.Length > 0 ? $",\"tag\":\"{tag}\"" : "") }}},"layer":"Default","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":1}},{"type":"BoxShape","fields":{"Size":[0.4,0.4]}}]}
        """;

    /// <summary>
    /// The names here must match the objects in HeartAndNext and the strip itself, or the
    /// references have nothing to point at.
    /// </summary>
    private const string Tirgger4Fields = "\"Tag\":\"red\",\"heart\":\"Heart\",\"nextObject\":\"Next\",\"thisobject\":\"Strip\"";
    private const string HeartAndNext = """{"name":"Heart"},{"name":"Next","active":false}""";

    public static TheoryData<string, bool> Killers => new()
    {
        { "tirgger", false }, { "tirgger", true },
        { "tirgger1", false }, { "tirgger1", true },
        { "tirgger2", false }, { "tirgger2", true },
        { "tirgger4", false }, { "tirgger4", true },
    };

    [Theory, MemberData(nameof(Killers))]
    public void The_ball_touching_a_killing_strip_dies_once(string kind, bool trigger)
    {
        string fields = kind == "tirgger4" ? Tirgger4Fields : "";
        using var run = new HazardRun(3, 2f, Strip(kind, 3, trigger, fields), HeartAndNext);
        run.Seconds(0.6);
        double death = Assert.Single(run.Deaths);
        Assert.InRange(death, 0.2, 0.6);
        // Dead balls fall through the ground; bring it back onto the strip a second time.
        run.PutBall(3, 1.5f);
        run.Seconds(1.5);
        Assert.Single(run.Deaths);
        // The second landing must not cost another life either, so the total is checked along with
        // the number of deaths.
        Assert.Equal(4, run.Store.GetInt("totallives"));
    }

    [Fact]
    public void A_fire_circle_puts_out_the_first_strip_before_the_ball_arrives_and_not_after()
    {
        // Here the fire drops first and removes the strip, so a ball brought there later lives. In
        // the second run the ball falls from 1.5 and the fire from 4, so the ball dies first and
        // the strip then stays.
        using (var first = new HazardRun(-6, 0.5f, Strip("tirgger1", 3, true), Dropped("Fire", "fcircle", 3)))
        {
            first.Seconds(0.6);
            Assert.Null(first.Find("Strip"));
            first.PutBall(3, 1.5f);
            first.Seconds(1);
            Assert.Empty(first.Deaths);
        }
        using var after = new HazardRun(3, 1.5f, Strip("tirgger1", 3, true), Dropped("Fire", "fcircle", 3, 4f));
        after.Seconds(1.2);
        Assert.Single(after.Deaths);
        Assert.NotNull(after.Find("Strip"));
    }

    [Theory]
    [InlineData("tirgger2")]
    [InlineData("tirgger3")]
    public void A_blast_clears_the_strip_and_the_marker_shows_what_it_hid(string kind)
    {
        string fields = kind == "tirgger3" ? "\"F2\":\"Next\"" : "";
        using var run = new HazardRun(-6, 0.5f, Strip(kind, 3, true, fields), HeartAndNext, Dropped("Blast", "bcircule", 3));
        // The two kinds show a hit differently: tirgger2 loses its strip at once, while tirgger3
        // reveals Next first. Either sign ends the wait and marks the time of the hit.
        Assert.True(run.Run.RunUntil(() => run.Find("Strip") is null || run.Find("Next")!.ActiveSelf, 1));
        double hit = run.Now;
        if (kind == "tirgger3")
        {
            Assert.True(run.Find("Next")!.ActiveSelf);
            // For tirgger3 the strip is still there 0.45 s after the hit and gone at 0.55 s, which
            // puts its removal at about half a second.
            run.Seconds(0.45);
            Assert.NotNull(run.Find("Strip"));
            run.Seconds(0.1);
        }
        Assert.Null(run.Find("Strip"));
        Assert.InRange(run.Now - hit, 0, 0.6);
    }

    [Fact]
    public void A_marker_never_harms_the_ball()
    {
        // The strip is solid, so the ball really lands on it; Next staying inactive shows that the
        // ball doesn't set the marker off either.
        using var run = new HazardRun(3, 1.5f, Strip("tirgger3", 3, false, "\"F2\":\"Next\""), HeartAndNext);
        run.Seconds(1);
        Assert.Empty(run.Deaths);
        Assert.False(run.Find("Next")!.ActiveSelf);
    }

    /// <summary>
    /// The last row leaves both the strip's Tag and the bodies' tags empty, and that must not count
    /// as a match.
    /// </summary>
    [Theory]
    [InlineData("red", "red", true)]
    [InlineData("red", "blue", false)]
    [InlineData("", "", false)]
    public void The_colour_that_clears_a_heart_strip_counts_once(string clearer, string dropped, bool clears)
    {
        string fields = $"\"Tag\":\"{clearer}\",\"heart\":\"Heart\",\"nextObject\":\"Next\",\"thisobject\":\"Strip\"";
        // The bodies are 0.4 wide and centred at 2.8 and 3.2, so both land on the strip, which
        // spans 2.4 to 3.6, at nearly the same time. A colorboss of 1 shows that the second one
        // isn't counted.
        using var run = new HazardRun(-6, 0.5f, Strip("tirgger4", 3, true, fields), HeartAndNext,
            Dropped("A", dropped, 2.8f), Dropped("B", dropped, 3.2f));
        run.Seconds(0.8);
        Assert.Equal(clears ? 1 : 0, run.Store.GetInt("colorboss"));
        Assert.Equal(clears, run.Find("Next")!.ActiveSelf);
        Assert.Equal(clears, run.Find("Heart") is null);
        Assert.Equal(clears, run.Find("Strip") is null);
    }
}

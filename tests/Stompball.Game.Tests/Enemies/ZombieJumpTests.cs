/*
 * Checks how zombiejump answers a ball from the side, a ball from above and a hazard zone. Jumper
 * and Hazard build the scene entries, and HazardRun plays them with a ball. A side contact
 * switches the aimovetowardplayer1 component off for a while, whereas a zone with the matching tag
 * starts a death that shows the blast, counts a star and later removes the object.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Enemies;

public class ZombieJumpTests
{
    /// <summary>
    /// The chase speed is 0, so the zombie stays where it is put and contacts are predictable.
    /// Blast starts inactive, which lets a test take its being active as a sign of death.
    /// </summary>
    private static string Jumper(float x, string tag) => $$$"""
        {"name":"Jumper","layer":"Enemy","position":[{{{ N(x) }}},0.45],"components":[
          {"type":"Body","fields":{"Mass":2,"LinearDrag":2,"FreezeRotation":true}},
          {"type":"CircleShape","fields":{"Radius":0.45,"Friction":0}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Zombie }}}"}},
          {"type":"SoundSource"},
          {"type":"aimovetowardplayer1","fields":{"speed":0}},
          {"type":"zombiejump","fields":{"tag":"{{{ tag }}}","mydes":"stomp","orgzom":"Jumper","blasteffects":"Jumper/Blast"}}],
         "children":[{"name":"Blast","active":false}]}
        """;

    /// <summary>A zone over the zombie; a tag of "" leaves it untagged.</summary>
    private static string Hazard(string name, float x, string tag) => $$$"""
        {"name":"{{{ name }}}",{{{ (tag.Length > 0 ? $"\"tag\":\"{tag}\"," : "") }}}"layer":"Trigger","position":[{{{ N(x) }}},0.5],"components":[
          {"type":"BoxShape","fields":{"Size":[1,1],"IsTrigger":true}}]}
        """;

    [Fact]
    public void A_ball_rolling_into_it_is_shoved_back_and_the_chase_rests_two_seconds()
    {
        using var run = new HazardRun(0, 0.5f, Jumper(1.2f, "box1"));
        run.Seconds(0.5);
        run.PutBall(0, 0.5f, new Vector2(3, 0));
        var ai = run.Get<aimovetowardplayer1>("Jumper");
        // The chase going off marks the contact, and the waits below count from it: at 1.9 seconds
        // it must still be off, at 2.1 on again.
        Assert.True(run.Run.RunUntil(() => !ai.Enabled, 1));

        run.Seconds(0.1);
        Assert.Single(run.Run.TimesBallGot(new Vector2(-2700, 2300)));
        run.Seconds(1.8);
        Assert.Equal(2, run.Store.GetInt("life1"));
        Assert.False(ai.Enabled);
        run.Seconds(0.2);
        Assert.True(ai.Enabled);
        Assert.False(run.Get<zombiejump>("Jumper").IsDying);
    }

    [Fact]
    public void A_ball_landing_on_it_does_nothing()
    {
        // The ball starts straight above the zombie, so the contact comes from the top; neither an
        // upward push, a lost hit nor a death may follow.
        using var run = new HazardRun(0, 3f, Jumper(0, "box1"));
        run.Seconds(1.5);
        Assert.Empty(run.Run.TimesBallGot(new Vector2(0, 3550)));
        Assert.Equal(3, run.Store.GetInt("life1"));
        Assert.False(run.Get<zombiejump>("Jumper").IsDying);
        Assert.Empty(run.Deaths);
    }

    /// <summary>
    /// The last two rows pair an empty or "Untagged" tag with an untagged zone, and neither may
    /// count as a match.
    /// </summary>
    public static TheoryData<string, string, bool> Hazards => new()
    {
        // its tag, the tag of what touches it, whether it dies
        { "box1", "box1", true },
        { "box1", "zom", false },
        { "", "", false },
        { "Untagged", "", false },
    };

    [Theory, MemberData(nameof(Hazards))]
    public void Only_its_own_hazard_kills_it_and_the_star_is_counted_once(string tag, string touching, bool dies)
    {
        // Both zones are one unit wide and overlap the zombie at 4, so it touches two matching
        // hazards at once; the death and its star must still count once. The ball waits at -6, out
        // of reach.
        using var run = new HazardRun(-6, 0.5f, Jumper(4, tag), Hazard("HazardA", 4, touching), Hazard("HazardB", 4.2f, touching));
        run.Seconds(0.3);
        var jumper = run.Get<zombiejump>("Jumper");
        Assert.Equal(dies, jumper.IsDying);
        Assert.Equal(dies ? 1 : 0, run.Star);
        Assert.Equal(dies, run.Find("Jumper/Blast")!.ActiveSelf);
        Assert.Equal(dies ? 1 : 0, run.Played("stomp"));
        // Dying and removal are separate: at 0.3 seconds the object is still there and marked as
        // dying, by 1.3 it is gone. The star is read again to catch a second count on removal.
        run.Seconds(1.0);
        Assert.Equal(dies, run.Find("Jumper") is null);
        Assert.Equal(dies ? 1 : 0, run.Star);
    }
}

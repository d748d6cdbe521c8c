/*
 * Checks what happens when the ball takes stars or enters zones, and what two components do as a
 * scene starts. Most tests use Rolling, which sends the ball along the ground into objects placed
 * by template, and then read the results from the key-value store, the sound log, the HUD's star
 * bar and the objects left in the scene. Delays are measured from the game time at which the star
 * was counted. The last two tests need no ball: they look at the lives refill and at the hint
 * created on loading.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Kit;

public class PickupTests
{
    private static string Placed(string template, string name, float x, float y) =>
        $$$"""{"template":"{{{ template }}}","name":"{{{ name }}}","position":[{{{ N(x) }}},{{{ N(y) }}}]}""";

    /// <summary>A level with the ball on the ground at x = 0, rolling right at 5 units a second through what the test placed.</summary>
    private static SceneRunner Rolling(params string[] placed)
    {
        var run = Scenes.Load(LevelPieces.Level(0, 0.5f, placed));
        run.Get<Body>("Ball").Velocity = new Vector2(5, 0);
        return run;
    }

    /// <summary>
    /// The bar's fill is the star count times 0.0666, so the tests can work out the expected value
    /// from the store.
    /// </summary>
    private static float Bar(SceneRunner run) => run.Get<UiImage>("Hud/StarBar").FillAmount;

    [Fact]
    public void Two_stars_taken_in_one_frame_count_two_and_the_bar_shows_them_at_once()
    {
        // Both stars stand at x = 2 and differ by only 0.1 in height, so the rolling ball touches
        // them in the same frame.
        using var run = Rolling(Placed("star", "StarA", 2, 0.5f), Placed("star", "StarB", 2, 0.6f));
        // Starting from 3 shows that the stars add to the stored count: 3 + 2 = 5, and the bar
        // reads 5 × 0.0666 = 0.333. The checks run in the frame StarA disappears, so a bar that
        // lags behind would fail.
        run.Store.SetInt("star", 3);
        Assert.True(run.RunUntil(() => run.Find("StarA") is null, 2), "the ball never took the stars");
        Assert.Null(run.Find("StarB"));
        Assert.Equal(5, run.Store.GetInt("star"));
        Assert.Equal(5 * 0.0666f, Bar(run), 4);
    }

    [Fact]
    public void A_bursting_star_sounds_leaves_its_burst_where_it_was_counts_once_and_goes_half_a_second_later()
    {
        using var run = Rolling(Placed("burststar", "Star", 2, 0.5f));
        Assert.True(run.RunUntil(() => run.Store.GetInt("star") == 1, 2), "the ball never took the star");
        double taken = run.Clock.GameTime;
        Assert.Single(run.Sound.Played, p => p.Clip == "star");
        var burst = run.Find("starburst");
        Assert.NotNull(burst);
        Assert.Equal(new Vector2(2, 0.5f), burst!.Position);
        Assert.Equal(1 * 0.0666f, Bar(run), 4);

        // Back through it while it waits to go: nothing more.
        run.Get<Body>("Ball").Velocity = new Vector2(-5, 0);
        // The star is still in the scene 0.45 s after it was taken, so only its own memory of
        // being taken keeps the returning ball from counting it again.
        run.GameSeconds(0.45);
        Assert.NotNull(run.Find("Star"));
        Assert.Equal(1, run.Store.GetInt("star"));
        // The wait is worked out from the moment of taking, so the frames already run are deducted
        // and the check falls at 0.52 s, one frame past the half second.
        run.GameSeconds(taken + 0.52 - run.Clock.GameTime);
        Assert.Null(run.Find("Star"));
    }

    [Fact]
    public void The_boss_levels_star_leaves_the_sound_to_the_level_manager_and_hides_before_it_goes()
    {
        using var run = Rolling(Placed("bossstar", "Star", 2, 0.5f));
        Assert.True(run.RunUntil(() => run.Store.GetInt("star") == 1, 2), "the ball never took the star");
        double taken = run.Clock.GameTime;
        // The full name is needed to pick the Boss3 class, as the kit also has a forstarpartical
        // outside that namespace.
        var star = run.Get<Stompball.Game.Boss3.forstarpartical>("Star");
        Assert.NotNull(star.burst);
        Assert.Single(run.Sound.Played, p => p.Clip == "star"); // the manager's star sound, not one of its own
        Assert.Equal(0.0666f, Bar(run), 4);

        var sprite = run.Get<SpriteRenderer>("Star");
        // The three waits bracket two separate events: the sprite goes invisible between 0.18 and
        // 0.22 s, and the object itself is gone by 0.72 s.
        run.GameSeconds(taken + 0.18 - run.Clock.GameTime);
        Assert.True(sprite.Visible);
        run.GameSeconds(taken + 0.22 - run.Clock.GameTime);
        Assert.False(sprite.Visible);
        Assert.NotNull(run.Find("Star"));
        run.GameSeconds(taken + 0.72 - run.Clock.GameTime);
        Assert.Null(run.Find("Star"));
        Assert.Equal(1, run.Store.GetInt("star"));
    }

    [Fact]
    public void A_spawn_zone_creates_its_object_on_the_first_entry_only_and_a_listening_zone_shows_its_object()
    {
        using var run = Scenes.Runner();
        // The spawn zone refers to the template by name, so it is defined before the scene loads.
        // That is why this test starts from an empty runner.
        run.Runtime.Templates.Define("sign", """{"objects":[{"name":"Sign","position":[30,4]}]}""");
        Scenes.Define(run, "fixture", LevelPieces.Level(0, 0.5f,
            Zone("Spawn", "insprf", 2, 1, 1, 2, "\"insobject\":\"sign\""),
            Zone("Listen", "lestineffect", 4, 1, 1, 2, "\"mylisten\":\"Hint\""),
            """{"name":"Hint"}"""));
        Assert.True(run.Load("fixture"));
        // Nothing in Hint's own JSON switches it off; the listening zone has hidden it by the time
        // loading ends.
        Assert.False(run.Find("Hint")!.ActiveSelf);
        var ball = run.Get<Body>("Ball");
        ball.Velocity = new Vector2(5, 0);
        // At 5 units a second the ball gets about 6 units far, through the zones at x = 2 and x =
        // 4.
        run.GameSeconds(1.2);
        Assert.True(run.Find("Hint")!.ActiveSelf);

        ball.GameObject.Position = new Vector2(0, 0.5f);
        ball.Velocity = new Vector2(5, 0);
        // Another 4 units take the ball through the spawn zone a second time, and there must still
        // be just one sign. It stands at the template's (30, 4), not at the zone.
        run.GameSeconds(0.8);
        var signs = run.Runtime.Scene.Roots.Where(o => o.Name == "Sign").ToList();
        Assert.Single(signs);
        Assert.Equal(new Vector2(30, 4), signs[0].Position);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 3)]
    public void The_lives_refill_writes_five_once_when_the_scene_began_with_none(int lives, int after)
    {
        var store = new KeyValueStore();
        store.SetInt("totallives", lives);
        // The store is filled before loading because the refill depends on the lives found when
        // the scene begins: 0 becomes 5, while 3 is left alone.
        using var run = Scenes.Load("""{"name":"Refill","components":[{"type":"addlive"}]}""", store);
        run.Frames(2);
        Assert.Equal(after, store.GetInt("totallives"));
        store.SetInt("totallives", 0); // a death in the same scene is not refilled behind the player's back
        run.Frames(5);
        Assert.Equal(0, store.GetInt("totallives"));
    }

    [Fact]
    public void The_opening_hint_template_is_created_as_the_scene_starts()
    {
        using var run = Scenes.Load("""{"name":"Opening","components":[{"type":"prefins"}]}""");
        // The test runs no frame of its own, so the hint has to exist as soon as the scene is
        // loaded.
        var created = run.Get<prefins>("Opening").level1;
        Assert.NotNull(created);
        Assert.Same(created, run.Find(created!.Name));
    }
}

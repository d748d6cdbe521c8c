/*
 * Plays level "1" from the content folder headlessly and checks how it is built, what its HUD
 * shows and what a death does. xUnit builds a new instance for each test, so the constructor gives
 * each one a fresh key store and scene runner, and Dispose releases the runner. A test loads the
 * level, lets frames or seconds pass, then reads scene objects by path or tag. The statics
 * CatControl.catins and GameManger.instance are filled by the running level, so they are read
 * after a load.
 */
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests;

public sealed class Level1Tests : IDisposable
{
    private readonly SceneRunner _run;

    public Level1Tests()
    {
        // These values decide what later tests expect: selection 3 makes p3 the ball, five lives
        // appear as "5" and level number 1 as "LeveL 1".
        var store = new KeyValueStore();
        store.SetInt("selection", 3);
        store.SetInt("totallives", 5);
        store.SetInt("levelnumberstore", 1);
        _run = new SceneRunner(ContentFolder.Locate(), store, null, typeof(GameAssembly).Assembly);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_level_and_its_animations_load_without_a_problem()
    {
        Assert.Contains("1", _run.Runtime.Scenes.BuildList);
        Assert.Contains("menusence", _run.Runtime.Scenes.BuildList);
        Assert.Empty(_run.Runtime.Scenes.Check("1"));
        Assert.Empty(_run.Runtime.Scenes.Check("menusence"));
        Assert.Empty(_run.Runtime.Animations.Check("ball"));
        Assert.Empty(_run.Runtime.Animations.Check("fade"));
        Assert.True(_run.Load("1"));
        _run.Seconds(2);
        // Warnings fail the test as well as errors, whether they come from the load or from the
        // two seconds of play.
        Assert.Equal(Array.Empty<string>(), _run.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.ToString()));
    }

    [Fact]
    public void Six_inactive_ball_characters_wait_in_the_level_with_everything_the_ball_needs()
    {
        Assert.True(_run.Load("1"));
        for (int k = 1; k <= 6; k++)
        {
            var p = _run.Find($"Characters/p{k}")!;
            Assert.Equal("p", p.Tag);
            // The choice is already applied when Load returns: with selection 3, p3 is active and
            // the other five are inactive but can still be found.
            Assert.Equal(k == 3, p.ActiveSelf);
            Assert.NotNull(p.GetComponent<Body>());
            Assert.NotNull(p.GetComponent<CircleShape>());
            Assert.NotNull(p.GetComponent<SoundSource>());
            Assert.NotNull(p.GetComponent<CatControl>());
            Assert.Equal($"ball{k}", p.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            var animator = p.GetComponent<Animator>()!;
            Assert.Equal("ball", animator.Controller!.Name);
            Assert.True(animator.HasParameter("pstate"));
            Assert.False(p.GetComponent<beactive>()!.Enabled);
            Assert.False(p.GetComponent<beactive>()!.blasteffect!.ActiveSelf);
            Assert.Same(p.FindChild("groundcheck"), p.GetComponent<CatControl>()!.groundcheckpoint);
        }
        // One frame later the unchosen characters no longer count, so a single object tagged "p"
        // remains and it is the registered ball.
        _run.Frame();
        Assert.Single(_run.Runtime.Scene.FindAllWithTag("p"));
        Assert.Equal("Characters/p3", CatControl.catins!.GameObject.Path);
    }

    [Fact]
    public void The_level_shows_its_number_the_lives_three_hearts_and_an_empty_star_bar()
    {
        Assert.True(_run.Load("1"));
        // Half a second takes the level past its opening sequence, so the ball is registered
        // before the camera's target is compared with it.
        _run.Seconds(0.5);
        Assert.Equal("LeveL 1", _run.Get<UiText>("HUD/levellabel").Text);
        Assert.Equal("5", _run.Get<UiText>("HUD/lives").Text);
        Assert.All(new[] { "HUD/h1", "HUD/h2", "HUD/h3" }, h => Assert.True(_run.Find(h)!.ActiveSelf));
        Assert.Equal(0f, _run.Get<UiImage>("HUD/starbar/fill").FillAmount);
        Assert.False(_run.Find("EndPanels/levelfailed")!.ActiveSelf);
        Assert.False(_run.Find("EndPanels/levelcomplete")!.ActiveSelf);
        Assert.NotNull(_run.FindWithTag("fadecontroller")!.GetComponent<Animator>());
        Assert.Same(CatControl.catins!.GameObject, _run.Get<CameraTracker>("Main Camera").Target);
    }

    [Fact]
    public void The_camera_follows_the_rolling_ball_until_the_death_stops_it()
    {
        Assert.True(_run.Load("1"));
        _run.Seconds(0.5);
        var camera = _run.FindWithTag("MainCamera")!;
        float before = camera.Position.X;
        // The key is not released in this test, so the camera's later standstill comes from the
        // death and not from the end of the input.
        _run.Input.Hold("<Keyboard>/rightArrow");
        _run.Seconds(1.5);
        Assert.True(camera.Position.X > before + 5);
        GameManger.instance!.Die();
        _run.GameSeconds(1);
        // Both positions are sampled one second into the death. Over the next half second the
        // camera's X must stay exactly equal while the ball drops by more than 1.
        float stopped = camera.Position.X;
        var ball = CatControl.catins!.GameObject;
        float ballY = ball.Position.Y;
        _run.GameSeconds(0.5);
        Assert.Equal(stopped, camera.Position.X);
        Assert.True(ball.Position.Y < ballY - 1, "the dead ball falls through the ground");
    }

    [Fact]
    public void A_death_without_lives_left_says_so_then_leads_to_the_level_select_scene()
    {
        // Replaces the constructor's 5 before the load, because the level takes its lives from the
        // store as it starts. The death then uses up the last life.
        _run.Store.SetInt("totallives", 1);
        Assert.True(_run.Load("1"));
        _run.Seconds(0.5);
        GameManger.instance!.Die();
        _run.GameSeconds(2);
        Assert.Equal("1", _run.Runtime.Scenes.ActiveName);
        Assert.True(_run.Find("EndPanels/outoflives")!.ActiveSelf);
        Assert.False(_run.Find("EndPanels/levelfailed")!.ActiveSelf);
        // the death ends 1.8 s after it began; the panel stays 2.5 s
        _run.GameSeconds(2.2);
        // At 2 + 2.2 = 4.2 s the panel's end at 1.8 + 2.5 = 4.3 s is still ahead. The next 0.2 s
        // reaches 4.4 s, so the scene must have changed by then.
        Assert.Equal("1", _run.Runtime.Scenes.ActiveName);
        _run.GameSeconds(0.2);
        Assert.Equal("menusence", _run.Runtime.Scenes.ActiveName);
        Assert.Equal(Array.Empty<string>(), _run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()));
    }
}

/*
 * Checks how the presenter softens a stomp blast when asked to reduce flashing. The test puts a
 * blast and a ball in one scene, then uses Drawn to record the same moment with and without
 * softening and compares the two draws.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Settings;

public class ReducedFlashingTests
{
    [Fact]
    public void With_reduced_flashing_a_stomp_blast_is_drawn_fainter_and_smaller_and_the_ball_unchanged()
    {
        using var run = GameRun.Shipped();
        run.SceneOf("s", """
            { "name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera", "fields": {"HalfHeight": 5}}] },
            { "name": "ball", "components": [{"type": "SpriteRenderer", "fields": {"Sprite": "ball1", "Size": [1, 1]}}] }
            """);
        run.Enter("s");
        run.Runtime.Templates.Create("zombiepuff", Vector2.Zero);
        run.Frame();

        // Draws without advancing the run, so any difference comes from soften alone. Single
        // throws unless the sprite is drawn exactly once.
        SpriteDraw Drawn(string sprite, bool soften)
        {
            var r = new RecordingRenderer();
            Presenter.Draw(run.Runtime, r, soften);
            return r.Sprites.Single(s => s.Sprite == sprite);
        }

        var blast = Drawn("blast", soften: false);
        var soft = Drawn("blast", soften: true);
        Assert.Equal(blast.Size * Presenter.SoftenedSize, soft.Size);
        Assert.Equal(blast.Tint.A * Presenter.SoftenedAlpha, soft.Tint.A, 4);
        // Compares the whole draw, so softening may not alter the ball in any recorded value.
        Assert.Equal(Drawn("ball1", soften: false), Drawn("ball1", soften: true));
    }
}
